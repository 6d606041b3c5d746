using Varnok.Engine.Models;

namespace Varnok.Tests.Engine.Models;

public class ModelTests
{
    [Fact]
    public void Every_model_of_the_game_builds_within_its_budget()
    {
        const int MostTriangles = 6000;
        Assert.All(Repository.Content.Names<Model>(), name =>
        {
            var mesh = Repository.Content.Load<Model>(name).Mesh;
            Assert.True(mesh.TriangleCount <= MostTriangles, $"{name} has {mesh.TriangleCount} triangles");
            Assert.True(float.IsFinite(mesh.Radius), $"{name} has a corner that is nowhere");
        });
    }
}
