namespace Varnok.Playtest;

/// <summary>A teleporter, which leads somewhere once its far end is there.</summary>
internal sealed class TeleporterHop : Shortcut
{
    public TeleporterHop(Teleporter teleporter, Terrain terrain) : base(teleporter.Node)
    {
        if (teleporter.Target.IsLive)
            Exit = terrain.Around(teleporter.Target.Node.Position, Terrain.Spacing).Cast<int?>().FirstOrDefault();
    }

    public override IEnumerable<Gesture> Take(Surroundings here) =>
        Gesture.While(() => here.Movement.IsMovementEnabled, 2, () => here.Towards(Entrance)).Concat(Gesture.Pause(1));
}
