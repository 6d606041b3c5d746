namespace Varnok.Ingame.World;

/// <summary>A component that the unlockable on its object shows and hides.</summary>
public interface IUnlockTunnel
{
    void SetActivation(bool activation, bool runVisualActivation);
}
