/*
 * Lists the ad units while the local mediation's debugger is open. The base class compares Current
 * on each late frame and calls Fill only when that object changes, so the list isn't refreshed
 * while it stays open.
 */
using Varnok.Engine.Widgets;
using Varnok.Platform;

namespace Varnok.Services;

/// <summary>The mediation's debugger: its units, as they stood when it was opened.</summary>
public sealed class AdDebuggerCard : PlatformCard<LocalAdMediation>
{
    [Data] private Label _units = null!;

    protected override LocalAdMediation? Current =>
        PlatformServices.Current.Ads is LocalAdMediation { IsDebuggerOpen: true } mediation ? mediation : null;

    public void Close() => Current?.CloseDebugger();

    protected override void Fill(LocalAdMediation content) => _units.Text = string.Join(
        "<br>", content.Units.Select(unit => $"{unit.Info.Format}: {unit.State}, shown {unit.Impressions} times"));
}
