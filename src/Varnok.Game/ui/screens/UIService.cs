/*
 * Turns screen ids into calls on two layers, one for panels and one for windows. As the node is
 * created it finds both layers among its children, then makes an instance of each template in its
 * settings, hands it to the layer that fits its type and hides it, so no request can be served
 * before that. Open, Enqueue and Close ask the panel layer first and the window layer second, and
 * log an error for an id that neither holds. The window layer's lock events switch the raycaster
 * off and on.
 */
using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;
using Varnok.Services;

namespace Varnok.UI;

/// <summary>Owns one instance of every screen, and passes each request to the layer that holds it.</summary>
public sealed class UIService : Component, IUIService, IChecked
{
    [Data] private Canvas _mainCanvas = null!;
    [Data] private Raycaster _graphicRaycaster = null!;
    [Data] private UISettings[] _uiSettings = [];

    private PanelLayer _panelLayer = null!;
    private WindowLayer _windowLayer = null!;

    /// <summary>True until start-up prepares the first world; the notification service is left alone before that.</summary>
    public static bool UI_IS_RUNNING_TO_EARLY_THIS_NEEDS_FIXING_AS_FAST_AS_POSSIBLE
    {
        get => Runtime.State<StartUp>().IsEarly;
        set => Runtime.State<StartUp>().IsEarly = value;
    }

    public Canvas MainCanvas => _mainCanvas;

    public Camera UICamera => _mainCanvas.Camera!;

    /// <summary>
    /// UIInitializer calls this as it makes the node, ahead of its own OnStart, which already asks
    /// the locator for this service to open the debug panel.
    /// </summary>
    public void RegisterService() => ServiceLocator.Instance.Register<IUIService>(this);

    public void Open(string screenId)
    {
        if (_panelLayer.IsScreenRegistered(screenId))
            _panelLayer.OpenScreen(screenId);
        else if (_windowLayer.IsScreenRegistered(screenId))
            _windowLayer.OpenScreen(screenId);
        else
            Debug.LogError($"ScreenId '{screenId}' not registered to layers. Open request ignored.");
    }

    public void Enqueue(string screenId)
    {
        if (_panelLayer.IsScreenRegistered(screenId))
            Debug.LogError($"ScreenId '{screenId}' is registered to panel layer. Panel queues are currently not supported.");
        else if (_windowLayer.IsScreenRegistered(screenId))
            _windowLayer.EnqueueScreen(screenId);
        else
            Debug.LogError($"ScreenId '{screenId}' not registered to layers. Enqueue request ignored.");
    }

    public void Close(string screenId)
    {
        if (_panelLayer.IsScreenRegistered(screenId))
            _panelLayer.CloseScreen(screenId);
        else if (_windowLayer.IsScreenRegistered(screenId))
            _windowLayer.CloseScreen(screenId);
        else
            Debug.LogError($"ScreenId '{screenId}' not registered to layers. Close request ignored.");

        // Runs after the layers have dealt with the request, even if the id was unknown.
        if (!UI_IS_RUNNING_TO_EARLY_THIS_NEEDS_FIXING_AS_FAST_AS_POSSIBLE)
            ServiceLocator.Instance.Get<IMobileNotification>()?.RefreshPendingNotifications_iOS();
    }

    /// <summary>
    /// Goes through Close, so that the notifications are refreshed here as well; with no current
    /// window it does nothing.
    /// </summary>
    public void CloseCurrentWindow()
    {
        if (_windowLayer.CurrentWindow is { } window)
            Close(window.ScreenId);
    }

    public IScreen? GetScreen(string screenId)
    {
        var screen = Find(screenId);
        if (screen is null)
            Debug.LogWarning($"ScreenId '{screenId}' not registered to layers. Returning default IScreen.");
        return screen;
    }

    public IWindow? GetCurrentWindow()
    {
        if (_windowLayer.CurrentWindow is null)
            Debug.LogWarning("No CurrentWindow set. Returning default IWindow.");
        return _windowLayer.CurrentWindow;
    }

    /// <summary>
    /// Asks Find and not GetScreen, so that an unknown id simply gives false, with no warning in
    /// the log.
    /// </summary>
    public bool IsOpen(string screenId) => Find(screenId)?.IsOpen ?? false;

    /// <summary>
    /// Reports ahead of play, and in the same words, what InstantiateScreens would otherwise log at
    /// start.
    /// </summary>
    public void Check(ContentCheck check)
    {
        foreach (var prefab in _uiSettings.SelectMany(settings => settings.ScreenPrefabs))
        {
            // The try stands inside the loop, so that a template that throws doesn't keep the
            // later ones from being checked.
            try
            {
                check.Demand(prefab.Prototype.Get<IScreen>() is not null, MissingScreen(prefab));
            }
            catch (ContentException)
            {
                // A broken template has its own report.
            }
        }
    }

    protected override void OnCreate() => InitializeComponent();

    private static string MissingScreen(Template prefab) => $"Screen prefab '{prefab.Name}' is missing screen interface.";

    private void InitializeComponent()
    {
        InitializeLayers();
        InstantiateScreens();
    }

    private void InitializeLayers()
    {
        _panelLayer = Node.GetInChildren<PanelLayer>(includeInactive: true)!;
        _windowLayer = Node.GetInChildren<WindowLayer>(includeInactive: true)!;
        _windowLayer.RequestScreenLock += OnRequestScreenLock;
        _windowLayer.RequestScreenUnlock += OnRequestScreenUnlock;
    }

    private void InstantiateScreens()
    {
        foreach (var prefab in _uiSettings.SelectMany(settings => settings.ScreenPrefabs))
        {
            // The template's name becomes the id: a template called "DebugPanel" is opened by
            // Open("DebugPanel"), so renaming one breaks its callers.
            var instance = prefab.Instantiate(prepare: node => node.Name = prefab.Name);
            if (instance.Get<IScreen>() is not { } screen)
            {
                Debug.LogError(MissingScreen(prefab));
                continue;
            }

            RegisterScreen(prefab.Name, screen, instance);
            screen.GameObject = instance;
            // Screen.Open takes an active node for a screen that is already showing, and then
            // doesn't wait for the opening animation. Each screen must therefore start hidden.
            instance.SetActive(false);
        }
    }

    private void RegisterScreen(string screenId, IScreen screen, Node screenTransform)
    {
        // A screen that is neither a panel nor a window enters no layer, and requests for its id
        // end as "not registered".
        if (screen is IPanel panel)
        {
            _panelLayer.RegisterScreen(screenId, panel);
            _panelLayer.ReparentScreen(panel, screenTransform);
        }
        else if (screen is IWindow window)
        {
            _windowLayer.RegisterScreen(screenId, window);
            _windowLayer.ReparentScreen(window, screenTransform);
        }
    }

    private IScreen? Find(string screenId) => _panelLayer.IsScreenRegistered(screenId) ? _panelLayer.GetScreen(screenId)
        : _windowLayer.IsScreenRegistered(screenId) ? _windowLayer.GetScreen(screenId)
        : null;

    private void OnRequestScreenLock() => _graphicRaycaster.Enabled = false;

    private void OnRequestScreenUnlock() => _graphicRaycaster.Enabled = true;

    /// <summary>
    /// Starts as true, so that closing a screen leaves the notifications alone until the flag is
    /// cleared.
    /// </summary>
    private sealed class StartUp
    {
        public bool IsEarly { get; set; } = true;
    }
}
