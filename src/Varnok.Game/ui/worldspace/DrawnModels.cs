using Varnok.Engine.Models;
using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>
/// The models drawn under a node, one branch of it left out, gathered in one walk of its tree: the box in the world about them
/// all, and the window's pixels that they take up. It is kept and gathered again, so that a frame allocates nothing for it.
/// </summary>
/// <remarks>
/// A model counts while the window draws it: a boat that the camera leaves out as it looms before it is gone, whatever its own
/// alpha, and so is the button that stands by it.
/// </remarks>
internal sealed class DrawnModels
{
    private readonly List<(Vector3 Min, Vector3 Max, Matrix4x4 Placement)> _models = [];

    /// <summary>The low corner of the box in the world about them all; above <see cref="High"/> while there are none.</summary>
    public Vector3 Low { get; private set; }

    public Vector3 High { get; private set; }

    public bool IsEmpty => _models.Count == 0;

    /// <summary>
    /// Gathers the models that are drawn under a node, leaving one branch out. Those under a round branch, such as a head that
    /// turns to look about, are each taken as the upright box that they turn within, which stays the same however they turn.
    /// </summary>
    public DrawnModels Gather(Node node, Node? without, Node? round = null)
    {
        _models.Clear();
        (Low, High) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        Walk(node, without, round, node == round);
        return this;
    }

    /// <summary>The pixels that the box in the world about them all takes up: a little more than the models do, found from one box.</summary>
    public Box? BoxOnWindow(Camera camera)
    {
        var span = new WindowSpan(camera);
        if (!IsEmpty)
            span.Take(Low, High);
        return span.Box;
    }

    /// <summary>The pixels that the models take up, each found on the window by itself: closer about a boat, its hull and its mast.</summary>
    public Box? EachOnWindow(Camera camera)
    {
        var span = new WindowSpan(camera);
        for (var index = 0; index < _models.Count; index++)
        {
            var (min, max, placement) = _models[index];
            span.Take(min, max, placement);
        }

        return span.Box;
    }

    /// <summary>
    /// Whether they lie wholly beyond the window's edge, told from the middle of the box about them and the most that it could
    /// reach from there: most rings are out of sight, and this spares finding all their corners.
    /// </summary>
    public bool IsWhollyOffWindow(Camera camera)
    {
        if (IsEmpty || camera.OrthographicSize > 0)
            return false;

        var middle = camera.WorldToScreen((Low + High) / 2);
        if (middle.Z <= camera.Near)
            return false;

        // Twice the half of its diagonal leaves room for the bend and for the box being seen from the side.
        var reach = Vector3.Distance(Low, High) * camera.PixelSize.Y / (2 * camera.HalfExtent.Y * middle.Z);
        var window = camera.PixelSize;
        return middle.X + reach < 0 || middle.Y + reach < 0 || middle.X - reach > window.X || middle.Y - reach > window.Y;
    }

    /// <summary>
    /// How far a line on the window runs from a point before it meets the round outline that the models' footprint makes on the
    /// ground, as a ring's does; where it passes beside the outline, how far it runs until it is nearest to it. The box about a
    /// ring reaches past it at its corners, and further where the world bends away, so a pointer that stops at the box stops
    /// short of the ring.
    /// </summary>
    public float ToRound(Camera camera, Vector2 from, Vector2 towards)
    {
        var (middle, half) = (new Vector3((Low.X + High.X) / 2, High.Y, (Low.Z + High.Z) / 2), (High - Low) / 2);
        var (reach, nearest, closest) = (float.MaxValue, 0f, float.MaxValue);
        var previous = At(RoundSteps - 1);
        for (var step = 0; step < RoundSteps && !IsEmpty; step++)
        {
            var next = At(step);
            var (edge, gap) = (next - previous, previous - from);
            var across = Cross(towards, edge);
            var (along, share) = (Cross(gap, edge) / across, Cross(gap, towards) / across);
            if (across != 0 && along >= 0 && share is >= 0 and <= 1)
                reach = Math.Min(reach, along);
            if (Math.Abs(Cross(towards, gap)) < closest)
                (nearest, closest) = (Math.Max(0, Vector2.Dot(towards, gap)), Math.Abs(Cross(towards, gap)));
            previous = next;
        }

        return reach < float.MaxValue ? reach : nearest;

        Vector2 At(int step)
        {
            var (sin, cos) = MathF.SinCos(step * MathF.Tau / RoundSteps);
            return camera.WorldToScreen(middle + new Vector3(half.X * cos, 0, half.Z * sin)).AsVector2();
        }
    }

    /// <summary>The corners of the outline found for something round: close enough to it for a pointer to touch it.</summary>
    private const int RoundSteps = 16;

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>The upright box that a model turns within about its middle: as wide as its farthest corner is from that middle.</summary>
    private static (Vector3 Low, Vector3 High) TurnedWithin(MeshData mesh, in Matrix4x4 placement, float bottom, float top)
    {
        var (middle, reach) = (Vector3.Transform(mesh.Center, placement), 0f);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = Vector3.Transform(WindowSpan.Corner(mesh.Min, mesh.Max, corner), placement);
            reach = Math.Max(reach, new Vector2(point.X - middle.X, point.Z - middle.Z).Length());
        }

        return (new Vector3(middle.X - reach, bottom, middle.Z - reach), new Vector3(middle.X + reach, top, middle.Z + reach));
    }

    private void Walk(Node node, Node? without, Node? round, bool isRound)
    {
        if (node.Get<ModelView>() is { IsLive: true, BuiltMesh: { TriangleCount: > 0 } mesh } view && view.Alpha * view.Fade > 0)
        {
            var (placement, low, high) = (node.WorldMatrix, new Vector3(float.MaxValue), new Vector3(float.MinValue));
            for (var corner = 0; corner < 8; corner++)
            {
                var point = Vector3.Transform(WindowSpan.Corner(mesh.Min, mesh.Max, corner), placement);
                (low, high) = (Vector3.Min(low, point), Vector3.Max(high, point));
            }

            if (isRound)
                (low, high) = TurnedWithin(mesh, placement, low.Y, high.Y);
            (Low, High) = (Vector3.Min(Low, low), Vector3.Max(High, high));
            _models.Add(isRound ? (low, high, Matrix4x4.Identity) : (mesh.Min, mesh.Max, placement));
        }

        for (var index = 0; index < node.Children.Count; index++)
        {
            var child = node.Children[index];
            if (child.IsActive && child != without)
                Walk(child, without, round, isRound || child == round);
        }
    }
}
