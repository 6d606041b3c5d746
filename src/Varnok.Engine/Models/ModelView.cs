namespace Varnok.Engine.Models;

/// <summary>Shows a model at its node.</summary>
[Shorthand(nameof(Model))]
public class ModelView : Component
{
    private int _slot;

    /// <summary>Every view that is enabled on an active node, in no particular order.</summary>
    public static List<ModelView> Live => Runtime.State<LiveViews>();

    [Data]
    public Model? Model { get; set; }

    /// <summary>Multiplies the model's colours.</summary>
    [Data]
    public Color Tint { get; set; } = Color.White;

    [Data(Min = 0, Max = 1)]
    public float Alpha { get; set; } = 1;

    /// <summary>How far the model is whitened, as when it is hit.</summary>
    [Data(Min = 0, Max = 1)]
    public float Flash { get; set; }

    [Data]
    public bool CastsShadow { get; set; } = true;

    [Data]
    public Shading Shading { get; set; }

    public virtual MeshData? Mesh => LazyMesh?.Value;

    private protected virtual Lazy<MeshData>? LazyMesh => Model?.LazyMesh;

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

    protected internal override void OnEnable()
    {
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

    private sealed class LiveViews : List<ModelView>;
}
