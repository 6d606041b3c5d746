using System.Text;

namespace Varnok.Platform;

/// <summary>A text file that is appended to for ever yet stays small: when full it replaces one older copy, "name.1".</summary>
public sealed class CappedFile(string path, long maxBytes = CappedFile.DefaultMaxBytes)
{
    public const long DefaultMaxBytes = 1 << 20;

    private readonly Lock _gate = new();

    public void AppendLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (_gate)
        {
            try
            {
                if (new FileInfo(path) is { Exists: true } file && file.Length + bytes.Length > maxBytes)
                    File.Move(path, path + ".1", overwrite: true);

                File.AppendAllBytes(path, bytes);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // A full disk must not stop play, and the log is the last place left to report it.
            }
        }
    }
}
