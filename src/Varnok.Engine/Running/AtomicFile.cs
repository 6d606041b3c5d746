namespace Varnok.Engine;

/// <summary>Writes files aside first, so that a killed process leaves the old text rather than half a new one.</summary>
public static class AtomicFile
{
    public static void Replace(string path, string text)
    {
        var draft = DraftOf(path);
        try
        {
            File.WriteAllText(draft, text);
            File.Move(draft, path, overwrite: true);
        }
        catch (IOException)
        {
            // A full disk takes the name and none of the text, and the empty draft would stay for good.
            DiscardDraft(path);
            throw;
        }
    }

    /// <summary>Removes the draft of a write that never finished, as a killed process leaves it; the file itself stays as it was.</summary>
    public static void DiscardDraft(string path)
    {
        try
        {
            File.Delete(DraftOf(path));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // It is in nobody's way, and the next write replaces it.
        }
    }

    private static string DraftOf(string path) => path + ".tmp";
}
