namespace Varnok.Platform;

/// <summary>Crash reports written to a journal in the data folder.</summary>
public sealed class LocalCrashReports(Journal journal) : ICrashReports
{
    public void SetUserId(string userId) => journal.UserId = userId;

    public void Log(string message) => journal.Append("log", message);

    public void RecordNonFatal(Exception exception) =>
        journal.Append("non-fatal", exception.Message, exception.InnerException?.ToString() ?? exception.StackTrace);
}
