using System.Text;

namespace Varnok.Platform;

/// <summary>A text file that is appended to for ever yet stays small: when full it replaces one older copy, "name.1".</summary>
public sealed class CappedFile(string path, long maxBytes = CappedFile.DefaultMaxBytes)
{
    public const long DefaultMaxBytes = 1 << 20;

    private readonly Lock _gate = new();

    /// <summary>
    /// Whether the file may end in a line cut short, by a full disk or a kill, which would swallow the next one. Looked at
    /// once, and again after a write that failed, so that a steady stream of lines costs no extra read.
    /// </summary>
    private bool _mayBeTorn = true;

    public void AppendLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (_gate)
        {
            try
            {
                var file = new FileInfo(path);
                if (file.Exists && file.Length + bytes.Length > maxBytes)
                    File.Move(path, path + ".1", overwrite: true);
                else if (_mayBeTorn && file is { Exists: true, Length: > 0 } && !EndsWithNewline())
                    bytes = [(byte)'\n', .. bytes];

                File.AppendAllBytes(path, bytes);
                _mayBeTorn = false;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // A full disk must not stop play, and the log is the last place left to report it.
                _mayBeTorn = true;
            }
        }
    }

    /// <summary>A file that cannot be read is appended to all the same, rather than lose every line from then on.</summary>
    private bool EndsWithNewline()
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            stream.Seek(-1, SeekOrigin.End);
            return stream.ReadByte() is '\n' or -1;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
