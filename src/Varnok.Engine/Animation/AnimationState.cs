namespace Varnok.Engine;

/// <summary>Plays one clip, or several blended by a parameter, until a transition leads on.</summary>
/// <param name="Mix">The clips, each with the value of the parameter <paramref name="Blend"/> at which it plays alone.</param>
/// <param name="Damping">Roughly the seconds that the blend takes to follow its parameter.</param>
internal sealed record AnimationState(
    string Name, (float At, AnimationClip Clip)[] Mix, int Blend, float Damping, Transition[] Transitions, StateHook[] Hooks);

/// <summary>Curves for some numbers of a pose, and the calls made on the way.</summary>
internal sealed record AnimationClip(float Length, bool Loops, (int Slot, Curve Curve)[] Tracks, (float Time, int Call)[] Events);

internal sealed record Transition(int Target, Condition[] Conditions, float Fade, bool WaitsForEnd);

/// <summary>A parameter lies strictly between two bounds. A flag or trigger counts as 1 when set.</summary>
internal readonly record struct Condition(int Parameter, float Above, float Below);
