/*
 * Takes the local position and Euler angles once on creation, then in each frame writes both again
 * as that base plus an offset for each axis. Offsets therefore do not pile up, and a local move
 * made by other code is overwritten in the next frame. Each axis's settings keep their own clock;
 * an axis without settings adds 0.
 */
namespace Varnok.Ingame.World;

/// <summary>Sways its object about its placement along looping curves, one for each axis that is given.</summary>
public sealed class ObjectLocalTransformOvertime : Component
{
    [Data] private ValueAdjustmentSettings? _LocalPos_X;
    [Data] private ValueAdjustmentSettings? _LocalPos_Y;
    [Data] private ValueAdjustmentSettings? _LocalPos_Z;
    [Data] private ValueAdjustmentSettings? _LocalRot_X;
    [Data] private ValueAdjustmentSettings? _LocalRot_Y;
    [Data] private ValueAdjustmentSettings? _LocalRot_Z;

    private Vector3 _originalLocalPos;
    private Vector3 _originalLocalRot;

    protected override void OnCreate() => (_originalLocalPos, _originalLocalRot) = (Node.LocalPosition, Node.LocalEulerAngles);

    protected override void OnFrame()
    {
        Node.LocalPosition = _originalLocalPos + new Vector3(Advance(_LocalPos_X), Advance(_LocalPos_Y), Advance(_LocalPos_Z));
        Node.LocalEulerAngles = _originalLocalRot + new Vector3(Advance(_LocalRot_X), Advance(_LocalRot_Y), Advance(_LocalRot_Z));
    }

    private static float Advance(ValueAdjustmentSettings? setting) => setting?.Advance(Time.Delta) ?? 0;

    /// <summary>One axis's curve. One that cannot loop stands still at its first value.</summary>
    public sealed class ValueAdjustmentSettings
    {
        [Data] private bool _activateSetting = true;
        [Data] private Curve? _curve;
        [Data] private float _loopTime;
        [Data] private float _amplitudeScale = 1;

        private float _currentTime;

        internal float Advance(float seconds)
        {
            if (_curve is null)
                return 0;
            // A loop time of 0 must not get past here, as the remainder and the division below
            // would give NaN.
            if (!_activateSetting || _loopTime <= 0 || _curve.Keys.Count < 2)
                return _curve.Evaluate(0) * _amplitudeScale;

            _currentTime += seconds;
            // Keeps the overshoot so that the loop does not drift: with a loop time of 2, a clock
            // at 2.5 goes on from 0.5, and a curve of length 4 is read at 0.5 / 2 * 4 = 1.
            if (_currentTime > _loopTime)
                _currentTime %= _loopTime;
            return _curve.Evaluate(_currentTime / _loopTime * _curve.Length) * _amplitudeScale;
        }
    }
}
