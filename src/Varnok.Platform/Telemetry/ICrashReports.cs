namespace Varnok.Platform;

/// <summary>The crash-report service. It needs no start-up.</summary>
public interface ICrashReports
{
    void SetUserId(string userId);

    void Log(string message);

    void RecordNonFatal(Exception exception);
}
