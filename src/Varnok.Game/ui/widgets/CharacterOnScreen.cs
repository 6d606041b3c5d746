using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>Where the player's character stands in the window, for what is drawn over the world and must not hide it.</summary>
public static class CharacterOnScreen
{
    /// <summary>From the feet to the top of the hat, in metres.</summary>
    private const float Height = 1.8f;

    /// <summary>The character's width on screen, as a share of its height there.</summary>
    private const float WidthShare = 0.6f;

    /// <summary>The window's pixels that the character takes up; null while it is not shown or lies behind the camera.</summary>
    public static Box? Of(Camera camera)
    {
        if (ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject is not { } player || !player.Exists() || !player.IsActiveInHierarchy)
            return null;

        var (feet, top) = (camera.WorldToScreen(player.Position), camera.WorldToScreen(player.Position + new Vector3(0, Height, 0)));
        if (feet.Z <= 0 || top.Z <= 0)
            return null;

        var halfWidth = MathF.Abs(top.Y - feet.Y) * WidthShare / 2;
        return new Box(
            new Vector2(MathF.Min(feet.X, top.X) - halfWidth, MathF.Min(feet.Y, top.Y)),
            new Vector2(MathF.Max(feet.X, top.X) + halfWidth, MathF.Max(feet.Y, top.Y)));
    }

    /// <summary>Whether a box of the window's pixels lies over the character.</summary>
    public static bool IsCoveredBy(Camera camera, Box box) => Of(camera) is { } character && character.Intersect(box).Size is { X: > 0, Y: > 0 };
}
