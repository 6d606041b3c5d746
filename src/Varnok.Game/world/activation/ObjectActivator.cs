using Varnok.Ingame.World.Effects;

namespace Varnok.Ingame.World.AutoScript;

/// <summary>Shows and hides its object, and those connected to it, with the effects that stand beside it.</summary>
public sealed class ObjectActivator : Component
{
    private readonly OrderedDictionary<int, ObjectActivator> _connectedActivators = [];
    private IObjectEffects[]? _activationEffects;
    private bool _lastActivationRequest;

    private IObjectEffects[] Effects => _activationEffects ??= Node.GetAll<IObjectEffects>();

    /// <param name="activation">Whether to show or to hide.</param>
    /// <param name="runActivationEffects">Without effects the change is immediate.</param>
    /// <param name="effectsOnlyOnUnique">Skips the effects of an object that is in the wanted state already.</param>
    public void SetActivation(bool activation, bool runActivationEffects, bool effectsOnlyOnUnique)
    {
        var runsEffects = runActivationEffects && (!effectsOnlyOnUnique || Node.IsActive != activation);
        if (runsEffects && !activation)
            RunEffects(false);

        foreach (var (_, connected) in _connectedActivators)
        {
            if (connected.Exists())
                connected.SetActivation(activation, runActivationEffects, effectsOnlyOnUnique);
        }

        SetActivationOnGameObject(activation);
        if (runsEffects && activation)
            RunEffects(true);
    }

    /// <summary>An object without an activator gets one, and with it this object's copyable effects.</summary>
    public void AddConnectedObject(Node? connected)
    {
        if (!connected.Exists())
            return;

        if (connected.Get<ObjectActivator>() is not { } activator)
        {
            activator = connected.Add<ObjectActivator>();
            CopyActivationEffects(connected);
        }

        if (activator.Reaches(this))
            Log.Error($"{Node.Path}: connecting {connected.Path} would make a cycle of activators");
        else
            _connectedActivators.TryAdd(activator.InstanceId, activator);
    }

    public void CopyActivationEffects(Node toThis)
    {
        foreach (var effect in Effects)
        {
            if (effect.Exists() && effect.GetIfComponentShouldBeCopied())
                effect.CopyComponent(toThis);
        }
    }

    public bool CheckIfEffectArePlaying() => Array.Exists(Effects, static effect => effect.Exists() && effect.GetIfEffectIsRunning());

    private bool Reaches(ObjectActivator other) => this == other || _connectedActivators.Values.Any(next => next.Reaches(other));

    private void RunEffects(bool activation)
    {
        foreach (var effect in Effects)
        {
            if (effect.Exists())
                effect.RunEffect(activation);
        }
    }

    private void SetActivationOnGameObject(bool activation)
    {
        _lastActivationRequest = activation;
        if (!activation && Node.IsActiveInHierarchy && CheckIfEffectArePlaying())
            StartRoutine(HideAfterEffects());
        else
            Node.SetActive(activation);
    }

    private IEnumerator<Wait> HideAfterEffects()
    {
        try
        {
            do
                yield return Wait.EndOfFrame;
            while (!_lastActivationRequest && CheckIfEffectArePlaying());
        }
        finally
        {
            // Also when a parent is switched off first, or the object would come back with that parent.
            if (!_lastActivationRequest)
                Node.SetActive(false);
        }
    }
}
