namespace Varnok.Ingame.World;

/// <summary>Plays an effect when the player, a friend or a foe brushes through, as leaves fly from a bush.</summary>
[Shorthand(nameof(_particleSystem))]
public sealed class PlayParticleFxOnTrigger : Component, ITriggerEnter
{
    [Data] private ParticleEmitter _particleSystem = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer is "Player" or "Ally" or "Enemy")
            _particleSystem.Play();
    }
}
