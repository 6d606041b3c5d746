namespace Varnok.Ingame.World;

/// <summary>Marks a group of resource objects that comes and goes with a tile.</summary>
public sealed class ResourceParent : Component
{
    public void SetActivation(bool activation) => Node.SetActive(activation);
}
