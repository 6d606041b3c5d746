/*
 * Tests models from their JSON description to the finished mesh, and the views that show them.
 * Some tests go through the game's own content from Repository, while others write one model
 * called Sample and build it with Build. Volume then serves as a single number that shows whether
 * a surface is whole and faces the right way. The view tests need a runtime scope and a frame,
 * because meshes and live views are checked after the engine has run.
 */
using System.Numerics;
using Varnok.Engine.Models;

namespace Varnok.Tests.Engine.Models;

public sealed class ModelTests
{
    [Fact]
    public void EveryModelOfTheGameBuildsWithinItsBudget()
    {
        const int MostTriangles = 6000;
        Assert.All(Repository.Content.Names<Model>(), name =>
        {
            var mesh = Repository.Content.Load<Model>(name).Mesh;
            Assert.True(mesh.TriangleCount <= MostTriangles, $"{name} has {mesh.TriangleCount} triangles");
            Assert.True(float.IsFinite(mesh.Radius), $"{name} has a corner that is nowhere");
        });
    }

    [Fact]
    public void EverySourceShrinksFromStageToStage()
    {
        var sources = Repository.Content.Names<Model>().Where(name => name.EndsWith("Source_1")).ToList();
        // Assert.All passes on an empty list, so a changed naming pattern would otherwise go
        // unnoticed.
        Assert.NotEmpty(sources);
        Assert.All(sources, first =>
        {
            // Swaps the last character for the stage: "Source_1" becomes "Source_2" and
            // "Source_3".
            var volumes = "123".Select(stage => Volume(Repository.Content.Load<Model>(first[..^1] + stage).Mesh)).ToList();
            Assert.True(volumes[0] > volumes[1] && volumes[1] > volumes[2], $"{first}: {string.Join(", ", volumes)}");
        });
    }

    // The volume comes out right only for a closed surface whose triangles all face outwards.
    [Theory]
    [InlineData("""  "box": [1, 2, 3], "bevel": 0  """, 6)]
    [InlineData("""  "ball": [2, 2, 2], "sides": 64  """, 4.19)]
    [InlineData("""  "prism": [1, 0, 3], "sides": 64  """, 3.14)]
    [InlineData("""  "lathe": [[1, 2], [1, 0]], "sides": 4  """, 4)]
    [InlineData("""  "lathe": [[1, 0], [2, 0], [2, 1], [1, 1], [1, 0]], "sides": 4  """, 6)]
    [InlineData("""  "tube": [[0, 0, 0], [0, 0, 3]], "radius": 1, "sides": 4  """, 6)]
    [InlineData("""  "slab": [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 0]], "depth": 1, "bevel": 0  """, 3)]
    [InlineData("""  "box": 1, "bevel": 0, "mirror": "X", "around": 3, "row": [2, 0, 2, 0]  """, 12)]
    public void ShapesAreClosedAndFaceOutwards(string part, float volume) =>
        Assert.Equal(volume, Volume(Build($$"""{ "parts": [{ {{part}}, "at": [5, 4, 3] }] }""")), 0.05f);

    [Fact]
    public void ALaterStageLeavesTheRemainingPartsAsTheyWere()
    {
        // At stage 2 the first ball is gone and the second remains. Both have the same number of
        // vertices, so the second ball is the latter half of the whole mesh.
        const string Parts = """ "parts": [{ "ball": 1, "stages": [1, 1] }, { "ball": 1, "rough": 0.2, "vary": 0.5 }] """;
        var whole = Build($$"""{ {{Parts}} }""").Vertices.ToArray();
        // The stage is set on the outer model and must reach the nested one for its first ball to
        // go.
        var broken = Build($$"""{ "stage": 2, "parts": [{ "model": { {{Parts}} } }] }""");
        Assert.Equal(whole.Length / 2, broken.Vertices.Length);
        // The rough and vary of the second ball must give the same vertices whether or not a part
        // before it was built.
        Assert.Equal(whole[(whole.Length / 2)..], Build($$"""{ "stage": 2, {{Parts}} }""").Vertices.ToArray());
    }

