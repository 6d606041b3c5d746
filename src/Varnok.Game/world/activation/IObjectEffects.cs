namespace Varnok.Ingame.World.Effects;

/// <summary>Makes an object's appearing or disappearing seen or heard. The activator on the same object runs it.</summary>
public interface IObjectEffects
{
    void RunEffect(bool activation);

    /// <summary>Puts an equivalent effect on another object.</summary>
    void CopyComponent(Node? toThisObject);

    /// <summary>Whether an activator hands this effect on to the objects it connects.</summary>
    bool GetIfComponentShouldBeCopied();

    /// <summary>An object is not hidden until this is false.</summary>
    bool GetIfEffectIsRunning();
}
