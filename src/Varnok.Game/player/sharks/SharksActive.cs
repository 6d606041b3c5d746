namespace Varnok.BehaviourTree;

/// <summary>Winds the eat timer back for a new hunt, which begins if the player is in the water.</summary>
public sealed class SharksActive : IsTracking
{
    [Data(Above = 0)] private float _eatDelay = 1;

    protected override void OnStart()
    {
        if (SharkRefs.Value is { } shark)
            (shark.EatDelay, shark.DodgeLand, shark.CurrentEat) = (_eatDelay, false, 0);
    }
}
