/*
 * Reads the joystick every frame and, on each physics step, turns it by the camera's yaw into a
 * world direction, which Movement takes for its animation, stride and facing.
 */
using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;

namespace Varnok.Ingame;

/// <summary>Steers the player by the joystick, with up on the stick being away from the camera.</summary>
[Needs(typeof(Movement))]
public sealed class InputManager : Component
{
    private Camera? _mainCamera;
    private Movement _movement = null!;
    private float _inputHorizontal;
    private float _inputVertical;

    public Vector3 DirectionVector { get; set; }

    protected override void OnCreate() => _movement = Require<Movement>();

    protected override void OnFrame()
    {
        _inputHorizontal = Joystick.Axis("Horizontal");
        _inputVertical = Joystick.Axis("Vertical");
    }

    protected override void OnPhysicsStep()
    {
        // Looked up again on each step until a camera exists; until then the yaw is 0 and the
        // stick follows the world's axes.
        if (!_mainCamera.Exists())
            _mainCamera = ServiceLocator.Instance.Get<CameraManager>()?.MainCamera;

        var yaw = Rotations.FromEuler(0, _mainCamera?.Node.EulerAngles.Y ?? 0, 0);
        DirectionVector = yaw.Turn(new Vector3(_inputHorizontal, 0, _inputVertical));
        // A zero vector stops the walking animation, which would otherwise keep its last speed.
        if (!_movement.IsMovementEnabled)
        {
            _movement.SetAnimatorParameter(Vector3.Zero);
            return;
        }

        _movement.SetAnimatorParameter(DirectionVector);
        _movement.SetPosition(DirectionVector);
        _movement.SetRotation(DirectionVector);
    }
}
