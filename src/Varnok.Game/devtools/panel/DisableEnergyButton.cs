namespace Varnok.DebugFeature;

/// <summary>Switches energy off for the rest of the run.</summary>
public sealed class DisableEnergyButton : Component
{
    public void OnClick() => ServiceLocator.Instance.Get<IGlobalEnergySystem>()?.DisableEnergy();
}
