namespace Varnok.Platform;

/// <summary>The run's log: time-stamped lines in a capped file, echoed to the terminal when one is given.</summary>
public sealed class LogFile(string path, TimeProvider clock, TextWriter? terminal = null)
{
    private readonly CappedFile _file = new(path);

    public void Write(string level, string text)
    {
        var line = $"{clock.GetLocalNow():yyyy-MM-dd HH:mm:ss.fff} [{level}] {text}";
        _file.AppendLine(line);
        terminal?.WriteLine(line);
    }
}
