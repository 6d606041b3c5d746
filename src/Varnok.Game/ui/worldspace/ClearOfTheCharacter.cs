using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>
/// Keeps a health bar and the damage figures that rise from it clear of the player's character on screen, so that in a fight
/// the player still sees whom they steer: the character's own stand just above its hat, and a guard's slide aside.
/// </summary>
public sealed class ClearOfTheCharacter : Component
{
    [Data] private Canvas _bar = null!;

    /// <summary>Shows while the bar does.</summary>
    [Data] private WidgetGroup _barGroup = null!;

    /// <summary>Where the figures rise from, and how far above that they reach, in metres.</summary>
    [Data] private Node _figures = null!;

    [Data(Min = 0)] private float _figuresHeight = 1.1f;

    /// <summary>The room left between them and the character, as a share of the character's height on screen.</summary>
    [Data(Min = 0)] private float _gap = 0.08f;

    [Data(Above = 0)] private float _settleSeconds = 0.08f;

    private Vector3 _rest;
    private Vector2 _shift;
    private int _side;
    private bool _wasShown;
    private bool? _isOwn;

    protected override void OnCreate() => _rest = Node.LocalPosition;

    protected override void OnDisable() => (Node.LocalPosition, _shift, _side, _wasShown) = (_rest, Vector2.Zero, 0, false);

    protected override void OnLateFrame()
    {
        // A guard's bar is hidden nearly all the time, and once back at rest has nothing to work out.
        var shown = _bar.Enabled && (_barGroup.Alpha > 0 || _figures.Children.Count > 0);
        if (!shown && _shift == Vector2.Zero && Node.LocalPosition == _rest)
        {
            (_side, _wasShown) = (0, false);
            return;
        }

        var camera = _bar.Camera.Exists() ? _bar.Camera : Camera.Main;
        var restAt = Node.Parent?.ToWorld(_rest) ?? _rest;
        if (!shown || camera is null || CharacterOnScreen.Of(camera) is not { } character || camera.WorldToScreen(restAt) is not { Z: > 0 } rest)
        {
            Place(restAt, Vector2.Zero, camera);
            (_side, _wasShown) = (0, shown);
            return;
        }

        _isOwn ??= ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject is { } player && Node.IsWithin(player);
        var perMetre = Vector2.Distance(camera.WorldToScreen(restAt + camera.Node.Right).AsVector2(), rest.AsVector2());
        var group = GroupAtRest(camera, rest.AsVector2(), perMetre);
        var clear = character.Grown(_gap * character.Size.Y);
        var target = _isOwn.Value ? new Vector2(0, MathF.Max(0, clear.Max.Y - group.Min.Y)) : Aside(group, Beside(clear, camera));
        if (_isOwn.Value)
            Runtime.State<OwnBar>().Shown = (Time.Frame, group.Shifted(target));

        // What comes into view stands in its place at once; what is in view moves there briskly but without a jump.
        var shift = _wasShown ? Vector2.Lerp(_shift, target, 1 - MathF.Exp(-Time.UnscaledDelta / _settleSeconds)) : target;
        _wasShown = true;
        Place(restAt, shift, camera, perMetre);
    }

    /// <summary>The bar's pixels, with room above for the figures, as they would be without a shift.</summary>
    private Box GroupAtRest(Camera camera, Vector2 rest, float perMetre)
    {
        _bar.Prepare();
        var bar = _bar.Root.ScreenBox();
        var drawnAt = camera.WorldToScreen(Node.Position).AsVector2();
        bar = new Box(bar.Min - drawnAt + rest, bar.Max - drawnAt + rest);
        var figures = camera.WorldToScreen(Node.Parent?.ToWorld(_rest + _figures.LocalPosition) ?? _figures.Position).AsVector2() - drawnAt + rest;
        return new Box(Vector2.Min(bar.Min, figures with { X = bar.Min.X }), Vector2.Max(bar.Max, new Vector2(bar.Max.X, figures.Y + _figuresHeight * perMetre)));
    }

    /// <summary>What a guard's bar keeps clear of: the character, and the character's own bar while it shows.</summary>
    private static Box Beside(Box clear, Camera camera) =>
        Runtime.State<OwnBar>().Shown is { Frame: var frame, Box: var own } && Time.Frame - frame <= 1
            ? new Box(Vector2.Min(clear.Min, own.Min), Vector2.Max(clear.Max, own.Max))
            : clear;

    /// <summary>The sideways shift that takes a group clear of a box, keeping to the side it took while it can.</summary>
    private Vector2 Aside(Box group, Box clear)
    {
        if (group.Intersect(clear).Size is not { X: > 0, Y: > 0 })
        {
            _side = 0;
            return Vector2.Zero;
        }

        // A guard that walks across in front of the character takes its bar to the other side only once well past the middle.
        var offCentre = (group.Center.X - clear.Center.X) / MathF.Max(group.Size.X, 1);
        if (_side == 0 || offCentre * _side < -0.25f)
            _side = offCentre < 0 ? -1 : 1;

        return new Vector2(_side < 0 ? clear.Min.X - group.Max.X : clear.Max.X - group.Min.X, 0);
    }

    private void Place(Vector3 restAt, Vector2 shift, Camera? camera, float perMetre = 1)
    {
        if (shift == _shift && (shift != Vector2.Zero || Node.LocalPosition == _rest))
            return;

        _shift = shift;
        if (shift == Vector2.Zero || camera is null)
            Node.LocalPosition = _rest;
        else
            Node.Position = restAt + (((camera.Node.Right * shift.X) + (camera.Node.Up * shift.Y)) / perMetre);
    }

    /// <summary>Where the character's own bar stood in the last frame that showed it.</summary>
    private sealed class OwnBar
    {
        public (int Frame, Box Box)? Shown { get; set; }
    }
}
