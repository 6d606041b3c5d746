namespace Varnok;

// The rows of unlockables and deposits.
public static partial class SaveHelper
{
    public static void PrepareSave(Unlockable unlockable)
    {
        var id = SaveManager.GetPersistentId(unlockable.Node);
        WorldTable(SaveManager.Tables.Unlockables)?
            .AddData_Bool(id, "UnlockStatus", unlockable.IsUnlocked)
            .AddData_String(id, "UnlockActivators", Acted(unlockable.UnlockActionsFromConnectedObjects), textMaxLength: IdListLength)
            .AddData_String(id, "LockActivators", Acted(unlockable.LockActionsFromConnectedObjects), textMaxLength: IdListLength);

        static string Acted(Dictionary<int, bool> activators) =>
            IdListToString(GetIdKeyListFromDictionary(activators, DictionaryToListCopyMode.OnlyAddTrueValues, 1));
    }

    public static void OverwriteData(Unlockable onThisUnlockable)
    {
        if (WorldTable(SaveManager.Tables.Unlockables) is not { } table)
            return;

        var id = SaveManager.GetPersistentId(onThisUnlockable.Node);
        onThisUnlockable.IsUnlocked = table.GetData_Bool(id, "UnlockStatus", onThisUnlockable.IsUnlocked);
        foreach (var activator in StringTiIdList(table.GetData_String(id, "UnlockActivators", "", IdListLength)))
            onThisUnlockable.AddActivationToDictionary_UnlockReferense(activator, true);
        foreach (var activator in StringTiIdList(table.GetData_String(id, "LockActivators", "", IdListLength)))
            onThisUnlockable.AddActivationToDictionary_LockReferense(activator, true);
    }

    public static void PrepareSave(Deposit deposit)
    {
        if (WorldTable(SaveManager.Tables.Deposit) is not { } table)
            return;

        foreach (var holder in deposit.GetResources)
            table.AddData_Int(deposit.Node, holder.ResourceType.ToString(), holder.CurrentAmount);
        table.AddData_Bool(deposit.Node, "Completed", deposit.IsCompleted);
    }

    public static void OverwriteData(Deposit deposit)
    {
        if (WorldTable(SaveManager.Tables.Deposit) is not { } table)
            return;

        foreach (var holder in deposit.GetResources)
            holder.CurrentAmount = table.GetData_Int(deposit.Node, holder.ResourceType.ToString(), holder.CurrentAmount);

        // A row without the flag tells by what it has unlocked.
        deposit.IsCompleted = table.GetData_Bool(deposit.Node, "Completed", deposit.IsFull && deposit.HasUnlockedItsReferences);
        if (deposit.IsCompleted)
            deposit.Fill();
    }
}
