using Varnok.Engine.Widgets;

namespace Varnok.GlobalEnergySystem.UI;

/// <summary>Shows the remembered error lines on request.</summary>
public sealed class UI_Debug_GlobalEnergySystemInfo : Component
{
    [Data] private Label textRef = null!;

    public void UpdateDebugErrorLogs() => textRef.Text = Debug.GetSavedErrorLogs();
}
