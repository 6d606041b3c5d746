using Varnok.BehaviourTree;

namespace Varnok.Ingame;

/// <summary>Spawns a world's one shark, and tells it whether the player is in the water and swimming.</summary>
public sealed class SharkController : Component, IService
{
    [Data] private string _sharkName = "SharkFin";

    private Movement? _moveRef;
    private bool _spawned;

    public SharedSharkReferences? SharkRef { get; set; }

    public bool Spawned { set => _spawned = value; }

    /// <summary>The world's shark is out and follows the player through the water.</summary>
    public bool IsAfterPlayer => _spawned && SharkRef?.Value is { IsTracking: true } shark && shark.SharkFin.Exists() && shark.SharkFin.IsActiveInHierarchy;

    public void SpawnShark()
    {
        if (_spawned)
            return;

        _moveRef = ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject.Get<Movement>();
        ServiceLocator.Instance.Get<IObjectService>()?.SpawnObject(_sharkName, Vector3.Zero, Vector3.Zero);
        _spawned = true;
    }

    protected override void OnCreate() => ServiceLocator.Instance.Register(this);

    protected override void OnFrame()
    {
        if (!_spawned || _moveRef is null || SharkRef?.Value is not { } shark)
            return;

        // The pool is emptied with the world.
        if (!shark.SharkFin.Exists())
        {
            SharkRef = null;
            return;
        }

        ToggleShark(shark, isSharking: _moveRef.CurrentLayer == GroundLayers.Current.Water);
        shark.IsHunting |= shark.IsTracking && _moveRef.IsMoving;
    }

    private static void ToggleShark(SharkReferences shark, bool isSharking)
    {
        if (isSharking)
            shark.SharkFin.SetActive(true);
        else
            shark.IsHunting = shark.DodgeLand = false;
        shark.IsTracking = isSharking;
    }
}
