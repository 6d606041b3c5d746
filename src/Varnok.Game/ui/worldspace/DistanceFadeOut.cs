using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>Fades a world canvas out as the player walks away from it.</summary>
[Needs(typeof(WidgetGroup))]
public sealed class DistanceFadeOut : Component
{
    [Data(Min = 0)] public float FadeAtDistance = 10;
    [Data(Above = 0)] public float FadeRange = 4;

    private Node? _playerTransform;

    /// <summary>A further share of the fade that lets the canvas show, for a panel that steps out of the way.</summary>
    public float Clearance { get; set; } = 1;

    /// <summary>How much of the canvas the distance alone lets show.</summary>
    public float Nearness { get; private set; } = 1;
    private WidgetGroup _canvasGroup = null!;

    protected override void OnCreate() => _canvasGroup = Require<WidgetGroup>();

    protected override void OnStart() => _playerTransform = ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject;

    protected override void OnFrame()
    {
        if (_playerTransform is null)
            return;

        var squared = Vector3.DistanceSquared(Node.Position, _playerTransform.Position);
        var outer = FadeAtDistance + FadeRange;
        Nearness = squared >= outer * outer ? 0 : 1 - Maths.InverseLerp(FadeAtDistance, outer, MathF.Sqrt(squared));
        _canvasGroup.Alpha = Nearness * Clearance;
    }
}
