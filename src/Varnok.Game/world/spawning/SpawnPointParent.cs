using Varnok.Ingame.World.AutoScript;

namespace Varnok.Ingame.World;

/// <summary>Groups a tile's spawn points, and holds them back while the tile is still rising.</summary>
public sealed class SpawnPointParent : Component
{
    /// <summary>Left out, it is the nearest one above.</summary>
    [Data] private ObjectActivator? _tileObjectActivator;

    public bool IsAllowedToSpawn() => _tileObjectActivator?.CheckIfEffectArePlaying() != true;

    public void SetActivation(bool active) => Node.SetActive(active);

    protected override void OnCreate() => _tileObjectActivator ??= Node.GetInParents<ObjectActivator>();
}
