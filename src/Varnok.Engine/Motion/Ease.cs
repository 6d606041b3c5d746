namespace Varnok.Engine;

/// <summary>The stock ways in which a change gathers and loses pace.</summary>
public enum Ease
{
    /// <summary>No choice was made; a tween then uses <see cref="OutQuad"/>.</summary>
    Unset,
    Linear,

    /// <summary>Nothing, and then everything at the very end.</summary>
    Step,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
