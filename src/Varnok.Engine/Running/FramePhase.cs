namespace Varnok.Engine;

/// <summary>The places in a frame where a part of the engine can do its work, in order.</summary>
public enum FramePhase
{
    Input,

    /// <summary>Once per physics step, after the components' own step.</summary>
    Physics,

    /// <summary>Once per frame, between the last physics step and the components' frame step.</summary>
    AfterPhysics,

    Animation,
    Tweens,

    /// <summary>After the components' late step.</summary>
    Late,

    Layout,
}
