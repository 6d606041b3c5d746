using Varnok.Ingame.World.Effects;

namespace Varnok.Helpers;

/// <summary>Raises events bound in content when its object is shown, or else when it is hidden.</summary>
public sealed class EventFromActivator : Component, IObjectEffects
{
    [Data] private EventList[] _runFromObjectActivator = [];
    [Data] private bool _runOnActivation = true;

    public void RunEffect(bool activation)
    {
        if (activation != _runOnActivation)
            return;

        foreach (var events in _runFromObjectActivator)
            events.Invoke();
    }

    public void CopyComponent(Node? toThisObject) { }

    public bool GetIfComponentShouldBeCopied() => false;

    public bool GetIfEffectIsRunning() => false;
}
