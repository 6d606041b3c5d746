/*
 * Plays and stops groups of particle emitters by number. OnCreate collects each entry's emitters
 * once, and both public methods get their group through Emitters, which gives none for an entry
 * that is not active in the hierarchy.
 */
namespace Varnok.Ingame;

/// <summary>Plays and stops particle effects that are part of an object, by their number.</summary>
public sealed class PlayParticle : Component
{
    [Data] private List<ParticleEmitter?> particles = [];

    private CachedParticle[] cachedParticles = [];

    public void PlayParticleIndex(int index) => Array.ForEach(Emitters(index), static emitter => emitter.PlayAlone());

    public void StopParticleIndex(int index) => Array.ForEach(Emitters(index), static emitter => emitter.Stop());

    /// <summary>
    /// A null entry still takes an empty slot, so that numbers match those in particles.
    /// </summary>
    protected override void OnCreate() => cachedParticles =
        [.. particles.Select(entry => new CachedParticle(entry?.Node.GetAllInChildren<ParticleEmitter>(includeInactive: true) ?? []))];

    /// <summary>
    /// The cast turns -1 into a huge number, so one comparison rejects both negative and too large
    /// indexes.
    /// </summary>
    private ParticleEmitter[] Emitters(int index) =>
        (uint)index < cachedParticles.Length && particles[index] is { Node.IsActiveInHierarchy: true }
            ? cachedParticles[index].Particles
            : [];

    private readonly record struct CachedParticle(ParticleEmitter[] Particles);
}
