using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>
/// Fades a canvas in the world, such as a guard's health bar or the damage figures that rise from it, while it lies over the
/// player's character: in a fight the player must still see whom they steer.
/// </summary>
[Needs(typeof(Canvas), typeof(WidgetGroup))]
public sealed class ClearOfTheCharacter : Component
{
    /// <summary>How much of the canvas shows while it lies over the character.</summary>
    [Data(Min = 0, Max = 1)] private float _seeThrough = 0.3f;

    [Data(Above = 0)] private float _fadeSeconds = 0.15f;

    private Canvas _canvas = null!;
    private WidgetGroup _group = null!;
    private Node? _player;

    protected override void OnCreate() => (_canvas, _group) = (Require<Canvas>(), Require<WidgetGroup>());

    protected override void OnDisable() => _group.Alpha = 1;

    protected override void OnLateFrame()
    {
        _player ??= ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject;
        var camera = _canvas.Camera.Exists() ? _canvas.Camera : Camera.Main;
        var covers = camera is not null && _canvas.Enabled && (_player is null || !Node.IsWithin(_player)) && Covers(camera);
        var target = covers ? _seeThrough : 1;
        var step = Time.UnscaledDelta / _fadeSeconds;
        _group.Alpha = target < _group.Alpha ? MathF.Max(target, _group.Alpha - step) : MathF.Min(target, _group.Alpha + step);
    }

    private bool Covers(Camera camera)
    {
        if (CharacterOnScreen.Of(camera) is not { } character)
            return false;

        // A canvas whose middle is far from the character cannot reach it, and needs no fresh layout to say so.
        var middle = camera.WorldToScreen(Node.Position);
        var far = Math.Max(camera.PixelSize.X, camera.PixelSize.Y) / 4 + character.Size.Y;
        if (middle.Z <= 0 || Vector2.Distance(middle.AsVector2(), character.Center) > far)
            return false;

        _canvas.Prepare();
        foreach (var widget in _canvas.Widgets)
        {
            if (widget.Look.Alpha > 0 && CharacterOnScreen.IsCoveredBy(camera, widget.ScreenBox()))
                return true;
        }

        return false;
    }
}
