/*
 * Tests the meshes that LandTile builds from an outline: the flat cap, the growth on it and the
 * errors for bad outlines. Most tests share the L-shaped Elbow and read the finished vertices
 * three at a time as triangles. GroundAt turns such a mesh into a height at a point.
 */
using System.Numerics;
using Varnok.Engine.Models;

namespace Varnok.Tests.Engine.Models;

public sealed class LandTileTests : IDisposable
{
    /// <summary>
    /// A 9 by 9 square without the 5 by 5 corner from (4, 4) to (9, 9), which is the bay.
    /// </summary>
    private static readonly Vector2[] Elbow = [new(0, 0), new(9, 0), new(9, 4), new(4, 4), new(4, 9), new(0, 9)];

    private readonly EngineRun _run = new();

    public void Dispose() => _run.Dispose();

    // Were a corner of the outline left bare, the sea would show where four tiles meet.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCapCoversTheWholeOutlineAndLeavesABayOpen(bool clockwise) => Assert.All(Enumerable.Range(0, 8), variant =>
    {
        var outline = clockwise ? [.. Elbow.Reverse()] : Elbow;
        var mesh = new Node("Land").Add(new LandTile { Outline = outline, Style = new(), Height = 2, Variant = variant }).Mesh;
        Assert.All(Polygon.Subdivide(Elbow, 1).Append(new Vector2(2, 2)), point => Assert.Equal(2, GroundAt(mesh, point), 0.05f));
        // (6, 6) lies in the bay, where GroundAt gives negative infinity if no upward triangle is
        // there.
        Assert.True(GroundAt(mesh, new Vector2(6, 6)) < -1);
    });

    [Fact]
    public void GrowthStaysOnTheTopAndOutOfClearings()
    {
        // A cone 1 high with its point on top. The cap lies at 0, so vertices above 0.5 are tips
        // and show where a pin grew.
        var pin = new Model { Parts = [new() { Prism = new Vector3(0.01f, 0, 1) }] };
        var style = new LandStyle { Growth = [new() { Model = pin, Count = 60 }] };
        var land = new Node("Land").Add(new LandTile { Outline = Elbow, Style = style, Clearings = [new Vector3(2, 2, 2)] });
        // This clearing comes from a child node rather than from the tile's own list, and is in
        // the tree before Mesh is read below.
        new Node("Pad", land.Node) { LocalPosition = new Vector3(7, 0, 2) }.Add(new Clearing { Radius = 1.5f });
        var tips = land.Mesh.Vertices.ToArray()
            .Where(vertex => vertex.Position.Y > 0.5f).Select(vertex => new Vector2(vertex.Position.X, vertex.Position.Z)).ToList();

        Assert.NotEmpty(tips);
        Assert.All(tips, tip => Assert.True(Polygon.Contains(Elbow, tip) && Vector2.Distance(tip, new Vector2(2, 2)) > 2));
        Assert.All(tips, tip => Assert.True(Vector2.Distance(tip, new Vector2(7, 2)) > 1.5f));
    }

    // Under the world's bend a long triangle sags, and the neighbour's shoulder shows through it.
    [Fact]
    public void TheCapHasNoLongTriangles()
    {
        var mesh = new Node("Land").Add(new LandTile { Outline = Elbow, Style = new() }).Mesh;
        var cap = mesh.Vertices.ToArray().Chunk(3).Where(corners => corners.All(corner => corner.Position.Y == 0)).ToList();

        Assert.NotEmpty(cap);
        // Measured from the first corner, so two sides are at most 3.5 and the third can reach 7.
        Assert.All(
            cap, corners => Assert.All(corners, corner => Assert.InRange(Vector3.Distance(corner.Position, corners[0].Position), 0, 3.5f)));
    }

    /// <summary>
    /// Two points have no area. In the second outline the side from (0, 0) to (9, 5) meets the one
    /// from (9, 0) to (0, 2) near (2.6, 1.4).
    /// </summary>
    [Theory]
    [InlineData("[[0, 0], [4, 0]]", "enclose some ground")]
    [InlineData("[[0, 0], [9, 5], [9, 0], [0, 2]]", "cross itself")]
    public void AnImpossibleOutlineIsAContentError(string outline, string complaint)
    {
        using var run = EngineRun.WithTemplates($$""" "Bad": { "LandTile": { "Outline": {{outline}}, "Style": "Sand" } } """);
        using var scope = run.Runtime.Enter();
        Assert.Contains(run.Content.CheckAll(), problem => problem.ToString().Contains(complaint));
    }

    /// <summary>
    /// Takes the triangles whose first normal points up and which, seen from above, touch the
    /// point. A triangle counts with its lowest corner, so a slope cannot pass for level ground,
    /// and the highest such triangle wins.
    /// </summary>
    private static float GroundAt(MeshData mesh, Vector2 point) => mesh.Vertices.ToArray().Chunk(3)
        .Where(corners => corners[0].Normal.Y > 0
            && Polygon.Distance([.. corners.Select(corner => new Vector2(corner.Position.X, corner.Position.Z))], point) < 0.001f)
        .Select(corners => corners.Min(corner => corner.Position.Y))
        .DefaultIfEmpty(float.NegativeInfinity)
        .Max();
}
