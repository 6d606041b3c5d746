/*
 * Queues emissions and releases their objects over time. Each EmitObjects call with a usable name
 * adds a batch, and OnFrame advances the batches by unscaled time and drops the empty ones. A
 * batch takes objects from the pool and starts an EmitterObject on each, which then flies by
 * itself.
 */
namespace Varnok.SceneAndObjectLoaders;

/// <inheritdoc cref="IEmitter" />
public sealed partial class EmitterManager : Component, IEmitter
{
    private readonly List<SpawnBatch> _spawnBatches = [];
    private float spreadAngleSwitcher = 1f;

    public void EmitObjects(Template? prefab, EmitterSettings settings)
    {
        if (string.IsNullOrEmpty(prefab?.Name))
            Debug.LogWarning("EmitObjects: invalid or null prefab, emission canceled");
        else
            _spawnBatches.Add(new SpawnBatch(this, settings, prefab.Name, prefab));
    }

    public void EmitObjects(string? objName, EmitterSettings settings)
    {
        if (string.IsNullOrEmpty(objName))
            Debug.LogWarning("EmitObjects: invalid or null objectName, emission canceled");
        else
            _spawnBatches.Add(new SpawnBatch(this, settings, objName, null));
    }

    /// <summary>Objects turn left and right by turns, across all emissions.</summary>
    internal float NextSpreadSign() => spreadAngleSwitcher = -spreadAngleSwitcher;

    protected override void OnCreate() => ServiceLocator.Instance.Register<IEmitter>(this);

    protected override void OnFrame()
    {
        // Indexing tolerates a batch being added while another advances, where a foreach would
        // throw.
        for (var i = 0; i < _spawnBatches.Count; i++)
            _spawnBatches[i].Advance(Time.UnscaledDelta);
        _spawnBatches.RemoveAll(static batch => batch.IsEmpty);
    }

    /// <summary>The objects of one emission that have yet to leave. Only the next one counts down.</summary>
    private sealed class SpawnBatch(EmitterManager _managerRef, EmitterSettings Settings, string ObjectName, Template? PrefabObject)
    {
        private int _left = Settings.Amount;
        private float TimeLeftUntilSpawn = Settings.DelayBetweenSpawn;

        public bool IsEmpty => _left <= 0;

        public void Advance(float seconds)
        {
            // The delay is set afresh and not carried over, so a positive one lets out at most one
            // object a frame: with 0.02 and frames of 0.05 seconds, one leaves in each frame from
            // the second on. A delay of zero empties the batch in a single call.
            while (!IsEmpty && TimeLeftUntilSpawn <= 0f)
            {
                (_left, TimeLeftUntilSpawn) = (_left - 1, Settings.DelayBetweenSpawn);
                Spawn();
            }

            TimeLeftUntilSpawn -= seconds;
        }

        private void Spawn()
        {
            var pool = ServiceLocator.Instance.Get<IObjectService>()!;
            var start = Settings.StartPos.GetPosition();
            var instance = PrefabObject is null
                ? pool.SpawnObject(ObjectName, start, Vector3.Zero)
                : pool.SpawnObject(PrefabObject, start, Vector3.Zero);
            (instance.Get<EmitterObject>() ?? instance.Add<EmitterObject>()).Init(Settings, _managerRef);
        }
    }
}
