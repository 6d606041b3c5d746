using Varnok.Engine.Rendering;

namespace Varnok;

/// <summary>Tells the shaders where the player is and how far it has come, so that grass bends and rustles round it.</summary>
public sealed class MoveGrass : Component
{
    private Node? _playerTrans;
    private Vector3 _previousPosition;
    private float _totalDistance;

    protected override void OnFrame()
    {
        _playerTrans ??= ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject;
        if (_playerTrans is null)
            return;

        _totalDistance += Vector3.Distance(_playerTrans.Position, _previousPosition);
        _previousPosition = _playerTrans.Position;
        ShaderGlobals.Set("PlayerPosition", _previousPosition.AsVector4());
        ShaderGlobals.Set("PlayerVelocityMag", _totalDistance);
    }
}
