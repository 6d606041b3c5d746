using Varnok.Engine.Models;
using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>
/// The window's pixels that the player's character takes up, for the panels in the world to keep clear of. A rough box from
/// the character's place answers for panels far from it; the models themselves, a swung tool included, are measured only once a
/// frame and only when a panel comes near.
/// </summary>
/// <remarks>
/// The head turns to look about while the character stands, and the box about its models swings wide with it though the round
/// head and hat hardly change on the window: it is taken as the upright box that it turns within, so that a panel beside a
/// character who stands still has no cause to move.
/// </remarks>
internal sealed class PanelBody
{
    private const string HeadName = "Head";

    private readonly DrawnModels _models = new();
    private Camera? _camera;
    private Node? _player;
    private Node? _head;
    private Node? _headOf;
    private Box? _rough;
    private Box? _drawn;
    private bool _measured;

    /// <summary>The camera that the character was last looked at through this frame, or null when it has not been yet.</summary>
    public Camera? Camera => _camera;

    /// <summary>The top of the character on the window, once a panel has come near it.</summary>
    public float? Top => _measured ? _drawn?.Max.Y : null;

    /// <summary>Forgets the last frame's character.</summary>
    public void Forget() => (_camera, _rough, _drawn, _measured) = (null, null, null, false);

    /// <summary>Finds the character through a camera, roughly: what is near it is measured when first asked.</summary>
    public void Look(Camera camera, Node? player)
    {
        (_camera, _player, _drawn, _measured) = (camera, player, null, false);

        // The models reach past the character's own height and width: a hat's brim, a tool swung over the head.
        _rough = player.Exists() && player.IsActiveInHierarchy && CharacterOnScreen.Of(camera) is { } body ? body.Grown(body.Size.Y) : null;
    }

    /// <summary>A character whose pixels are known already, as where a rule is tried on a drawing of its own.</summary>
    public static PanelBody Measured(Box? drawn) => new() { _rough = drawn, _drawn = drawn, _measured = true };

    /// <summary>Whether a box comes within a gap of the character.</summary>
    public bool Meets(Box box, float gap) => Near(box.Grown(gap)) is not null;

    /// <summary>The character's pixels, when they reach into a box.</summary>
    private Box? Near(Box box)
    {
        if (_rough is not { } rough || !Overlaps(rough, box))
            return null;

        if (!_measured)
            (_drawn, _measured) = (Measure(), true);
        return _drawn is { } drawn && Overlaps(drawn, box) ? drawn : null;
    }

    private Box? Measure()
    {
        // A change of skin brings a new head.
        if (_headOf != _player || _head?.IsWithin(_player!) == false)
            (_head, _headOf) = (_player!.SelfAndDescendants().FirstOrDefault(node => node.Name == HeadName), _player);

        return _models.Gather(_player!, null, _head).BoxOnWindow(_camera!);
    }

    private static bool Overlaps(Box a, Box b) => a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y;
}
