namespace Varnok.Engine.Models;

/// <summary>A rigid thing to look at, composed of coloured parts. Its front faces -z, towards the camera.</summary>
[ContentFolder("models")]
[LowerCaseKeys]
public sealed class Model : Asset
{
    public Model() => LazyMesh = new(() => PartBuilder.Build(this, null, new Seed()[Variant]).Build());

    public ModelPart[] Parts { get; init; } = [];

    /// <summary>The colour of the parts that have none, unless the part that nests this model gives another.</summary>
    public Color? Color { get; init; }

    /// <summary>Picks among the parts that name their <see cref="ModelPart.Stages"/>, in nested models too.</summary>
    [Data(Min = 1)]
    public int Stage { get; init; } = 1;

    /// <summary>Another number gives the same parts other irregularities.</summary>
    public int Variant { get; init; }

    /// <summary>Euler angles in degrees, for the whole model.</summary>
    public Vector3 Turn { get; init; }

    /// <summary>Centres the model on the origin and makes its longest side this long.</summary>
    [Data(Above = 0)]
    public float? Fit { get; init; }

    /// <summary>Built when first asked for, so that a run without a window never pays for it.</summary>
    public MeshData Mesh => LazyMesh.Value;

    internal Lazy<MeshData> LazyMesh { get; }
}
