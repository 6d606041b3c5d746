namespace Varnok.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>The engine's log; the host decides where its lines go.</summary>
public static class Log
{
    public static void Info(string message) => Runtime.Current.Write(LogLevel.Info, message);

    public static void Warning(string message) => Runtime.Current.Write(LogLevel.Warning, message);

    public static void Error(string message) => Runtime.Current.Write(LogLevel.Error, message);

    /// <summary>Logs a failure, with the path of the object it happened on. Broken content needs no stack trace.</summary>
    public static void Exception(Exception exception, Node? where = null)
    {
        var text = exception is ContentException ? exception.Message : exception.ToString();
        Runtime.Current.Write(LogLevel.Exception, where is null ? text : $"{where.Path}: {text}");
        if (exception is ContentException failure)
            Runtime.Current.Report(failure);
    }

    /// <summary>Runs a callback so that its failure is logged and the frame goes on.</summary>
    public static void Guard(Action callback, Node? where = null)
    {
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Exception(exception, where);
        }
    }
}
