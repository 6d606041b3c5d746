/*
 * Builds a scene for looking at models and templates. The Add methods sort content into exhibits,
 * which stand in the world, and screens or icons, which go to the wall. Open then runs once: it
 * hangs the wall, places the exhibits, fits a camera to their outline and lays a floor or a sea
 * beneath them. Its order matters, since the camera needs the final positions, and the floor and
 * sea are sized by the camera's distance.
 */
using Varnok.Engine.Models;

namespace Varnok.Desktop.Viewing;

/// <summary>
/// Sets content out in rows, lit and framed. Game logic and physics are left off, so that nothing hides or falls.
/// </summary>
internal sealed class Showroom
{
    private const float PlayPitch = 50;
    private const float PlayDistance = 16;
    private const float ExhibitPitch = 28;
    private const float CaptionSize = 13;

    private readonly List<Node> _exhibits = [];
    private readonly ScreenWall _wall = new();

    public void Add(Model model)
    {
        var node = new Node(model.Name);
        node.Add(new ModelView { Model = model });
        _exhibits.Add(node);
    }

    public void AddIcon(Model model) => _wall.AddIcon(model);

    public void Add(Template template, bool withInactive)
    {
        var isScreen = ScreenWall.IsScreen(template.Prototype);
        var exhibit = template.Instantiate(isScreen ? _wall.AddCell(template.Name) : null, root =>
        {
            root.Name = template.Name;
            foreach (var node in root.SelfAndDescendants())
            {
                // Stripping happens in the callback given to Instantiate, on the whole tree under
                // the root.
                foreach (var component in node.GetAll<Component>().Where(component => !IsForShow(component)))
                    node.Remove(component);
                // The root is switched on whatever the template says; its descendants keep their
                // state unless inactive ones are wanted.
                node.SetActive(node.IsActive || withInactive || node == root);
            }
        });
        if (!isScreen)
            _exhibits.Add(exhibit);
    }

    public void Open(Framing framing)
    {
        _wall.Hang();
        // LineUp aggregates over the exhibits, which throws on an empty list. A bare node still
        // has an outline, the small room from Bounds.Outline.
        if (_exhibits.Count == 0)
            _exhibits.Add(new Node("Backdrop"));

        var hasLand = _exhibits.Exists(exhibit => exhibit.GetInChildren<LandTile>() is not null);
        // A single exhibit with land is viewed in place: the camera takes the yaw, and only the
        // land tiles are framed. Otherwise the camera stays at yaw 0 and the exhibits turn the
        // opposite way.
        var isWorld = hasLand && _exhibits.Count == 1;
        var yaw = framing.Yaw ?? 0;
        var outline = isWorld
            ? [.. _exhibits[0].GetAllInChildren<LandTile>().SelectMany(tile => Bounds.Outline(tile.Node))]
            : LineUp(onFloor: !hasLand, -yaw);

        var rig = new Node("Viewer") { Tag = Camera.MainTag };
        // The field of view has to be settled before Fit, which reads the camera's extent.
        rig.Add<Camera>().FieldOfView /= hasLand ? 1 : 2;
        var viewer =
            rig.Add(new ViewingCamera { Pitch = framing.Pitch ?? (hasLand ? PlayPitch : ExhibitPitch), Yaw = isWorld ? yaw : 0 });
        viewer.Fit(outline);
        viewer.Focus = framing.Focus ?? viewer.Focus;
        // The fitted distance belongs to the fitted focus, so a focus chosen by the user brings
        // the fixed distance instead, unless a distance was given too.
        viewer.Distance = framing.Distance ?? (framing.Focus is null ? viewer.Distance : PlayDistance);

        if (!hasLand)
            new Node("Floor") { LocalScale = new Vector3(viewer.Distance * 5 + 60) }.Add(new Floor { CastsShadow = false });
        else if (!Atmosphere.Current.IsUnderwater)
            Flood(viewer);
    }

