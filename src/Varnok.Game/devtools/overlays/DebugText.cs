using Varnok.Engine.Rendering;

namespace Varnok;

/// <summary>Texts that a drawing aid puts at points of the world. Nothing in play draws any.</summary>
public static class DebugText
{
    private static Defaults State => Runtime.State<Defaults>();

    public static void SetDefaultColor(Color color) => State._defaultColor = color;

    public static void SetDefaultFontSize(int fontSize) => State._defaultFontSize = fontSize;

    /// <summary>The text shows for this frame.</summary>
    public static void DrawText(Vector3 pos, string text, Color? color = null, int? fontSize = null) =>
        DebugLines.Text(pos, text, color ?? State._defaultColor, fontSize ?? State._defaultFontSize);

    public static void ResetTexts() => DebugLines.Current.Texts.Clear();

    private sealed class Defaults
    {
        public Color _defaultColor = Color.Black;
        public int _defaultFontSize = 12;
    }
}
