namespace Varnok.Ingame;

/// <summary>Plays particle effects from the pool, by their number, and hands them back when they are over.</summary>
public sealed class PlaySpawnedParticle : Component
{
    [Data] private Template?[] _effectRefs = [];

    /// <summary>How long an effect stays whose root is not an emitter.</summary>
    [Data(Min = 0)] private float _failToFindParticleDespawnDelay;

    private IObjectService? _spawner;

    public void SpawnParticle(int index) => SpawnParticle(index, Node.Position, noRotation: false);

    public void SpawnParticle(int index, Vector3 position, bool noRotation)
    {
        _spawner ??= ServiceLocator.Instance.Get<IObjectService>();
        if ((uint)index >= _effectRefs.Length || _spawner is null)
            return;

        var effect = _spawner.SpawnObject(_effectRefs[index], position, noRotation ? Vector3.Zero : Node.EulerAngles);
        var emitter = effect.Get<ParticleEmitter>();
        emitter?.Play();
        _spawner.DelayedDespawn(emitter?.Duration ?? _failToFindParticleDespawnDelay, effect);
    }
}
