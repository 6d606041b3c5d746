using Varnok.Database.Extension;

namespace Varnok;

public sealed partial class SaveManager
{
    /// <summary>Reports content whose rows the save would refuse at every write, because the object it saves under has no id.</summary>
    public static void CheckSavedUnderId(ContentCheck check, Node? owner, string what) => check.DemandWhereUsed(
        GetPersistentId(owner) >= 0,
        owner is null ? $"{what} finds nothing to save under" : $"{what} saves under the id of {owner.Path}, which has none");

    /// <summary>Reports a name that the save could never store a key under, so that its state would be lost at every restart.</summary>
    public static void CheckSaveKey(ContentCheck check, string key, string what) => check.DemandWhereUsed(
        ValidTableAndVariableNameCharacters.CanBeSaveKey(key),
        $"{what} \"{key}\" cannot be saved: use letters, digits and underscores, beginning with a letter");
}
