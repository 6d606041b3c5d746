namespace Varnok.BehaviourTree;

/// <summary>Lies hidden for a while, then shows the fin beside the player.</summary>
public sealed class SpawnShark : SharkTask
{
    [Data(Min = 0)] private float _spawnDelay;

    /// <summary>From the player to the shark.</summary>
    [Data] private Vector3 _spawnDirection;

    [Data] private EventList _onShown = new();

    private float _spawnCounter;

    protected override TaskResult Update(SharkReferences shark)
    {
        _spawnCounter += Time.Delta;
        shark.SharkRenderer.Enabled = _spawnCounter > _spawnDelay;
        if (_spawnCounter <= _spawnDelay)
            return TaskResult.Running;

        (shark.SharkFin.Position, shark.SharkFin.Rotation) = (shark.PlayerPosition + _spawnDirection, Quaternion.Identity);
        shark.IsHunting = false;
        shark.ResetTimers();
        _spawnCounter = 0;
        _onShown.Invoke();
        return TaskResult.Success;
    }
}
