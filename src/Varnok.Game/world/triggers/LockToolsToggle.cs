using Varnok.Inventory;

namespace Varnok.Helpers;

/// <summary>Lets content take tools away from the player and hand them over.</summary>
public sealed class LockToolsToggle : Component
{
    [Data] private Tool.Type[] _toLock = [];
    [Data] private Tool.Type[] _toUnlock = [];

    public IReadOnlyList<Tool.Type> ToLock => _toLock;
    public IReadOnlyList<Tool.Type> ToUnlock => _toUnlock;

    public void LockTool() => SetLocked(_toLock, true);

    public void UnlockTool() => SetLocked(_toUnlock, false);

    // The service is fetched on use: an unlock calls in before the object that it reveals has started.
    private void SetLocked(Tool.Type[] types, bool locked)
    {
        var tools = ServiceLocator.Instance.GetOrReport<IToolService>(this);
        foreach (var type in types)
            tools?.LockTool(type, locked);
    }
}
