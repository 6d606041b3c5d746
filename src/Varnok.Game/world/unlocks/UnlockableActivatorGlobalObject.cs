namespace Varnok.Ingame;

/// <summary>Something outside the worlds, such as a button, that an unlock switches on for good.</summary>
public sealed class UnlockableActivatorGlobalObject : SavedActivator, IChecked
{
    /// <summary>The key that unlocks find it by; the object's name when empty.</summary>
    [Data] private string _uniqueObjectId = "";

    public event Action? GameObjectUnlocked;

    private string Key => _uniqueObjectId.Length > 0 ? _uniqueObjectId : Name;

    /// <summary>The one that has registered under that key, if any has yet.</summary>
    public static UnlockableActivatorGlobalObject? Find(string key) =>
        ServiceLocator.Instance.Get<IObjectService>()?.GlobalObjects_GetObject(key)?.Get<UnlockableActivatorGlobalObject>();

    /// <summary>Switches the one with that key now, or else through the save, which it reads when it is first shown.</summary>
    public static void Switch(string key, bool isActive)
    {
        if (Find(key) is { } activator)
            activator.SetActivation(isActive, true);
        else if (ServiceLocator.Instance.Get<ISave>() is { } save)
            Row(save).AddData_Bool(SaveKey(key), isActive, forceExecuteSaveAtOnce: true);
    }

    public void Check(ContentCheck check) => SaveManager.CheckSaveKey(check, Key, "the global object's key");

    public override void SetActivation(bool isActive, bool saveActivation)
    {
        base.SetActivation(isActive, saveActivation);
        if (isActive)
            GameObjectUnlocked?.Invoke();
    }

    protected override void OnStart()
    {
        _uniqueObjectId = Key;
        ServiceLocator.Instance.Get<IObjectService>()?.GlobalObjects_AddToConnect(_uniqueObjectId, Node);
        base.OnStart();
    }

    protected override void Write(ISave save, bool isActive) => Row(save).AddData_Bool(SaveKey(_uniqueObjectId), isActive);

    protected override bool Read(ISave save, bool fallback) => Row(save).GetData_Bool(SaveKey(_uniqueObjectId), fallback);

    private static SaveManager.SaveDataHolder_Global Row(ISave save) => save.PrepareSaveData_Global(SaveManager.Tables.ObjectActivations);

    private static string SaveKey(string key) => key + "Active";
}
