namespace Varnok.Ingame.World;

/// <summary>Arms a teleporter again once the player who landed on it has walked away.</summary>
[Needs(typeof(Collider))]
public sealed class TeleportReciver : Component, ITriggerExit
{
    [Data] private Teleporter _teleporter = null!;
    [Data(Min = 0)] private float _reactivationDelay;

    public Collider GetCollider => Require<Collider>();

    public void OnTriggerExit(Collider other)
    {
        if (other.Node.Tag != Player.Tag)
            return;

        After(_reactivationDelay, () => _teleporter.GetCollider.Enabled = true);
        GetCollider.Enabled = false;
    }
}
