namespace Varnok;

/// <summary>The hooks that both kinds of lifecycle-aware component have.</summary>
/// <remarks>They are called only when the object also carries an <see cref="ExtendedMonoBehaviorAutoFunctions"/>.</remarks>
public abstract class LifecycleBehavior : Component
{
    private ExtendedMonoBehaviorAutoFunctions? _autoFunctionRef;

    public void SetAutoFunctionRef(ExtendedMonoBehaviorAutoFunctions autoFunction) => _autoFunctionRef = autoFunction;

    public bool GetParentActive() => _autoFunctionRef?.ParentActiveStatus ?? true;

    public virtual void OnGameFocus(bool focus) { }

    public virtual void OnGamePause(bool pause) { }

    public virtual void OnGameQuit() { }

    public virtual void OnParentEnable() { }

    public virtual void OnParentDisable() { }
}
