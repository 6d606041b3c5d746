namespace Varnok.Ingame.World;

/// <summary>The table of the kinds of damaging ground.</summary>
public sealed class DamageOverTimeManager : Component, IService
{
    [Data] private DotVariables[] _dots = [];

    public int Count => _dots.Length;

    public DotVariables GetDotVars(int index) => _dots[index];

    /// <summary>For a row's event: plays the effect of that row's number where the victim stands.</summary>
    public void PlayEffect((int Index, Vector3 Position) tick) =>
        Get<PlaySpawnedParticle>()?.SpawnParticle(tick.Index, tick.Position, true);

    protected override void OnCreate() => ServiceLocator.Instance.Register(this);
}
