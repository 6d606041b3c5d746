/*
 * Supplies SavedActivator with its storage: Write and Read both go to the world's
 * ObjectActivations table, by node and key.
 */
namespace Varnok.Ingame;

/// <summary>A world object whose being on or off is saved with its world.</summary>
[Needs(typeof(PersistentGameObjectId))]
public sealed class UnlockableActivatorSceneObject : SavedActivator, IChecked
{
    /// <summary>
    /// Write and Read must share this key, and changing it would leave values saved under the old
    /// one unread.
    /// </summary>
    private const string SaveKey = "ObjActive";

    public void Check(ContentCheck check) => SaveManager.CheckSavedUnderId(check, Node, "a saved switch");

    protected override void Write(ISave save, bool isActive) =>
        save.PrepareSaveData_WorldSpecific(SaveManager.Tables.ObjectActivations).AddData_Bool(Node, SaveKey, isActive);

    protected override bool Read(ISave save, bool fallback) =>
        save.PrepareSaveData_WorldSpecific(SaveManager.Tables.ObjectActivations).GetData_Bool(Node, SaveKey, fallback);
}
