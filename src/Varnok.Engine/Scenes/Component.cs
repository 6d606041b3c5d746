namespace Varnok.Engine;

/// <summary>A behaviour on a node. It is called only for the steps that it overrides.</summary>
public abstract class Component : SceneObject
{
    private List<Routine>? _routines;
    private bool _created;

    protected Component() => Hooks = ComponentSteps.HooksOf(GetType());

    public Node Node { get; internal set; } = null!;

    public string Name => Node.Name;

    [Data]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (_created)
                Refresh();
        }
    } = true;

    /// <summary>Enabled, on a node that is active in the hierarchy.</summary>
    public bool IsLive { get; private set; }

    /// <summary>Set by a component that must hear pause, focus and quit after all ordinary ones.</summary>
    protected internal virtual bool HearsApplicationLast => false;

    internal ComponentHooks Hooks { get; }

    /// <summary>The step lists that hold this component at the moment.</summary>
    internal ComponentHooks Listed { get; set; }

    internal bool HasStarted { get; set; }

    /// <summary>The first <typeparamref name="T"/> on the same node, if any.</summary>
    public T? Get<T>() where T : class => Node.Get<T>();

    /// <summary>A sibling that is sure to be there, because the class <see cref="NeedsAttribute"/> it.</summary>
    public T Require<T>() where T : class => Node.Require<T>();

    /// <summary>Runs the first step at once. The routine ends when the node is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Runtime.Current.Routines.Start(this, steps);

    /// <summary>Calls <paramref name="action"/> after that much game time.</summary>
    public Routine After(float seconds, Action action)
    {
        return StartRoutine(Delay());

        IEnumerator<Wait> Delay()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    public void StopRoutines()
    {
        while (_routines is [.., var last])
            last.Stop();
    }

    public override string ToString() => $"{Node?.Path} ({GetType().Name})";

    /// <summary>Runs once, the first time the node is active; all content fields are filled by then.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Runs once, before the first frame or physics step.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnLateFrame() { }

    /// <summary>The node's world placement went stale. Not raised again until someone has read the new one.</summary>
    protected internal virtual void OnMoved() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Runs only for a component whose creation step has run.</summary>
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnAppPause(bool paused) { }

    protected internal virtual void OnAppFocus(bool focused) { }

    protected internal virtual void OnAppQuit() { }

    /// <summary>The node gained or lost a component or an active child, or its children changed their order.</summary>
    internal virtual void OnStructureChanged() { }

    internal void Remember(Routine routine) => (_routines ??= []).Add(routine);

    internal void Forget(Routine routine) => _routines?.Remove(routine);

    /// <summary>Catches up with the node's activity. Callbacks may change it again, so nothing is assumed across them.</summary>
    internal void Refresh()
    {
        if (IsDestroyed)
            return;

        if (!Node.IsActiveInHierarchy)
        {
            StopRoutines();
        }
        else if (!_created)
        {
            _created = true;
            Guard(static component => component.OnCreate());
        }

        SetLive(Enabled && Node.IsActiveInHierarchy);
    }

    internal void Retire()
    {
        SetLive(false);
        if (_created)
        {
            _created = false;
            Guard(static component => component.OnDestroy());
        }

        StopRoutines();
    }

    internal void Guard(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, Node);
        }
    }

    private void SetLive(bool live)
    {
        if (IsLive == live)
            return;

        IsLive = live;
        if (!live)
        {
            Guard(static component => component.OnDisable());
            return;
        }

        Runtime.Current.Steps.Add(this);
        Guard(static component => component.OnEnable());
    }
}
