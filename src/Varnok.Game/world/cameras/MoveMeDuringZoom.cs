namespace Varnok.Services;

/// <summary>Scenery that the opening zoom moves along one row of its tables.</summary>
public sealed class MoveMeDuringZoom : Component
{
    [Data(Min = 0)] private int _sceneIndex;

    public int GetIndex => _sceneIndex;

    protected override void OnCreate() => ServiceLocator.Instance.Get<OrbitService>()?.AssignObjectToMove(this);
}
