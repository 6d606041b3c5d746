using Varnok.Engine.Rendering;

namespace Varnok.Engine.Models;

/// <summary>Shows a model at its node.</summary>
[Shorthand(nameof(Model))]
public class ModelView : Component
{
    private int _slot;

    // Kept here, since a frame that judges every view would otherwise reach through the model for each.
    private (Vector3 Centre, float Radius)? _ownReach;

    // The sphere round the placed model in the flat world, and the node's origin, kept until the node moves: most never do.
    private (Vector3 Centre, float Radius, Vector3 Origin)? _placedReach;

    /// <summary>Every view that is enabled on an active node, in no particular order.</summary>
    public static List<ModelView> Live => Runtime.State<LiveViews>();

    [Data]
    public Model? Model
    {
        get;
        set => (field, _ownReach, _placedReach) = (value, null, null);
    }

    /// <summary>Multiplies the model's colours.</summary>
    [Data]
    public Color Tint { get; set; } = Color.White;

    [Data(Min = 0, Max = 1)]
    public float Alpha { get; set; } = 1;

    /// <summary>
    /// How much of the model shows while it would stand in the way of the camera, which fades it on top of its own alpha. Its
    /// shadow stays while it is seen through, so that the ground under it does not light up, and goes as it is left out.
    /// </summary>
    public float Fade { get; set; } = 1;

    /// <summary>How far the model is whitened, as when it is hit.</summary>
    [Data(Min = 0, Max = 1)]
    public float Flash { get; set; }

    [Data]
    public bool CastsShadow { get; set; } = true;

    /// <summary>
    /// Whether it is in the air for a moment, as a piece on its way to the character is: drawn over the character's silhouette,
    /// never under it. Scenery, signs and whatever else stands before the character hide it, and the silhouette shows through.
    /// </summary>
    [Data]
    public bool Flies { get; set; }

    [Data]
    public Shading Shading { get; set; }

    /// <summary>What shows this model through whatever hides it, found among its node's ancestors as it comes on; null for most.</summary>
    public Silhouette? Silhouette { get; private set; }

    public virtual MeshData? Mesh => LazyMesh?.Value;

    private protected virtual Lazy<MeshData>? LazyMesh => Model?.LazyMesh;

    /// <summary>
    /// A sphere round the model as the bent world draws it. It stays empty until the mesh is built, which a window does before
    /// it draws, so that a run without one never pays for the meshes.
    /// </summary>
    public (Vector3 Centre, float Radius) Reach => ReachIn(WorldBend.Shape);

    /// <summary>The <see cref="Reach"/> in a bend that the caller measured once for many views.</summary>
    public (Vector3 Centre, float Radius) ReachIn(Dome bend)
    {
        if (_placedReach is not { } placed)
        {
            if (_ownReach is not { } own)
            {
                if (BuiltMesh is not { TriangleCount: > 0 } mesh)
                    return default;

                _ownReach = own = (mesh.Center, mesh.Radius);
            }

            ref readonly var placement = ref Node.WorldMatrix;
            var scale = MathF.Sqrt(MathF.Max(
                placement.X.LengthSquared(), MathF.Max(placement.Y.LengthSquared(), placement.Z.LengthSquared())));
            _placedReach = placed = (Vector3.Transform(own.Centre, placement), own.Radius * scale, placement.Translation);
        }

        return (placed.Centre + bend.Apply(placed.Origin) - placed.Origin, placed.Radius);
    }

    /// <summary>The mesh once something that draws has built it, and null before: asking for it builds nothing.</summary>
    public MeshData? BuiltMesh => LazyMesh is { IsValueCreated: true } mesh ? mesh.Value : null;

    /// <summary>Whether the model, as the bent world draws it, stands on the line from an eye to a point of the flat world.</summary>
    public bool Hides(Vector3 eye, Vector3 point)
    {
        var (centre, radius) = Reach;
        var drawnPoint = WorldBend.Apply(point);
        if (radius == 0 || Maths.DistanceToSegment(centre, eye, drawnPoint) > radius || !Matrix4x4.Invert(Node.WorldMatrix, out var local))
            return false;

        var lift = Lift();
        return Mesh!.Crosses(Vector3.Transform(eye - lift, local), Vector3.Transform(drawnPoint - lift, local));
    }

    /// <summary>Builds the meshes that live views still lack on all cores at once: a new world brings hundreds.</summary>
    public static void BuildMissingMeshes()
    {
        HashSet<Lazy<MeshData>>? missing = null;
        foreach (var view in Live)
        {
            if (view.LazyMesh is { IsValueCreated: false } mesh)
                (missing ??= []).Add(mesh);
        }

        if (missing is not null)
            Parallel.ForEach(missing, static mesh => _ = mesh.Value);
    }

    protected internal override void OnMoved() => _placedReach = null;

    protected internal override void OnEnable()
    {
        // Nothing says that the node stood still while this was off.
        _placedReach = null;
        Silhouette = Node.GetInParents<Silhouette>();
        _slot = Live.Count;
        Live.Add(this);
    }

    protected internal override void OnDisable()
    {
        var live = Live;
        live[_slot] = live[^1];
        live[_slot]._slot = _slot;
        live.RemoveAt(live.Count - 1);
    }

    // Near the camera's target the bend barely changes a model's shape, only its height: one shift for the whole model.
    private Vector3 Lift() => WorldBend.Apply(Node.Position) - Node.Position;

    private sealed class LiveViews : List<ModelView>;
}
