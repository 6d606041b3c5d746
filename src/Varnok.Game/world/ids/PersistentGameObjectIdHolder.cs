namespace Varnok.Ingame.World;

/// <summary>A world's note of how many ids it has handed out, so that a retired id is never given to a new object.</summary>
public sealed class PersistentGameObjectIdHolder : Component
{
    [Data] private int _persistentId;

    public int PersistentIdCount => _persistentId;
}
