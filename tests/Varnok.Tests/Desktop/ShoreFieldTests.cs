/*
 * Cuts a triangle at sea level and checks the distances that a ShoreField measures from the cut.
 */
using Varnok.Desktop.Rendering;
using Varnok.Engine.Models;

namespace Varnok.Tests.Desktop;

public sealed class ShoreFieldTests
{
    [Fact]
    public void TheSeaKnowsItsDistanceFromWhereAMeshCutsIt()
    {
        // At height 0 the triangle is 2 wide, so the first slice runs from (9, 5) to (11, 5); the
        // second triangle hangs clear of the water and must add nothing.
        Vector3[] corners = [new(-2, -2, 0), new(2, -2, 0), new(0, 2, 0)];
        var sail = new MeshData([.. corners.Select(corner => new MeshVertex(corner, Vector3.UnitZ, Vector3.One, 0, 0))]);
        var waterline = new List<(Vector2, Vector2)>();
        ShoreField.Slice(sail, Matrix4x4.CreateTranslation(10, 0, 5), level: 0, waterline);
        ShoreField.Slice(sail, Matrix4x4.CreateTranslation(10, 3, 8), level: 0, waterline);

        var field = new ShoreField(waterline);

        Assert.Equal(0, field.DistanceAt(new Vector2(10, 5)), tolerance: 0.2f);
        Assert.Equal(3, field.DistanceAt(new Vector2(10, 8)), tolerance: 0.2f);
        // The nearest end is (11, 5), 3 across and 4 along, hence 5.
        Assert.Equal(5, field.DistanceAt(new Vector2(14, 1)), tolerance: 0.3f);
        Assert.Equal(ShoreField.Reach, field.DistanceAt(new Vector2(-50, 0)));
        Assert.Equal(ShoreField.Reach, new ShoreField([]).DistanceAt(Vector2.Zero));
    }
}
