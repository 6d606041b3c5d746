/*
 * Switches a socket through its ObjectActivator if it has one, and otherwise switches the node
 * itself, where runVisualActivation has no effect.
 */
using Varnok.Ingame.World.AutoScript;

namespace Varnok.Ingame;

/// <summary>The socket of one tool.</summary>
public sealed class ToolObjectParent : Component
{
    private ObjectActivator? _objActivationRef;

    public void SetActivivation(bool isActive, bool runVisualActivation)
    {
        if ((_objActivationRef ??= Get<ObjectActivator>()) is { } activator)
            activator.SetActivation(isActive, runVisualActivation, false);
        else
            Node.SetActive(isActive);
    }
}
