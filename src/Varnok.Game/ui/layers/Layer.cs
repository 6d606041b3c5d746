/*
 * Maps ids to screens and turns each request by id into a call on the screen itself, whose meaning
 * the derived layer supplies through the overloads that take T. Registering a screen also
 * subscribes the layer to its events, so derived layers can react when an animation ends, and a
 * destroyed screen leaves the dictionary by itself. A request for an id that is not registered
 * logs an error and changes nothing.
 */
namespace Varnok.UI;

/// <summary>Holds the screens of one kind by id, and hears when their animations end.</summary>
public abstract class Layer<T> : Component where T : class, IScreen
{
    private readonly Dictionary<string, T> _registeredScreens = [];

    public bool IsScreenRegistered(string screenId) => _registeredScreens.ContainsKey(screenId);

    public void RegisterScreen(string screenId, T screen)
    {
        if (IsScreenRegistered(screenId))
            Debug.LogError($"ScreenId {screenId} already registered. Screen register aborted.");
        else
            ProcessScreenRegister(screenId, screen);
    }

    public void UnregisterScreen(string screenId, T screen)
    {
        if (IsScreenRegistered(screenId))
            ProcessScreenUnregister(screenId, screen);
        else
            Debug.LogError($"ScreenId {screenId} not registered. Screen unregister aborted.");
    }

    public virtual void ReparentScreen(T screen, Node screenTransform) => screenTransform.SetParent(Node, keepWorldPlacement: false);

    /// <summary>
    /// With expects an Action&lt;T&gt;, so the name here binds to the overload that takes the
    /// screen, not back to this one.
    /// </summary>
    public void OpenScreen(string screenId) => With(screenId, OpenScreen);

    public void EnqueueScreen(string screenId) => With(screenId, EnqueueScreen);

    public void CloseScreen(string screenId) => With(screenId, CloseScreen);

    public T? GetScreen(string screenId)
    {
        if (!_registeredScreens.TryGetValue(screenId, out var screen))
            Debug.LogError($"ScreenId '{screenId}' not registered to layer. Returning null.", Node);
        return screen;
    }

    protected abstract void OpenScreen(T screen);

    /// <summary>
    /// Does nothing unless overridden, so a queue request to a layer without a queue, such as
    /// PanelLayer, is dropped without a message.
    /// </summary>
    protected virtual void EnqueueScreen(T screen) { }

    protected abstract void CloseScreen(T screen);

    protected virtual void OnInAnimationFinished(IScreen screen) { }

    protected virtual void OnOutAnimationFinished(IScreen screen) { }

    private void ProcessScreenRegister(string screenId, T screen)
    {
        screen.ScreenDestroyed += OnScreenDestroyed;
        screen.InAnimationFinished += OnInAnimationFinished;
        screen.OutAnimationFinished += OnOutAnimationFinished;
        // OnScreenDestroyed receives only the screen, so it relies on this id to find the entry.
        screen.ScreenId = screenId;
        _registeredScreens.Add(screenId, screen);
    }

    /// <summary>
    /// Must mirror ProcessScreenRegister. The events are detached from the argument but the entry
    /// is removed by id, so the screen has to be the instance registered under that id.
    /// </summary>
    private void ProcessScreenUnregister(string screenId, T screen)
    {
        screen.ScreenDestroyed -= OnScreenDestroyed;
        screen.InAnimationFinished -= OnInAnimationFinished;
        screen.OutAnimationFinished -= OnOutAnimationFinished;
        _registeredScreens.Remove(screenId);
    }

    private void OnScreenDestroyed(IScreen screen)
    {
        if (IsScreenRegistered(screen.ScreenId))
            UnregisterScreen(screen.ScreenId, (T)screen);
    }

    private void With(string screenId, Action<T> request)
    {
        if (_registeredScreens.TryGetValue(screenId, out var screen))
            request(screen);
        else
            Debug.LogError($"ScreenId '{screenId}' not registered to layer.", Node);
    }
}
