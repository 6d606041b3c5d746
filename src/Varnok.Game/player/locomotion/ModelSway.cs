namespace Varnok.Ingame;

/// <summary>
/// Lets a model catch up with its parent's sudden turns and changes of height, which the body makes in one step.
/// </summary>
public sealed class ModelSway : Component
{
    /// <summary>How quickly the lag dies away, per second.</summary>
    [Data(Above = 0)] private float _turnSharpness = 22;

    [Data(Above = 0)] private float _heightSharpness = 30;

    private Quaternion _rotation;
    private float _height;

    private Node Owner => Node.Parent ?? Node;

    protected override void OnEnable() => (_rotation, _height) = (Owner.Rotation, Owner.Position.Y);

    protected override void OnLateFrame()
    {
        _rotation = Quaternion.Slerp(Owner.Rotation, _rotation, MathF.Exp(-_turnSharpness * Time.Delta));
        _height = float.Lerp(Owner.Position.Y, _height, MathF.Exp(-_heightSharpness * Time.Delta));
        Node.Rotation = _rotation;
        Node.LocalPosition = Vector3.UnitY * (_height - Owner.Position.Y);
    }
}
