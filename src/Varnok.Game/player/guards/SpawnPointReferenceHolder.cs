namespace Varnok.Ingame;

/// <summary>Tells a guard where its post is.</summary>
public sealed class SpawnPointReferenceHolder : Component
{
    public SpawnPoint? SpawnPoint { get; set; }
}
