using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>Fades a world canvas out as the player walks away from it.</summary>
[Needs(typeof(WidgetGroup))]
public sealed class DistanceFadeOut : Component
{
    [Data(Min = 0)] public float FadeAtDistance = 10;
    [Data(Above = 0)] public float FadeRange = 4;

    private Node? _playerTransform;
    private WidgetGroup _canvasGroup = null!;

    protected override void OnCreate() => _canvasGroup = Require<WidgetGroup>();

    protected override void OnStart() => _playerTransform = ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject;

    protected override void OnFrame()
    {
        if (_playerTransform is null)
            return;

        var squared = Vector3.DistanceSquared(Node.Position, _playerTransform.Position);
        var outer = FadeAtDistance + FadeRange;
        _canvasGroup.Alpha = squared >= outer * outer ? 0 : 1 - Maths.InverseLerp(FadeAtDistance, outer, MathF.Sqrt(squared));
    }
}
