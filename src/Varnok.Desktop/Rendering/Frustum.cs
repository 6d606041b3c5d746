/*
 * Derives five inward-facing planes from a view-projection matrix and rejects an extent wholly
 * outside any one. Near a corner, an unseen extent may still pass.
 */
namespace Varnok.Desktop.Rendering;

/// <summary>The space that a view shows, for leaving out what lies beside or beyond it.</summary>
internal readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _far;

    public Frustum(Matrix4x4 viewProjection)
    {
        // Transposed, the columns read as rows; -w <= x gives the left plane, w + x >= 0.
        var clip = Matrix4x4.Transpose(viewProjection);
        _left = Plane.Normalize(new Plane(clip.W + clip.X));
        _right = Plane.Normalize(new Plane(clip.W - clip.X));
        _bottom = Plane.Normalize(new Plane(clip.W + clip.Y));
        _top = Plane.Normalize(new Plane(clip.W - clip.Y));
        _far = Plane.Normalize(new Plane(clip.W - clip.Z));
    }

    public bool Touches(in Extent extent) =>
        Admits(_left, extent) && Admits(_right, extent) && Admits(_bottom, extent) && Admits(_top, extent) && Admits(_far, extent);

    /// <summary>
    /// Reach needs the unit normal that normalising provided.
    /// </summary>
    private static bool Admits(Plane side, in Extent extent) => Plane.DotCoordinate(side, extent.Center) > -extent.Reach(side.Normal);
}
