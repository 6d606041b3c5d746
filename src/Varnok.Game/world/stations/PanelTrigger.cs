namespace Varnok.Ingame.World;

/// <summary>A station's zone, which tells the player's coming and going from that of everything else.</summary>
[Needs(typeof(Collider))]
public abstract class PanelTrigger : Component, ITriggerEnter, ITriggerExit
{
    public void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other))
            OnPlayerEnter();
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other))
            OnPlayerExit();
    }

    protected static bool IsPlayer(Collider other) => other.Name == Player.Tag;

    protected virtual void OnPlayerEnter() { }

    protected abstract void OnPlayerExit();
}
