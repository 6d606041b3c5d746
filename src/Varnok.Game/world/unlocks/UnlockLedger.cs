namespace Varnok.Ingame.World;

/// <summary>
/// The unlocks and locks that a world still owes. They are saved with whatever caused them, so a quit, a journey or a kill
/// during the delay only puts them off until the world is next loaded.
/// </summary>
public sealed class UnlockLedger
{
    private const string Key = "pendingUnlocks";
    private const int Row = 0;
    private const char UnlockSign = '+';
    private const char LockSign = '-';

    private readonly List<UnlockAction> _owed = [];

    public bool IsSettled => _owed.Count == 0;

    private static SaveManager.SaveDataHolder_WorldSpecific? Table =>
        ServiceLocator.Instance.Get<ISave>()?.PrepareSaveData_WorldSpecific(SaveManager.Tables.TileProgress);

    /// <summary>Runs the actions in order after that much game time, which is never within this frame.</summary>
    public static void RunAfter(float seconds, UnlockAction[] actions)
    {
        if (actions.Length == 0)
            return;

        var ledger = actions[0].Target.Node.GetInParents<WorldObjectsMain>()?.Ledger;
        ledger?._owed.AddRange(actions);
        ledger?.Save();
        ServiceLocator.Instance.Get<ICoroutineManager>()?.RunCoroutine(Settle(ledger, seconds, actions));
    }

    /// <summary>Takes up what was still owed when the world was last left.</summary>
    public void Resume(Node world)
    {
        var saved = Table?.GetData_String(Row, Key, "", SaveHelper.IdListLength) ?? "";
        if (saved.Length == 0)
            return;

        var objects = world.GetAllInChildren<PersistentGameObjectId>(includeInactive: true).ToLookup(id => $"{id.PersistentId}");
        foreach (var entry in saved.Split(','))
        {
            if (entry.Split(UnlockSign, LockSign) is [var from, var to]
                && objects[from].FirstOrDefault() is { } activator
                && objects[to].FirstOrDefault()?.Get<Unlockable>() is { } target)
                _owed.Add(new UnlockAction(activator, target, entry.Contains(UnlockSign)));
        }

        ServiceLocator.Instance.Get<ICoroutineManager>()?.RunCoroutine(Settle(this, 0, [.. _owed]));
    }

    private static IEnumerator<Wait> Settle(UnlockLedger? ledger, float seconds, UnlockAction[] actions)
    {
        yield return Wait.Seconds(seconds);

        // Once the world has gone, the save's tables are another world's.
        using var together = SaveHelper.Together();
        foreach (var action in actions.Where(action => action.Target.Exists()))
        {
            ledger?._owed.Remove(action);
            ledger?.Save();
            action.Run();
        }
    }

    private static string Spell(UnlockAction action) =>
        $"{action.Activator.PersistentId}{(action.Unlocks ? UnlockSign : LockSign)}{SaveManager.GetPersistentId(action.Target.Node)}";

    private void Save() => Table?.AddData_String(Row, Key, string.Join(',', _owed.Select(Spell)), textMaxLength: SaveHelper.IdListLength);
}
