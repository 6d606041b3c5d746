/*
 * Compares the target's placement with what the previous call saw, and writes one line to the
 * chosen log levels if a watched part or the active flag differs. WriteInfo can be run at start,
 * on each frame or by an outside caller. These share the remembered values, so each call compares
 * with whichever came last.
 */
namespace Varnok.DebugFeature;

/// <summary>Logs an object's placement whenever a watched part of it changes.</summary>
public sealed class DebugLogTransformValues : Component
{
    [Data] private Node? _target;
    [Data] private bool _logOnStart;
    [Data] private bool _logOnUpdate;
    [Data] private bool _writeInDebugStandard;
    [Data] private bool _writeInDebugWarning;
    [Data] private bool _writeInDebugError;
    [Data] private bool _writePositionGlobal;
    [Data] private bool _writePositionLocal;
    [Data] private bool _writeScale;
    [Data] private bool _writeRotationGlobal;
    [Data] private bool _writeRotationLocal;
    /// <summary>
    /// Math.Round accepts 0 to 15 digits and throws outside that range.
    /// </summary>
    [Data(Min = 0, Max = 15)] private int _maxAmountOfDecimals = 2;

    /// <summary>
    /// The remembered values start at zero and false, so the first call for an active target always
    /// logs.
    /// </summary>
    private Vector3 _prev_PositionGlobal;
    private Vector3 _prev_PositionLocal;
    private Vector3 _prev_Scale;
    private Vector3 _prev_RotationGlobal;
    private Vector3 _prev_RotationLocal;
    private bool _prev_active;

    public void WriteInfo()
    {
        if (!_target.Exists())
        {
            Debug.LogError("Log debug info, target null");
            return;
        }

        var line = $"{Name}: is Active: {_target.IsActive}";
        // The active flag has no switch of its own: a change of it logs the line even with no part
        // watched.
        var changed = _target.IsActive != _prev_active;
        _prev_active = _target.IsActive;
        Watch(_writePositionGlobal, ", Position Global: ", _target.Position, ref _prev_PositionGlobal);
        Watch(_writePositionLocal, ", Position Local: ", _target.LocalPosition, ref _prev_PositionLocal);
        Watch(_writeScale, ", Scale: ", _target.LocalScale, ref _prev_Scale);
        Watch(_writeRotationGlobal, ", Rotation Global: ", _target.EulerAngles, ref _prev_RotationGlobal);
        Watch(_writeRotationLocal, ", Rotation Local: ", _target.LocalEulerAngles, ref _prev_RotationLocal);

        // The three levels are independent, so the same line is written once for each that is
        // switched on.
        if (changed && _writeInDebugStandard)
            Debug.Log(line);
        if (changed && _writeInDebugWarning)
            Debug.LogWarning(line);
        if (changed && _writeInDebugError)
            Debug.LogError(line);

        void Watch(bool isOn, string label, Vector3 value, ref Vector3 previous)
        {
            if (isOn)
            {
                line += $"{label}({Rounded(value.X)}, {Rounded(value.Y)}, {Rounded(value.Z)})";
                // The unrounded values are compared. With 2 decimals, a move from 1.001 to 1.002
                // logs a line that shows 1 both times.
                changed |= value != previous;
            }

            // Remembered even while the part is not watched, so that switching it on later does
            // not report an old change.
            previous = value;
        }
    }

    protected override void OnStart()
    {
        if (_logOnStart)
            WriteInfo();
    }

    protected override void OnFrame()
    {
        if (_logOnUpdate)
            WriteInfo();
    }

    private float Rounded(double value) => (float)Math.Round(value, _maxAmountOfDecimals);
}
