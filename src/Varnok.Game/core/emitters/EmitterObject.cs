/*
 * Moves a pooled object towards its target, frame by frame, on unscaled time. Init resets the
 * flight state, so one component can serve many flights. OnFrame then speeds up, bends the course
 * and steps forward until the goal is within reach, and Arrive ends the flight.
 */
namespace Varnok.SceneAndObjectLoaders;

/// <summary>Flies one emitted object to its target and hands it back to the pool.</summary>
public sealed class EmitterObject : Component
{
    private static readonly Vector3[] _rotationAxis = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];

    private EmitterManager.EmitterSettings _settings;
    private float _timeSinceSpawn;
    private bool _emitActive;
    private float _currentSpeed;
    private float _spreadInAngle;

    /// <summary>Its own size, which being handed between the pool and its parents would otherwise change.</summary>
    private Vector3? _firstTimeScaleRegister;

    /// <summary>The world axis about which an object sets off sideways.</summary>
    public enum RotationAxis
    {
        X,
        Y,
        Z,
    }

    internal void Init(EmitterManager.EmitterSettings settings, EmitterManager manager)
    {
        _firstTimeScaleRegister ??= Node.LocalScale;
        if (settings.ParentTr.Exists())
            Node.SetParent(settings.ParentTr);
        Node.LocalScale = _firstTimeScaleRegister.Value;
        Node.Position = settings.StartPos.GetPosition();

        (_settings, _timeSinceSpawn, _emitActive, _currentSpeed) = (settings, 0f, true, settings.Speed_Start);
        // The sign alternates from object to object, so a range of 5 to 90 sends one up to 90
        // degrees to one side and the next to the other.
        _spreadInAngle = manager.NextSpreadSign() * Chance.Range(settings.Spread_AngleMin, settings.Spread_AngleMax);
        Run(settings.TriggerFunctionOnFirstActivate);
    }

    protected override void OnFrame()
    {
        if (!_emitActive)
            return;

        var seconds = Time.UnscaledDelta;
        _currentSpeed = Math.Min(_settings.Speed_Max, _currentSpeed + _settings.Speed_AccelerationPerSec * seconds);
        var goal = _settings.EndPos.GetPosition();
        var step = _currentSpeed * seconds;
        // A step longer than the distance left would overshoot, so the object is put exactly on
        // the goal instead.
        if (step > Vector3.Distance(goal, Node.Position))
        {
            Node.Position = goal;
            Arrive();
            return;
        }

        var straight = (goal - Node.Position).Normalized();
        var turn = Quaternion.CreateFromAxisAngle(_rotationAxis[(int)_settings.Spread_RotationAxis], _spreadInAngle * Maths.ToRadians);
        // With a Spread_Time of 0.3 the course is fully sideways at 0, half bent at 0.15 and
        // straight from 0.3 on. The comparison also keeps a Spread_Time of zero from being used as
        // a divisor.
        var bent = _timeSinceSpawn < _settings.Spread_Time ? _timeSinceSpawn / _settings.Spread_Time : 1f;
        Node.Position += step * Vector3.Lerp(turn.Turn(straight), straight, bent);
        _timeSinceSpawn += seconds;
    }

    private static void Run(IEnumerator<Wait>? routine)
    {
        if (routine is not null)
            ServiceLocator.Instance.Get<ICoroutineManager>()?.RunCoroutine(routine);
    }

    private void Arrive()
    {
        // Cleared first, so that later frames do nothing until the next Init.
        _emitActive = false;
        Run(_settings.TriggerFunctionOnFirstDeactivate);
        _settings.AudioWhenDespawn?.PlaySound();
        ServiceLocator.Instance.Get<IObjectService>()?.DespawnObject(Node);
    }
}
