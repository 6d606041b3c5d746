using Varnok.Ingame.World.AutoScript;

namespace Varnok.Ingame.World;

/// <summary>A world object that its unlockable shows and hides, with the effects of its activator.</summary>
[Needs(typeof(ObjectActivator))]
public abstract class SwitchedObject : Component, IUnlockTunnel
{
    private ObjectActivator? _activatorRef;

    protected ObjectActivator Activator => _activatorRef ??= Require<ObjectActivator>();

    public virtual void SetActivation(bool activation, bool runVisualActivation) =>
        Activator.SetActivation(activation, runVisualActivation, effectsOnlyOnUnique: true);
}