    [Fact]
    public void ThePartThatNestsAModelRepaintsOnlyWhatHasNoColourOfItsOwn()
    {
        var mesh = Build("""
            { "parts": [{ "color": "#FF0000", "model": { "color": "#00FF00", "parts": [{ "box": 1 }, { "box": 1, "color": "#0000FF" }] } }] }
            """);
        // The first box takes the outer red instead of its model's green, and the second keeps its
        // own blue, so green appears nowhere.
        Assert.Equal([Vector3.UnitX, Vector3.UnitZ], mesh.Vertices.ToArray().Select(vertex => vertex.Color).Distinct());
    }

    /// <summary>
    /// Each part is wrapped in a model named Sample, which is why a nested "Sample" refers back to
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("""  "box": 1, "ball": 1  """, "one shape")]
    [InlineData("""  "size": 2  """, "needs a shape")]
    [InlineData("""  "tube": [[0, 0, 0], [0, 0, 0]]  """, "repeats a point")]
    [InlineData("""  "slab": [[0, 0], [1, 1], [1, 0], [0, 1]]  """, "cross itself")]
    [InlineData("""  "box": 1, "places": [[1, 2]]  """, "a place is")]
    [InlineData("""  "model": "Sample"  """, "contains itself")]
    public void APartThatCannotBeBuiltIsAContentError(string part, string complaint) =>
        Assert.Contains(complaint, Assert.Throws<ContentException>(() => Build($$"""{ "parts": [{ {{part}} }] }""")).Message);

    [Fact]
    public void OnlyViewsThatCanBeSeenAreLive()
    {
        using var run = new EngineRun();
        using var scope = run.Runtime.Enter();
        var views = Enumerable.Range(0, 4).Select(_ => new Node("Prop").Add<ModelView>()).ToList();
        views[0].Node.SetActive(false);
        views[3].Enabled = false;
        views[1].Node.Destroy();
        views[0].Node.SetActive(true);
        run.Frames();
        // View 0 went off and came back, 1 was destroyed, 2 was left alone and 3 is disabled.
        // Sorting by index keeps the order of Live out of the test.
        Assert.Equal([views[0], views[2]], ModelView.Live.OrderBy(views.IndexOf));
    }

    [Fact]
    public void AskingWhatAViewReachesBuildsNoMeshUntilSomethingDrawsIt()
    {
        // Without a window nothing draws, and a world's meshes would only take up memory.
        using var run = new EngineRun(("models/sample.json", """{ "Sample": { "parts": [{ "box": 2 }] } }"""));
        using var scope = run.Runtime.Enter();
        var view = new Node("Prop").Add<ModelView>();
        view.Model = run.Content.Load<Model>("Sample");
        Assert.Equal((default, null), (view.Reach, view.BuiltMesh));

        // The harness builds what is shown after each frame, as a window does before it draws.
        run.Frames();
        // A box with sides of 2 has its corners at a distance of √3 from the centre, about 1.73.
        Assert.Equal(MathF.Sqrt(3), view.Reach.Radius, 0.2f);
        Assert.Same(view.Model.Mesh, view.BuiltMesh);
    }

    /// <summary>
    /// Mesh is read before the run is disposed. An error in the content leaves here as an
    /// exception, which the test of bad parts catches.
    /// </summary>
    private static MeshData Build(string model)
    {
        using var run = new EngineRun(("models/sample.json", $$"""{ "Sample": {{model}} }"""));
        return run.Content.Load<Model>("Sample").Mesh;
    }

    /// <summary>
    /// Adds up the signed volumes of the tetrahedra between the origin and each triangle. On a
    /// closed surface the parts outside cancel out, while a hole or a flipped triangle spoils the
    /// sum, the more so as the shapes stand away from the origin. A tube of radius 1 with 4 sides
    /// has a square section of area 2, so a length of 3 gives 6. A unit box that is mirrored, set
    /// around 3 times and put in a row of 2 gives 2 · 3 · 2 = 12.
    /// </summary>
    private static float Volume(MeshData mesh) => mesh.Vertices.ToArray().Chunk(3)
        .Sum(corners => Vector3.Dot(corners[0].Position, Vector3.Cross(corners[1].Position, corners[2].Position)) / 6);
}
