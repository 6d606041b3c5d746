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

        // An upright box round the figure, which turns within it.
        var (feet, span) = (player.Position, new WindowSpan(camera));
        span.Take(feet - new Vector3(Girth, 0, Girth), feet + new Vector3(Girth, Height, Girth));
        return span.IsCut ? null : span.Box;
    }

    private sealed class Seen
    {
        public int Frame { get; set; } = -1;
        public Camera? Camera { get; set; }
        public Box? Box { get; set; }
    }
}
