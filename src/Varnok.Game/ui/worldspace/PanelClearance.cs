using Varnok.Engine.Models;
using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>
/// Keeps a panel in the world out of the player's way and readable: it rises over the character's head rather than cover it,
/// and fades rather than lie under the heads-up display or run off the window.
/// </summary>
[Needs(typeof(Canvas), typeof(DistanceFadeOut))]
public sealed class PanelClearance : Component
{
    /// <summary>The air kept between the panel and the character, the display or the window's edge, in canvas units.</summary>
    [Data(Min = 0)] private float _gap = 16;

    /// <summary>
    /// How quickly it closes on the height it should have, per second. It rises at once, since a swing lifts the tool over the
    /// head in a moment, and settles back slowly, so that it does not bob with every swing.
    /// </summary>
    [Data(Above = 0)] private float _riseRate = 60;

    [Data(Above = 0)] private float _settleRate = 3;

    /// <summary>How quickly it fades out of the way and back, per second.</summary>
    [Data(Above = 0)] private float _fadeRate = 20;

    private Canvas _canvas = null!;
    private DistanceFadeOut _fade = null!;
    private Vector3 _restPosition;
    private float _lift;
    private Node? _player;

    protected override void OnCreate()
    {
        (_canvas, _fade) = (Require<Canvas>(), Require<DistanceFadeOut>());
        _restPosition = Node.LocalPosition;
    }

    protected override void OnStart() => _player = ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject;

    protected override void OnDisable()
    {
        (_lift, _fade.Clearance) = (0, 1);
        Node.LocalPosition = _restPosition;
    }

    protected override void OnLateFrame()
    {
        var camera = _canvas.Camera.Exists() ? _canvas.Camera : Camera.Main;
        var rest = Node.Parent is { } parent ? Vector3.Transform(_restPosition, parent.WorldMatrix) : _restPosition;
        var depth = Vector3.Dot(rest - (camera?.Node.Position ?? rest), camera?.Node.Forward ?? Vector3.Zero);
        if (camera is null || depth <= camera.Near || _fade.Nearness <= 0)
            return;

        // The panel faces the camera, so a pixel up the window is the same length anywhere on it.
        var pixelsPerMetre = camera.PixelSize.Y / (2 * camera.HalfExtent.Y * (camera.OrthographicSize > 0 ? 1 : depth));
        var gap = _gap * Math.Min(camera.PixelSize.X, camera.PixelSize.Y) / Canvas.ShortSide;
        var box = Drawn();
        var atRest = new Box(box.Min - new Vector2(0, _lift * pixelsPerMetre), box.Max - new Vector2(0, _lift * pixelsPerMetre));

        var character = CharacterBox(camera);
        var rise = Rise(atRest, character, gap);
        var wanted = rise / pixelsPerMetre;
        var rate = wanted > _lift ? _riseRate : _settleRate;
        _lift += (wanted - _lift) * (1 - MathF.Exp(-rate * Time.Delta));

        // A panel that the character has walked out from under drops back at once rather than slide down across them.
        var lifted = _lift * pixelsPerMetre;
        if (wanted < _lift && Rise(new Box(atRest.Min + new Vector2(0, lifted), atRest.Max + new Vector2(0, lifted)), character, 0) > 0)
            _lift = wanted;
        Node.Position = rest + (camera.Node.Up * _lift);

        var placed = new Box(atRest.Min + new Vector2(0, rise), atRest.Max + new Vector2(0, rise));
        // It starts to fade a little before it would touch, since the display does not wait for it; no sooner, or a panel that
        // stands plainly clear of the buttons would go with it.
        var shows = IsClear(placed.Grown(gap / 2), camera.PixelSize) ? 1 : 0;
        _fade.Clearance += (shows - _fade.Clearance) * (1 - MathF.Exp(-_fadeRate * Time.Delta));
    }

    /// <summary>All that the panel draws, counts that swell as they are paid included.</summary>
    private Box Drawn()
    {
        _canvas.Prepare();
        var box = _canvas.Root.ScreenBox();
        foreach (var widget in _canvas.Widgets)
        {
            var part = widget.ScreenBox();
            box = new Box(Vector2.Min(box.Min, part.Min), Vector2.Max(box.Max, part.Max));
        }

        return box;
    }

    /// <summary>How many pixels the panel must rise to clear the character's head, if it stands in the way.</summary>
    private static float Rise(Box panel, Box? character, float gap)
    {
        if (character is not { } body)
            return 0;

        var meets = panel.Min.X < body.Max.X + gap && panel.Max.X > body.Min.X - gap
            && panel.Min.Y < body.Max.Y + gap && panel.Max.Y > body.Min.Y - gap;
        return meets ? body.Max.Y + gap - panel.Min.Y : 0;
    }

    private static bool IsClear(Box panel, Vector2 window)
    {
        if (panel.Min.X < 0 || panel.Min.Y < 0 || panel.Max.X > window.X || panel.Max.Y > window.Y)
            return false;

        foreach (var part in KeptClear.Boxes)
        {
            if (panel.Intersect(part).Size is { X: > 0, Y: > 0 })
                return false;
        }

        return true;
    }

    /// <summary>The window's pixels that the character's models take up, or null when it is not shown.</summary>
    private Box? CharacterBox(Camera camera)
    {
        var shared = Runtime.State<Character>();
        if (shared.Frame != Time.Frame || shared.Camera != camera)
        {
            (shared.Frame, shared.Camera, shared.Min, shared.Max) = (Time.Frame, camera, new Vector2(float.MaxValue), new Vector2(float.MinValue));
            if (_player.Exists() && _player.IsActive)
                shared.Take(_player);
        }

        return shared.Min.X <= shared.Max.X ? new Box(shared.Min, shared.Max) : null;
    }

    /// <summary>The character's box, worked out once a frame for all the panels.</summary>
    private sealed class Character
    {
        public int Frame { get; set; } = -1;
        public Camera? Camera { get; set; }
        public Vector2 Min { get; set; }
        public Vector2 Max { get; set; }

        public void Take(Node node)
        {
            if (node.Get<ModelView>() is { IsLive: true, Alpha: > 0, BuiltMesh: { TriangleCount: > 0 } mesh })
            {
                for (var corner = 0; corner < 8; corner++)
                {
                    var share = new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1);
                    var pixel = Camera!.WorldToScreen(Vector3.Transform(Vector3.Lerp(mesh.Min, mesh.Max, share), node.WorldMatrix));
                    if (pixel.Z > 0)
                        (Min, Max) = (Vector2.Min(Min, pixel.AsVector2()), Vector2.Max(Max, pixel.AsVector2()));
                }
            }

            for (var index = 0; index < node.Children.Count; index++)
            {
                if (node.Children[index].IsActive)
                    Take(node.Children[index]);
            }
        }
    }
}
