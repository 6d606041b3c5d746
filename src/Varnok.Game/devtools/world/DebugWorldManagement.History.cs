using System.Text.Json;
using Varnok.Platform;

namespace Varnok.Ingame.World;

// The record of every completion, unlock and lock, kept so that the latest can be taken back.
public sealed partial class DebugWorldManagement
{
    private const string HistoryFileName = "debugUnlockHistory.json";
    private const float SameMoment = 0.00001f;

    /// <summary>Seconds put between the newest record of the runs before and this run's first, beyond what one step takes back.</summary>
    private const float BetweenRuns = 1;

    /// <summary>One for the run, so that a file it could not read is kept aside when the history replaces it.</summary>
    private static JsonFile<UnlockHistorySaveHolder> HistoryFile =>
        State._historyFile ??= new(Path.Combine(Runtime.Current.Options.DataFolder, HistoryFileName), JsonSerializerOptions.Default);

    /// <summary>
    /// Real seconds on the history's own clock. Every run counts from nought, so the clock goes on from the newest record of the
    /// runs before, and one step back never reaches from this run into theirs.
    /// </summary>
    private static float Now => State._historyStart + Time.UnscaledElapsed;

    private static string CurrentWorld => ServiceLocator.Instance.Get<IWorldService>()?.GetCurrentWorld ?? "";

    private static List<UnlockHistory> History => State._unlockHistory ??= LoadHistory();

    public static void AddUnlockHistory(PersistentGameObjectId? persistentId, UnlockHistory.Action action)
    {
        if (persistentId.Exists())
            AddUnlockHistory(persistentId.PersistentId, action);
    }

    public static void AddUnlockHistory(int persistentId, UnlockHistory.Action action)
    {
        // Loading the history sets where this run's clock starts, so it comes before the stamp.
        var history = History;
        history.Add(new UnlockHistory(CurrentWorld, persistentId, action, Now));
    }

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

        // A record stamped after the newest comes from an earlier run of a history that each run stamped from nought.
        var origin = newest.TimeStamp - SameMoment;
        var batch = Enumerable.Reverse(History)
            .TakeWhile(record => record.World == CurrentWorld && record.TimeStamp <= newest.TimeStamp
                && origin - record.TimeStamp <= State._unlockHistory_TimeBatchInternal)
            .ToList();
        History.RemoveRange(History.Count - batch.Count, batch.Count);
        return batch;
    }

    protected override void OnAppQuit() => WriteHistory();

    private static List<UnlockHistory> LoadHistory()
    {
        List<UnlockHistory> history = [.. HistoryFile.Read()?.SavedHistory?.OfType<UnlockHistory>() ?? []];
        if (history.Count > 0)
            State._historyStart = history.Max(record => record.TimeStamp) + State._unlockHistory_TimeBatchInternal + BetweenRuns;
        return history;
    }

    private static void WriteHistory()
    {
        if (State._unlockHistory is { } history)
            HistoryFile.Write(new UnlockHistorySaveHolder([.. history]));
    }

    /// <summary>One thing that happened to one object, at so many real seconds on the history's clock.</summary>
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
