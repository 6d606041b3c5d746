using Varnok.Engine.Rendering;
using Varnok.UI.WorldSpace;

namespace Varnok.Services;

/// <summary>Opens each world with a view of the whole island, from which the camera swoops down onto the player.</summary>
public sealed class OrbitService : Component, IService, IChecked
{
    /// <summary>
    /// How far a narrow window's far view looks further down, for each degree that it sees more upwards: standing farther back
    /// over the bent world brings more of the sky into view too. Judged by eye in the five worlds at 540 by 960.
    /// </summary>
    private const float LowerForMoreSky = 2;

    [Data] private float _startDistance;
    [Data] private float _endDistance;
    [Data] private Vector3 _startRotation;
    [Data] private Vector3 _endRotation;
    [Data] private float _centerYStart;
    [Data] private float _centerYEnd;
    [Data] private float _deadzoneWidth;
    [Data] private float _deadzoneHeight;

    /// <summary>What the far view looks at. It glides onto the player during the zoom.</summary>
    [Data] private Node _offCenterTracker = null!;

    [Data] private float _startCurvature;
    [Data] private float _endCurvature;

    /// <summary>Over seconds, unlike the other curves.</summary>
    [Data] private Curve _curvatureCurve = Curve.Linear;

    [Data] private float _zeroFogStartValule;
    [Data] private float _zeroFogEndValue;
    [Data] private float _fullFogStartValue;
    [Data] private float _fullFogEndValue;
    [Data] private float _startWaterScale = 5;
    [Data] private float _endWaterScale = 1;
    [Data(Above = 0)] private float _zoomInTime = 1;
    [Data] private Curve _zoomCurve = Curve.Linear;
    /// <summary>The width to height of the window that the far view was set for.</summary>
    [Data(Above = 0)] private float _framedAspect = 16f / 9;

    [Data] private MorphValues[] _transformsStart = [];
    [Data] private MorphValues[] _transformsEnd = [];
    [Data] private Curve[] _moveObjectSpeed = [];

    private readonly List<EnableAfterZoom> _worldUi = [];
    private readonly List<MoveMeDuringZoom> _objectsToMove = [];
    private Animator? _portalAnim;
    private MoveWithPlayer? _waterMover;
    private Node? _waterTrans;
    private Vector3 _offcenterStart;
    private bool _firstTime = true;

    /// <summary>The world keeps a fog of its own.</summary>
    public bool LocalFog { get; set; }

    /// <summary>The far view is set and waits for the zoom.</summary>
    public bool IsPrepared { get; set; }

    public bool IsZooming { get; private set; }

    public bool IsUnlocked { get; set; }

    public Node GetOffCenter => _offCenterTracker;

    private static VirtualCamera? Camera => ServiceLocator.Instance.Get<CameraManager>()?.VirtualCamera;

    private static WorldBendController? Bend => ServiceLocator.Instance.Get<WorldBendController>();

    private static Node? PlayerObject => ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject;

    public bool IsOrbitFinished() => !IsPrepared && !IsZooming;

    /// <summary>Sets the far view. It is for the caller to say that the orbit <see cref="IsPrepared"/>.</summary>
    public void PrepareOrbit()
    {
        SetDeadZone(0, 0);
        AimAtTracker();
        ShowView(0, 0);
        WorldUiState(false);
        _waterMover?.DuringOrbit = true;
        if (_objectsToMove is [var first, ..])
            Morph(first, 0);
    }

    public void StartZoom()
    {
        if (IsPrepared)
        {
            // A world that skips the far view comes here without having prepared anything.
            AimAtTracker();
            ServiceLocator.Instance.Get<IUIService>()?.Close("LogoPanel");
            StopRoutines();
            StartRoutine(Zoom());
        }

        IsPrepared = false;
    }

    public void SetCamerasToPlayer() => Aim(PlayerObject);

    /// <summary>Scales the sea for a point of the zoom, from 0 to 1.</summary>
    public void SetWater(float time) => _waterTrans?.LocalScale = new Vector3(Maths.Lerp(_startWaterScale, _endWaterScale, time));

    public void SkipPortalAnim()
    {
        if (_portalAnim.Exists())
            _portalAnim.SetTrigger("IsClosed");
    }

    public void SetPortalAnim(Animator anim) => _portalAnim = anim;

    public void AssignMoveWithPlayer(MoveWithPlayer mover) => _waterMover = mover;

    public void AssignWaterTransform(Node? transform) => _waterTrans = transform ?? _waterTrans;

    public void AssignObjectToMove(MoveMeDuringZoom obj) => _objectsToMove.Add(obj);

    public void ClearObjectsToMove() => _objectsToMove.Clear();

    public void AddWorldUi(EnableAfterZoom element)
    {
        _worldUi.Add(element);

        // A world's elements may start after its orbit has been prepared.
        if (!IsOrbitFinished())
            element.Activate(false);
    }

    public void RemoveWorldUi(EnableAfterZoom element) => _worldUi.Remove(element);

