namespace Varnok.Engine.Rendering;

/// <summary>A view of the scene along its node's forward axis. Pixels count from the window's bottom left corner.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>Degrees across the window's shorter side, so that an upright window shows no less than a wide one.</summary>
    [Data(Above = 0, Max = 170)] public float FieldOfView = 40;

    /// <summary>Half the height of a view without perspective; 0 keeps perspective.</summary>
    [Data(Min = 0)] public float OrthographicSize;

    [Data(Above = 0)] public float Near = 0.5f;
    [Data(Above = 0)] public float Far = 1000;

    /// <summary>When set, this camera shows only what is on or below that node, and no other camera shows it.</summary>
    [Data] public Node? Subject;

    /// <summary>
    /// An overlay shows just its subject, and only over a camera that lists it among its <see cref="Overlays"/>.
    /// </summary>
    [Data] public bool IsOverlay;

    /// <summary>
    /// When set, the camera draws its subject into a transparent picture of that many pixels, for a widget to show.
    /// </summary>
    [Data] public Vector2? PictureSize;

    [Data] public List<Camera> Overlays = [];

    /// <summary>The grade that content asks for; it shows from the next <see cref="RefreshGrade"/> on.</summary>
    [Data] private ColorGrade _grade = ColorGrade.Neutral;

    private (Vector3 Position, Quaternion Rotation, Matrix4x4 Matrix)? _view;

    /// <summary>
    /// The camera that fills the window: the newest one tagged as main, or failing that the newest that could be.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            Camera? main = null;
            foreach (var camera in LiveSet<Camera>.All)
            {
                if (camera is { IsOverlay: false, PictureSize: null } && (camera.Node.Tag == MainTag || main?.Node.Tag != MainTag))
                    main = camera;
            }

            return main;
        }
    }

    public ColorGrade Grade { get; private set; } = ColorGrade.Neutral;

    public Vector2 PixelSize => Vector2.Max(PictureSize ?? Input.ScreenSize, Vector2.One);

    /// <summary>Half the view's width and height at a distance of one unit, or at any distance without perspective.</summary>
    public Vector2 HalfExtent => OrthographicSize > 0
        ? PixelSize / PixelSize.Y * OrthographicSize
        : PixelSize / Math.Min(PixelSize.X, PixelSize.Y) * MathF.Tan(FieldOfView * Maths.ToRadians / 2);

    public Matrix4x4 View
    {
        get
        {
            // Panels, bars and the see-through scenery project many points a frame while the camera stands still: the matrix
            // is built again only once the camera has moved.
            var (position, rotation) = (Node.Position, Node.Rotation);
            if (_view is not { } view || view.Position != position || view.Rotation != rotation)
            {
                var matrix = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
                _view = view = (position, rotation, matrix);
            }

            return view.Matrix;
        }
    }

    public Matrix4x4 Projection => OrthographicSize > 0
        ? Matrix4x4.CreateOrthographicLeftHanded(2 * HalfExtent.X, 2 * HalfExtent.Y, Near, Far)
        : Matrix4x4.CreatePerspectiveLeftHanded(2 * HalfExtent.X * Near, 2 * HalfExtent.Y * Near, Near, Far);

    /// <summary>Only the world is bent; a subject of its own stands apart from it.</summary>
    public bool ShowsWorld => Subject is null && !IsOverlay;

    /// <summary>The pixel at which a point is drawn, bend included, and as z how far in front of the camera it lies.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var seen = Vector3.Transform(ShowsWorld ? WorldBend.Apply(point) : point, View);
        var fromMiddle = new Vector2(seen.X, seen.Y) / ExtentAt(seen.Z);
        return new Vector3((fromMiddle + Vector2.One) * PixelSize / 2, seen.Z);
    }

    /// <summary>The point that is drawn at a pixel, that far in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 pixel, float depth)
    {
        var seen = new Vector3((pixel / PixelSize * 2 - Vector2.One) * ExtentAt(depth), depth);
        var drawn = Node.Position + Node.Rotation.Turn(seen);
        return ShowsWorld ? drawn - (WorldBend.Apply(drawn) - drawn) : drawn;
    }

    public bool Sees(Node node)
    {
        if (!ShowsWorld)
            return Subject is not null && node.IsWithin(Subject);

        foreach (var camera in LiveSet<Camera>.All)
        {
            if (camera.Subject is { } subject && node.IsWithin(subject))
                return false;
        }

        return true;
    }

    /// <summary>Applies a grade to all that the camera draws; without one, the camera's own.</summary>
    public void RefreshGrade(ColorGrade? grade = null) => Grade = grade ?? _grade;

    protected internal override void OnCreate() => RefreshGrade();

    protected internal override void OnEnable() => LiveSet<Camera>.Add(this);

    protected internal override void OnDisable() => LiveSet<Camera>.Remove(this);

    private Vector2 ExtentAt(float depth) => OrthographicSize > 0 ? HalfExtent : HalfExtent * depth;
}
