namespace Varnok.Ingame.World;

/// <summary>Sends pieces from the player to a fixed target, such as a deposit's opening.</summary>
public sealed class PlayerToObjectEmitter : BaseEmitter, IChecked
{
    /// <summary>A target below this height lies under water.</summary>
    [Data] private float _waterLevel = -0.5f;

    [Data] private bool _skipWaterCheck;

    public void Check(ContentCheck check) => check.Demand(_targetTransform is not null, "pieces need a \"_targetTransform\" to fly to");

    protected override void SetTransforms()
    {
        _originTransform = PlayerPoint;
        _endsInWater = !_skipWaterCheck && _targetTransform?.Position.Y < _waterLevel;
    }
}
