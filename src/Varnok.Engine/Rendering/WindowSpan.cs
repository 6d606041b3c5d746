using Varnok.Engine.Widgets;

namespace Varnok.Engine.Rendering;

/// <summary>
/// The window's pixels that boxes in the world take up, seen through a camera, found from their eight corners alone: a little
/// more than what the boxes hold, for a fraction of the work. A corner behind the camera has no pixel; it is left out, and noted.
/// </summary>
public struct WindowSpan(Camera camera)
{
    private Vector2 _min = new(float.MaxValue), _max = new(float.MinValue);

    /// <summary>Whether a corner lay behind the camera.</summary>
    public bool IsCut { get; private set; }

    /// <summary>The pixels taken up so far; null while none are.</summary>
    public readonly Box? Box => _min.X <= _max.X ? new Box(_min, _max) : null;

    /// <summary>A corner of a box, numbered 0 to 7: each bit of the number, from the lowest, takes x, y or z from the high end.</summary>
    public static Vector3 Corner(Vector3 low, Vector3 high, int index) =>
        Vector3.Lerp(low, high, new Vector3(index & 1, (index >> 1) & 1, (index >> 2) & 1));

    /// <summary>Takes in a box that stands upright in the world.</summary>
    public void Take(Vector3 low, Vector3 high) => Take(low, high, Matrix4x4.Identity);

    /// <summary>Takes in a box given in its own space, placed in the world as a model is.</summary>
    public void Take(Vector3 low, Vector3 high, in Matrix4x4 placement)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            var pixel = camera.WorldToScreen(Vector3.Transform(Corner(low, high, corner), placement));
            if (pixel.Z > 0)
                (_min, _max) = (Vector2.Min(_min, pixel.AsVector2()), Vector2.Max(_max, pixel.AsVector2()));
            else
                IsCut = true;
        }
    }
}
