namespace Varnok.Ingame.World;

/// <summary>The table of the kinds of damaging ground.</summary>
public sealed class DamageOverTimeManager : Component, IService
{
    [Data] private DotVariables[] _dots = [];

    public int Count => _dots.Length;

    public DotVariables GetDotVars(int index) => _dots[index];

    protected override void OnCreate() => ServiceLocator.Instance.Register(this);
}
