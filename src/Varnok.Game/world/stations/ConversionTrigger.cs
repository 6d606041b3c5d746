namespace Varnok.Ingame.World;

/// <summary>Keeps a converter's panel open while the player stands at it.</summary>
public sealed class ConversionTrigger : PanelTrigger
{
    [Data] private ConversionPanel _conversionPanel = null!;

    protected override void OnPlayerEnter() => _conversionPanel.Open();

    protected override void OnPlayerExit() => _conversionPanel.Close();
}
