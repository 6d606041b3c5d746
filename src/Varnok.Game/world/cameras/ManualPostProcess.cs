using Varnok.Engine.Rendering;

namespace Varnok.Helpers;

/// <summary>Grades the main camera's picture anew as a world starts, with the camera's own settings unless given others.</summary>
public sealed class ManualPostProcess : Component
{
    [Data] private ColorGrade? _cameraData;

    protected override void OnStart() => Camera.Main?.RefreshGrade(_cameraData);
}