    /// <summary>
    /// Only types from the engine's own assembly stay, which drops the game's components. A camera
    /// stays only if it has a subject.
    /// </summary>
    private static bool IsForShow(Component component) => component is not (Camera { Subject: null } or CameraRig or WorldBend or Body or Collider)
        && component.GetType().Assembly == typeof(Component).Assembly;

    private static void Flood(ViewingCamera viewer)
    {
        var sea = Water.Current ?? new Node("Sea") { LocalPosition = -Vector3.UnitY }.Add<Water>();
        sea.Node.Position = viewer.Focus with { Y = sea.Level };
        // Radius is in the node's own units: at distance 20 and world scale 2 it becomes at least
        // 40, which is 80 in the world. A larger sea is left as it is.
        sea.Radius = Math.Max(sea.Radius, viewer.Distance * 4 / sea.Node.WorldScale.X);
    }

    /// <summary>
    /// Each exhibit turns on its own spot, so that the rows stay straight. Returns points that enclose them all.
    /// </summary>
    private List<Vector3> LineUp(bool onFloor, float turn)
    {
        foreach (var exhibit in _exhibits.Where(exhibit => exhibit.GetInChildren<ModelView>() is not null))
            exhibit.Rotate(Vector3.UnitY * turn);

        // Measured after turning, because a turned exhibit fills a different upright box.
        var bounds = _exhibits.ConvertAll(exhibit => Bounds.Of(Bounds.Outline(exhibit)));
        var largest = bounds.Select(box => box.Size).Aggregate(Vector3.Max);
        // Height adds to the depth of a row, which leaves tall exhibits more space between rows. A
        // largest size of 2 by 2 by 2 gives cells 2.5 wide and 5.4 deep.
        var cell = new Vector2(Math.Max(largest.X, largest.Y / 2) * 1.25f, largest.Z * 1.2f + largest.Y * 1.5f);
        var widthOverHeight = Input.ScreenSize.X / Input.ScreenSize.Y;
        // Picks columns so that the grid, with its depth counted at 0.6, has about the window's
        // proportions. Twelve such cells at 16:9 give a root of 5.26, hence six columns and two
        // rows.
        var columns =
            Math.Min(bounds.Count, (int)MathF.Ceiling(MathF.Sqrt(bounds.Count * widthOverHeight * cell.Y * 0.6f / cell.X)));
        for (var i = 0; i < bounds.Count; i++)
        {
            var place = new Vector3((i % columns - (columns - 1) / 2f) * cell.X, 0, -(i / columns) * cell.Y);
            // Moves the centre of the box, not the node's origin, onto the place. On a floor the
            // lowest point lands at height 0; with land the height is unchanged.
            _exhibits[i].Position += place - bounds[i].Center with { Y = onFloor ? bounds[i].Min.Y : 0 };
            if (bounds.Count > 1)
                new Node(_exhibits[i].Name) { LocalPosition = place - Vector3.UnitZ * (bounds[i].Size.Z / 2 + cell.Y * 0.12f) }.Add<Caption>();
        }

        // Outlined afresh, as the earlier bounds predate the move.
        return [.. _exhibits.SelectMany(Bounds.Outline)];
    }

    private sealed class Caption : Component
    {
        protected override void OnFrame() => DebugLines.Text(Node.Position, Name, Color.White, CaptionSize);
    }

    private sealed class Floor : ModelView
    {
        /// <summary>
        /// Keep this even: the mesh divides by Cells / 2 in whole numbers to span -1 to 1.
        /// </summary>
        private const int Cells = 24;

        private static readonly Vector3 Grey = new(0.62f, 0.72f, 0.66f);

        // Fog is worked out at the corners, so one large quad would be all fog.
        public override MeshData Mesh { get; } = new(
        [
            .. from cell in Enumerable.Range(0, Cells * Cells)
               from corner in (Vector3[])[new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(0, 0, 0), new(1, 0, 1), new(1, 0, 0)]
               let position = (corner + new Vector3(cell % Cells, 0, cell / Cells)) / (Cells / 2) - new Vector3(1, 0, 1)
               select new MeshVertex(position, Vector3.UnitY, Grey, 0, 0),
        ]);
    }
}
