/*
 * Copies the main camera's rotation and does not aim at its position, so objects at the screen's
 * edge are not turned inwards.
 */
using Varnok.Engine.Rendering;

namespace Varnok;

/// <summary>Keeps its object parallel to the screen.</summary>
public sealed class LookAtCamera : Component
{
    private Camera? _mainCamera;

    protected override void OnLateFrame()
    {
        // Looked up again whenever the kept camera is missing or gone.
        if (!_mainCamera.Exists())
            _mainCamera = ServiceLocator.Instance.Get<CameraManager>()?.MainCamera;
        if (_mainCamera.Exists())
            Node.Rotation = _mainCamera.Node.Rotation;
    }
}