    public void WorldUiState(bool enabled)
    {
        foreach (var element in _worldUi.ToArray())
            element.Activate(enabled);
    }

    public void Check(ContentCheck check) =>
        check.Demand(_zoomCurve.Keys.Any(key => key.Value >= 1), "the zoom curve must reach 1, or the zoom never ends");

    protected override void OnCreate() => ServiceLocator.Instance.Register(this);

    protected override void OnFrame()
    {
        if (IsPrepared && !IsZooming)
            AimAtTracker();
    }

    private static void Aim(Node? target)
    {
        if (Camera is { } camera)
            camera.LookAt = camera.Follow = target;
        if (Bend is { } bend)
            bend.Pivot = bend.RotationCenter = target;
    }

    private static void SetDeadZone(float width, float height)
    {
        if (Camera?.Framing is { } framing)
            (framing.DeadZoneWidth, framing.DeadZoneHeight) = (width, height);
    }

    private static T Row<T>(T[] table, MoveMeDuringZoom scenery) => table[Math.Min(scenery.GetIndex, table.Length - 1)];

    private void AimAtTracker()
    {
        _offcenterStart = _offCenterTracker.Position;
        Aim(_offCenterTracker);
    }

    private IEnumerator<Wait> Zoom()
    {
        IsZooming = true;
        for (float t = 0, _currentTime = 0; t < 1;)
        {
            _currentTime += Time.Delta;
            var progress = _currentTime / _zoomInTime;
            t = progress > _zoomCurve.Length ? 1 : Maths.Clamp01(_zoomCurve.Evaluate(progress));
            ShowView(t, _curvatureCurve.Evaluate(_currentTime));
            _offCenterTracker.Position = Vector3.Lerp(_offcenterStart, PlayerObject?.Position ?? _offcenterStart, t);
            foreach (var scenery in _objectsToMove)
                Morph(scenery, _moveObjectSpeed.Length > 0 ? Row(_moveObjectSpeed, scenery).Evaluate(progress) : t);
            yield return Wait.Frame;
        }

        SetDeadZone(_deadzoneWidth, _deadzoneHeight);
        SetCamerasToPlayer();
        IsZooming = false;
        WorldUiState(true);
        _waterMover?.DuringOrbit = false;
        if (!_firstTime)
            yield break;

        _firstTime = false;
        ServiceLocator.Instance.Get<IPopupOfferService>()?.DisplayStartSequence();
    }

    private void ShowView(float t, float curvature)
    {
        if (Camera is { Framing: { } framing } camera)
        {
            var (lower, farther) = ForTheWindow();
            camera.Node.EulerAngles = Vector3.Lerp(_startRotation + new Vector3(lower, 0, 0), _endRotation, t);
            framing.CameraDistance = Maths.Lerp(_startDistance * farther, _endDistance, t);
            framing.ScreenY = Maths.Lerp(_centerYStart, _centerYEnd, t);
        }

        Bend?.CurvatureSize = Maths.Lerp(_startCurvature, _endCurvature, curvature);
        SetWater(t);
        if (LocalFog)
            return;

        Fog.Start = Maths.Lerp(_zeroFogStartValule, _zeroFogEndValue, t);
        Fog.End = Maths.Lerp(_fullFogStartValue, _fullFogEndValue, t);
    }

    /// <summary>
    /// A window narrower than the one that the far view was set for sees less of the world across it, and, since the view spans
    /// the shorter side, more of the sky above it. There the far view stands farther back, to show as much of the world across as
    /// a wide window does, and looks further down, so that the world rather than the sky fills the window's height.
    /// </summary>
    /// <returns>The degrees by which to look further down, and the share by which to stand farther back.</returns>
    private (float Lower, float Farther) ForTheWindow()
    {
        if (Engine.Rendering.Camera.Main is not { OrthographicSize: 0 } main || main.HalfExtent is not { X: > 0, Y: > 0 } extent
            || extent.X / extent.Y >= _framedAspect)
            return (0, 1);

        var across = Math.Min(extent.X, extent.Y);
        var seenMoreUpwards = (MathF.Atan(extent.Y) - MathF.Atan(across)) / Maths.ToRadians;
        return (LowerForMoreSky * seenMoreUpwards, across * _framedAspect / extent.X);
    }

    private void Morph(MoveMeDuringZoom scenery, float share)
    {
        if (!scenery.Exists() || _transformsStart.Length == 0 || _transformsEnd.Length == 0)
            return;

        var (from, to, t) = (Row(_transformsStart, scenery), Row(_transformsEnd, scenery), Maths.Clamp01(share));
        scenery.Node.LocalPosition = Vector3.Lerp(from.Position, to.Position, t);
        scenery.Node.LocalEulerAngles = Vector3.Lerp(from.Rotation, to.Rotation, t);
        scenery.Node.LocalScale = Vector3.Lerp(from.Scale, to.Scale, t);
    }

    /// <summary>A local placement of a piece of scenery.</summary>
    public sealed class MorphValues
    {
        public Vector3 Position;
        public Vector3 Rotation;
        public Vector3 Scale = Vector3.One;
    }
}
