using Varnok.Inventory;

namespace Varnok.Ingame.World;

/// <summary>Shows resources changing hands as pieces that burst out of one point and fly to another. It counts nothing.</summary>
public abstract class BaseEmitter : Component
{
    [Data] private ResourceGraphics _resourceGraphics = null!;

    /// <summary>The launch direction in the emitter's own frame, and the degrees by which a piece may stray from it.</summary>
    [Data] private Vector3 _direction = Vector3.UnitY;
    [Data(Min = 0)] private float _angle;

    [Data] private float _minEmissionSpeed;
    [Data] private float _maxEmissionSpeed;

    /// <summary>Radians a second.</summary>
    [Data] private float _minRotationSpeed;
    [Data] private float _maxRotationSpeed;

    [Data(Min = 0)] private int _maxEmissionPerEmit;

    /// <summary>For each resource kind on its own.</summary>
    [Data(Above = 0)] private float _maxEmissionsPerSecond = 1f;

    [Data(Min = 0)] private float _absorbAfterSeconds;
    [Data] private ResourcePart.EmitterSource _emitterSource;

    [Data] private protected Node? _targetTransform;
    private protected Node? _originTransform;
    private protected bool _endsInWater;

    private bool _setTransforms;
    private IObjectService? _objectService;
    private IClockService? _clockService;

    private protected static Node? PlayerPoint =>
        ServiceLocator.Instance.Get<IPlayerService>()?.PlayerComponent.ResourcePartTargetTransform;

    public void Emit(Resource.Type resourceType, int count) => Emit(resourceType, count, null, null);

    public void Emit(Resource.Type resourceType, int count, TransferResources? transfer, Deposit? deposit)
    {
        _objectService ??= ServiceLocator.Instance.Get<IObjectService>();
        _clockService ??= ServiceLocator.Instance.Get<IClockService>();
        if (!_setTransforms)
            SetTransforms();
        _setTransforms = true;

        var id = $"{Node.InstanceId} {resourceType}";
        if (_objectService is null || _clockService is null || _clockService.IsClockRunning(id))
            return;

        _clockService.AddTimer(id, 1f / _maxEmissionsPerSecond, isUnscaled: false);
        for (var i = Math.Min(count, _maxEmissionPerEmit); i > 0; i--)
        {
            var piece = _objectService.SpawnObject(_resourceGraphics.GetResourcePartPrefab(resourceType), Node.Position, Node.EulerAngles);
            piece.Position = (_originTransform ?? Node).Position;
            if (piece.Get<ResourcePart>() is not { } part)
                continue;

            part.SetComponent(_targetTransform, _absorbAfterSeconds, _emitterSource, transfer, deposit);
            part.EndsInWater = _endsInWater;
            Launch(part);
        }
    }

    /// <summary>Fixes where pieces start and end. It runs once, at the first emission.</summary>
    protected abstract void SetTransforms();

    private void Launch(ResourcePart part)
    {
        var stray = Rotations.FromEuler(Chance.Range(-_angle, _angle), 0f, Chance.Range(-_angle, _angle));
        var direction = (Node.Rotation * stray).Turn(_direction).Normalized();
        var axis = new Vector3(Chance.Range(-360, 360), 0f, Chance.Range(-360, 360)).Normalized();
        part.Launch(
            direction * Chance.Range(_minEmissionSpeed, _maxEmissionSpeed), axis, Chance.Range(_minRotationSpeed, _maxRotationSpeed));
    }
}
