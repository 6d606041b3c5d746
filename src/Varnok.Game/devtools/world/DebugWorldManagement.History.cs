using System.Text.Json;
using Varnok.Platform;

namespace Varnok.Ingame.World;

// The record of every completion, unlock and lock, kept so that the latest can be taken back.
public sealed partial class DebugWorldManagement
{
    private const string HistoryFileName = "debugUnlockHistory.json";
    private const float SameMoment = 0.00001f;

    private static JsonFile<UnlockHistorySaveHolder> HistoryFile =>
        new(Path.Combine(Runtime.Current.Options.DataFolder, HistoryFileName), JsonSerializerOptions.Default);

    private static string CurrentWorld => ServiceLocator.Instance.Get<IWorldService>()?.GetCurrentWorld ?? "";

    private static List<UnlockHistory> History => State._unlockHistory ??= LoadHistory();

    public static void AddUnlockHistory(PersistentGameObjectId? persistentId, UnlockHistory.Action action)
    {
        if (persistentId.Exists())
            AddUnlockHistory(persistentId.PersistentId, action);
    }

    public static void AddUnlockHistory(int persistentId, UnlockHistory.Action action) =>
        History.Add(new UnlockHistory(CurrentWorld, persistentId, action, Time.UnscaledElapsed));

    public static void ClearUnlockHistory()
    {
        State._unlockHistory = [];
        WriteHistory();
    }

    /// <summary>Takes the newest records that belong together off the history, newest first.</summary>
    public static List<UnlockHistory> GetAndRemoveLastHistoryBatch()
    {
        if (History is not [.., var newest])
            return [];

        var origin = newest.TimeStamp - SameMoment;
        var batch = Enumerable.Reverse(History)
            .TakeWhile(record => record.World == CurrentWorld && origin - record.TimeStamp <= State._unlockHistory_TimeBatchInternal)
            .ToList();
        History.RemoveRange(History.Count - batch.Count, batch.Count);
        return batch;
    }

    protected override void OnAppQuit() => WriteHistory();

    private static List<UnlockHistory> LoadHistory() => [.. HistoryFile.Read()?.SavedHistory?.OfType<UnlockHistory>() ?? []];

    private static void WriteHistory()
    {
        if (State._unlockHistory is { } history)
            HistoryFile.Write(new UnlockHistorySaveHolder([.. history]));
    }

    /// <summary>One thing that happened to one object, at so many real seconds into its run.</summary>
    public sealed record UnlockHistory(string World, int PersistenId, UnlockHistory.Action PerformedAction, float TimeStamp)
    {
        public enum Action
        {
            DepositComplete,
            Lock,
            Unlock,
        }
    }

    private sealed record UnlockHistorySaveHolder(UnlockHistory?[]? SavedHistory);
}
