/*
 * Acts on the Health and the Character of an entering collider, each only if present.
 */
namespace Varnok.Ingame.World;

/// <summary>A volume that kills whoever enters it.</summary>
[Needs(typeof(Collider))]
public sealed class DeathCollider : Component, ITriggerEnter
{
    public void OnTriggerEnter(Collider other)
    {
        Debug.Log("hitting it");
        if (other.Get<Health>() is { } health)
        {
            Debug.Log("DEATH HIT");
            // One above what is left: 30 health takes 31.
            health.TakeDamage(health.CurrentHealth + 1);
        }

        other.Get<Character>()?.OnDeath();
    }
}
