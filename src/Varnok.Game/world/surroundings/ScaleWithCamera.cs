namespace Varnok.Ingame;

/// <summary>Lets the opening view enlarge the sea, so that its rim stays out of sight.</summary>
public sealed class ScaleWithCamera : Component
{
    protected override void OnCreate() => ServiceLocator.Instance.Get<OrbitService>()?.AssignWaterTransform(Node);
}
