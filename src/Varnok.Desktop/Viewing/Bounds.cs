using Varnok.Engine.Models;

namespace Varnok.Desktop.Viewing;

/// <summary>An upright box in the world.</summary>
internal readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;

    public Vector3 Size => Max - Min;

    /// <summary>Points that enclose the models under a node; round a node without any, a small space to stand in.</summary>
    public static List<Vector3> Outline(Node node)
    {
        List<Vector3> corners =
        [
            .. from view in node.GetAllInChildren<ModelView>()
               where view.IsLive && view.Mesh is { TriangleCount: > 0 }
               from corner in new Bounds(view.Mesh!.Min, view.Mesh.Max).Corners()
               select view.Node.ToWorld(corner),
        ];
        var room = new Bounds(node.Position + new Vector3(-1, 0, -1), node.Position + new Vector3(1, 2, 1));
        return corners.Count > 0 ? corners : [.. room.Corners()];
    }

    public static Bounds Of(List<Vector3> points) => new(points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));

    private IEnumerable<Vector3> Corners()
    {
        for (var i = 0; i < 8; i++)
            yield return Min + Size * new Vector3(i & 1, i >> 1 & 1, i >> 2);
    }
}
