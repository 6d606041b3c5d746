/*
 * Places the node each frame at its target's flattened position plus the position it had when
 * created, which thus serves as a fixed offset.
 */
namespace Varnok.Ingame;

/// <summary>Keeps the drawn sea under the player, or under what the opening view looks at.</summary>
public sealed class MoveWithPlayer : Component
{
    private Vector3 _initialOffset;
    private Node? _playerTrans;
    private Node? _zoomTrans;

    public bool DuringOrbit { get; set; }

    protected override void OnCreate()
    {
        _initialOffset = Node.Position;
        _playerTrans = ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject;
        var orbit = ServiceLocator.Instance.Get<OrbitService>();
        _zoomTrans = orbit?.GetOffCenter;
        orbit?.AssignMoveWithPlayer(this);
    }

    protected override void OnFrame()
    {
        // Without an existing zoom target the player is followed even during the orbit; with
        // neither, the node stays put.
        if ((DuringOrbit && _zoomTrans.Exists() ? _zoomTrans : _playerTrans) is { } target)
            Node.Position = target.Position.Flat() + _initialOffset;
    }
}
