namespace Varnok.Desktop.Viewing;

/// <summary>Circles a point: steering keys move the point, dragging turns the camera, the wheel zooms.</summary>
internal sealed class ViewingCamera : Component
{
    private const float DegreesPerPixel = 0.25f;
    private const float ZoomPerNotch = 0.88f;
    private const float FilledShare = 0.92f;

    private Vector2 _lastPointer;

    public Vector3 Focus { get; set; }
    public float Pitch { get; set; }
    public float Yaw { get; set; }
    public float Distance { get; set; }

    /// <summary>Comes as close as it can with all the points in view.</summary>
    public void Fit(List<Vector3> points)
    {
        var rotation = Rotations.FromEuler(Pitch, Yaw, 0);
        var extent = Require<Camera>().HalfExtent * FilledShare;
        var seen = points.ConvertAll(point => Quaternion.Conjugate(rotation).Turn(point));

        // Each edge of the view is a plane that touches the outermost point; the camera stands where they meet.
        var (x, behindForWidth) = Meet(seen.Min(p => p.X + p.Z * extent.X), seen.Max(p => p.X - p.Z * extent.X), extent.X);
        var (y, behindForHeight) = Meet(seen.Min(p => p.Y + p.Z * extent.Y), seen.Max(p => p.Y - p.Z * extent.Y), extent.Y);
        var depth = Bounds.Of(seen).Center.Z;
        Focus = rotation.Turn(new Vector3(x, y, depth));
        Distance = depth + Math.Max(behindForWidth, behindForHeight);

        static (float Middle, float Behind) Meet(float low, float high, float slope) =>
            ((low + high) / 2, (high - low) / (2 * slope));
    }

    protected override void OnFrame()
    {
        var input = Runtime.Current.Input;
        var drag = input is { PointerDown: true, PointerPressed: false }
            ? (input.PointerPosition - _lastPointer) * DegreesPerPixel
            : default;
        _lastPointer = input.PointerPosition;
        (Yaw, Pitch) = (Yaw + drag.X, Math.Clamp(Pitch - drag.Y, -89, 89));
        Distance *= MathF.Pow(ZoomPerNotch, input.Wheel);
        Focus += Rotations.FromEuler(0, Yaw, 0).Turn(new Vector3(input.Steering.X, 0, input.Steering.Y)) * Distance * Time.UnscaledDelta;

        Node.Rotation = Rotations.FromEuler(Pitch, Yaw, 0);
        Node.Position = Focus - Node.Forward * Distance;
        var camera = Require<Camera>();
        (camera.Near, camera.Far) = (Distance / 30, Distance * 30 + 200);
        (Fog.Start, Fog.End) = (Distance * 1.5f + 6, Distance * 4 + 46);
    }
}
