namespace Varnok;

// The rows of unlockables and deposits.
public static partial class SaveHelper
{
    /// <summary>A column that is added later holds 0 in the older rows; those tell by what their deposits have unlocked.</summary>
    private enum Completion
    {
        Unknown,
        Pending,
        Done,
    }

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
        table.AddData_Int(deposit.Node, "Completion", (int)(deposit.IsCompleted ? Completion.Done : Completion.Pending));
    }

    public static void OverwriteData(Deposit deposit)
    {
        if (WorldTable(SaveManager.Tables.Deposit) is not { } table)
            return;

        foreach (var holder in deposit.GetResources)
            holder.CurrentAmount = table.GetData_Int(deposit.Node, holder.ResourceType.ToString(), holder.CurrentAmount);

        // A world that starts with everything unlocked has completed its deposits before their rows are written. A value that no
        // version wrote is judged the same way, so that it can neither complete the deposit again nor give it away.
        var saved = table.GetData_Int(deposit.Node, "Completion", (int)(deposit.IsCompleted ? Completion.Done : Completion.Unknown));
        var completion = (Completion)Replaced(
            saved, Enum.IsDefined((Completion)saved) ? saved : (int)Completion.Unknown, $"the completion of the deposit {deposit.Name}");
        deposit.IsCompleted = completion == Completion.Unknown
            ? deposit.IsFull && deposit.HasUnlockedItsReferences
            : completion == Completion.Done;
        if (deposit.IsCompleted)
            deposit.Fill();
        if ((int)completion != saved)
            PrepareSave(deposit);
    }
}
