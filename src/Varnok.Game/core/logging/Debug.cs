/*
 * Formats the game's log lines and passes them to the engine log. Plain messages and warnings are
 * dropped while their flag is off, but errors are written whatever the flags say. LogWarning and
 * both LogError methods also hand their text to the analytics service, if one is registered.
 * LogError first stores the text in a bounded queue, which GetSavedErrorLogs reads.
 */
using Varnok;
using Varnok.Engine.Rendering;
using EngineLog = Varnok.Engine.Log;

#pragma warning disable CA1050 // Every part of the game logs, so this one class lives outside the namespaces.

/// <summary>The game's log: gated by the debug flags, remembering the last errors, and feeding the crash reports.</summary>
public static class Debug
{
    public const int NUM_SAVED_ERROR_LOGS = 100;

    public static bool isDebugBuild => Runtime.Current.Options.IsDebug;

    private static Queue<string> ErrorLogs => Runtime.State<ErrorRing>()._errorLogs;

    public static bool CheckDebugMessageDisplay() => DebugSettings.DebugLogActive;

    public static bool CheckDebugWarningMessageDisplay() => DebugSettings.DebugWarningActive;

    public static void Log(object? message, Node? context = null)
    {
        if (CheckDebugMessageDisplay())
            EngineLog.Info(About(context, $"{message}"));
    }

    public static void LogFormat(string format, params object?[] args)
    {
        if (CheckDebugMessageDisplay())
            EngineLog.Info(string.Format(format, args));
    }

    public static void LogWarning(object? message, Node? context = null)
    {
        // Returning here also keeps a silenced warning from the analytics service.
        if (!CheckDebugWarningMessageDisplay())
            return;

        // Sent before the line is written, because the line states the result. True means only
        // that an analytics service was registered, not that the text arrived anywhere.
        var sent = SendLogLine($"{message}");
        EngineLog.Warning(About(context, $"{message}, Sent to Crashlytics log: {sent}"));
    }

    public static void LogError(object? message)
    {
        // Saved before it is reported, so the error is remembered even if sending throws.
        var text = SaveError(message);
        EngineLog.Error($"{text}, Sent to Crashlytics: {SendReport(text)}");
    }

    public static void LogError(object? message, Node? context)
    {
        var text = SaveError(message);
        // The report carries the object's name and id in its own text, since the path that About
        // adds goes only into the engine's line.
        var sent = SendReport(context.Exists() ? $"{text}, Obj: {context.Name}, Id: {context.InstanceId}" : text);
        EngineLog.Error(About(context, $"{text}, Sent to Crashlytics exception: {sent}"));
    }

    /// <summary>Writes the line only: it is neither remembered nor reported.</summary>
    public static void LogErrorFormat(string format, params object?[] args) => EngineLog.Error(string.Format(format, args));

    public static void LogException(Exception exception, Node? context = null) => EngineLog.Exception(exception, context);

    public static void DrawLine(Vector3 from, Vector3 to, Color color) => DebugLines.Line(from, to, color);

    public static void DrawRay(Vector3 from, Vector3 direction, Color color) => DrawLine(from, from + direction, color);

    /// <summary>The remembered errors, oldest first, one a line.</summary>
    public static string GetSavedErrorLogs() => string.Concat(ErrorLogs.Select(line => line + "\n"));

    private static string SaveError(object? message)
    {
        var text = $"{message}";
        // The oldest line makes room for the new one: with 100 held, the 101st error pushes out
        // the first.
        if (ErrorLogs.Count == NUM_SAVED_ERROR_LOGS)
            ErrorLogs.Dequeue();
        // A null or empty message is remembered as this sentence, but the empty text itself is
        // returned, so the log line and the report do not show the sentence.
        ErrorLogs.Enqueue(text.Length > 0 ? text : "You are trying to log an empty message!");
        return text;
    }

    private static bool SendLogLine(string text)
    {
        var analytics = ServiceLocator.Instance.Get<IAnalytics>();
        analytics?.SendCustomCrashEventLog(text);
        return analytics is not null;
    }

    private static bool SendReport(string text)
    {
        var analytics = ServiceLocator.Instance.Get<IAnalytics>();
        analytics?.SendCustomCrashEventLogException(text);
        return analytics is not null;
    }

    private static string About(Node? context, string line) => context is null ? line : $"{context.Path}: {line}";

    private sealed class ErrorRing
    {
        public readonly Queue<string> _errorLogs = new();
    }
}
