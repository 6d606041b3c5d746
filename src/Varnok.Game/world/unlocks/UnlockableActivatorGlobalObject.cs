namespace Varnok.Ingame;

/// <summary>Something outside the worlds, such as a button, that an unlock switches on for good.</summary>
public sealed class UnlockableActivatorGlobalObject : SavedActivator
{
    /// <summary>The key that unlocks find it by; the object's name when empty.</summary>
    [Data] private string _uniqueObjectId = "";

    public event Action? GameObjectUnlocked;

    private string SaveKey => _uniqueObjectId + "Active";

    /// <summary>The one that has registered under that key, if any has yet.</summary>
    public static UnlockableActivatorGlobalObject? Find(string key) =>
        ServiceLocator.Instance.Get<IObjectService>()?.GlobalObjects_GetObject(key)?.Get<UnlockableActivatorGlobalObject>();

    public override void SetActivation(bool isActive, bool saveActivation)
    {
        base.SetActivation(isActive, saveActivation);
        if (isActive)
            GameObjectUnlocked?.Invoke();
    }

    protected override void OnStart()
    {
        if (_uniqueObjectId.Length == 0)
            _uniqueObjectId = Name;
        ServiceLocator.Instance.Get<IObjectService>()?.GlobalObjects_AddToConnect(_uniqueObjectId, Node);
        base.OnStart();
    }

    protected override void Write(ISave save, bool isActive) =>
        save.PrepareSaveData_Global(SaveManager.Tables.ObjectActivations).AddData_Bool(SaveKey, isActive);

    protected override bool Read(ISave save, bool fallback) =>
        save.PrepareSaveData_Global(SaveManager.Tables.ObjectActivations).GetData_Bool(SaveKey, fallback);
}
