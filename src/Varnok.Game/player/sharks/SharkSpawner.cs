namespace Varnok.Ingame;

/// <summary>Lets the shark loose in this world, once the player has touched its trigger.</summary>
[Needs(typeof(Collider))]
public sealed class SharkSpawner : Component, ITriggerEnter
{
    private static SharkController? Controller => ServiceLocator.Instance.Get<SharkController>();

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != Player.Tag)
            return;

        Controller?.SpawnShark();
        Require<Collider>().Enabled = false;
    }

    protected override void OnDestroy() => Controller?.Spawned = false;
}
