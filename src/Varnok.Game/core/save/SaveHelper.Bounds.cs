namespace Varnok;

// Saved values that the content bounds.
public static partial class SaveHelper
{
    /// <summary>
    /// A saved value brought within what the content allows. One beyond it comes from a damaged or edited save: it is named in the
    /// log as it is read, and the caller writes the bounded value back, so that it is named only once.
    /// </summary>
    public static int WithinBounds(int saved, int lowest, int highest, string what) =>
        Replaced(saved, Math.Clamp(saved, lowest, Math.Max(lowest, highest)), what);

    /// <summary>Names a saved value that cannot be in the log, with the one that the game uses instead.</summary>
    public static int Replaced(int saved, int used, string what)
    {
        if (used != saved)
            Log.Warning($"The save holds {saved} for {what}, which cannot be: {used} is used.");
        return used;
    }
}
