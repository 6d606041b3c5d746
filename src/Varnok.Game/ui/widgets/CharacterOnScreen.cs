using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>Where the player's character stands in the window, for what is drawn over the world and must not hide it.</summary>
public static class CharacterOnScreen
{
    /// <summary>From the feet to the top of the hat, in metres.</summary>
    private const float Height = 1.8f;

    /// <summary>How far the hat's brim reaches from the middle, in metres: seen from above, its far rim is the top of the figure.</summary>
    private const float Girth = 0.42f;

    /// <summary>The window's pixels that the character takes up; null while it is not shown or lies behind the camera.</summary>
    /// <remarks>Worked out once a frame, however many ask.</remarks>
    public static Box? Of(Camera camera)
    {
        var seen = Runtime.State<Seen>();
        if (seen.Frame != Time.Frame || seen.Camera != camera)
            (seen.Frame, seen.Camera, seen.Box) = (Time.Frame, camera, Measure(camera));

        return seen.Box;
    }

    /// <summary>Whether a box of the window's pixels lies over the character.</summary>
    public static bool IsCoveredBy(Camera camera, Box box) => Of(camera) is { } character && character.Intersect(box).Size is { X: > 0, Y: > 0 };

    private static Box? Measure(Camera camera)
    {
        if (ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject is not { } player || !player.Exists() || !player.IsActiveInHierarchy)
            return null;

        // The corners of an upright box round the figure, which turns within it.
        var feet = player.Position;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -Girth : Girth, (corner & 2) == 0 ? 0 : Height, (corner & 4) == 0 ? -Girth : Girth);
            var pixel = camera.WorldToScreen(feet + offset);
            if (pixel.Z <= 0)
                return null;

            (min, max) = (Vector2.Min(min, pixel.AsVector2()), Vector2.Max(max, pixel.AsVector2()));
        }

        return new Box(min, max);
    }

    private sealed class Seen
    {
        public int Frame { get; set; } = -1;
        public Camera? Camera { get; set; }
        public Box? Box { get; set; }
    }
}
