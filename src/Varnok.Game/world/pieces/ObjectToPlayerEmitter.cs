namespace Varnok.Ingame.World;

/// <summary>Sends pieces from where it stands to the player.</summary>
public sealed class ObjectToPlayerEmitter : BaseEmitter
{
    protected override void SetTransforms() => (_originTransform, _targetTransform) = (Node, PlayerPoint);
}
