/*
 * Takes the digits out of a label's text and stores the number they form as the shared debug
 * multiplier.
 */
using Varnok.Engine.Widgets;

namespace Varnok.DebugFeature;

/// <summary>Sets the multiplier of gathering and paying from the digits of a typed text.</summary>
public sealed class DebugUISetResourceSpeedAndMult : Component
{
    [Data] private Label? textRef;

    public void SetSpeedAndMult()
    {
        if (!textRef.Exists())
        {
            Debug.LogWarning("Rext Ref null");
            return;
        }

        // Everything else is dropped before parsing, so "x10" gives 10 and "-3" gives 3.
        var digits = string.Concat(textRef.Text.Where(char.IsAsciiDigit));
        // Fails for a text without digits or a number above 2147483647, and the old multiplier
        // then stays.
        if (!int.TryParse(digits, out var multiplier))
        {
            Debug.LogWarning($"Parse Failed: {digits}");
            return;
        }

        DebugWorldManagement.ResourceSpeedAndGatherTimeMult = multiplier;
        Debug.Log($"Parsing to debug speed: {DebugWorldManagement.ResourceSpeedAndGatherTimeMult}");
    }
}
