namespace Varnok.Engine;

/// <summary>Writes files aside first, so that a killed process leaves the old text rather than half a new one.</summary>
public static class AtomicFile
{
    public static void Replace(string path, string text)
    {
        var draft = path + ".tmp";
        File.WriteAllText(draft, text);
        File.Move(draft, path, overwrite: true);
    }
}
