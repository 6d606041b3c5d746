using Varnok.UI.WorldSpace;

namespace Varnok.Ingame.World;

/// <summary>Keeps an ad station's panel open while the player stands at it.</summary>
public sealed class AdTrigger : PanelTrigger
{
    [Data] private AdPanel _adPanel = null!;

    protected override void OnPlayerEnter() => _adPanel.Open();

    protected override void OnPlayerExit() => _adPanel.Close();
}
