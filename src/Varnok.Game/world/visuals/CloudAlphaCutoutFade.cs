using Varnok.Engine.Widgets;

namespace Varnok;

/// <summary>Melts a cloud of the screen fade away from its rim, as far as an animation turns <see cref="AlphaRange"/> up.</summary>
[Needs(typeof(Image))]
public sealed class CloudAlphaCutoutFade : Component
{
    [Data(Min = 0, Max = 1)] public float AlphaRange;

    private Image _image = null!;

    protected override void OnCreate() => _image = Require<Image>();

    protected override void OnLateFrame() => _image.Cutoff = AlphaRange;
}
