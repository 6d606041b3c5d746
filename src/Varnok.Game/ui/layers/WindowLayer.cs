namespace Varnok.UI;

/// <summary>Keeps one window current, those under it in a history and those that wait in a queue.</summary>
public sealed class WindowLayer : Layer<IWindow>
{
    [Data] private PopupLayer _popupLayer = null!;

    private readonly List<WindowHistoryEntry> _windowQueue = [];
    private readonly Stack<WindowHistoryEntry> _windowHistory = new();
    private readonly HashSet<IScreen> _animatingScreens = [];

    public event Action? RequestScreenLock;

    public event Action? RequestScreenUnlock;

    public IWindow? CurrentWindow { get; private set; }

    public override void ReparentScreen(IWindow screen, Node screenTransform)
    {
        if (screen.IsPopup)
            _popupLayer.ReparentScreen(screenTransform);
        else
            base.ReparentScreen(screen, screenTransform);
    }

    protected override void OpenScreen(IWindow screen)
    {
        // Opening a window answers the requests that were waiting for it: it must not come straight back once closed.
        _windowQueue.RemoveAll(entry => entry.Window == screen);
        Push(new WindowHistoryEntry(screen));
    }

    protected override void EnqueueScreen(IWindow screen)
    {
        if (ShouldEnqueue())
            _windowQueue.Add(new WindowHistoryEntry(screen));
        else
            OpenScreen(screen);
    }

    protected override void CloseScreen(IWindow screen)
    {
        if (screen != CurrentWindow)
        {
            Debug.LogError($"The requested screenId {screen.ScreenId} is not the currently active window. Ignoring close request.");
            return;
        }

        _windowHistory.Pop();
        CurrentWindow = null;
        AddAnimationTransition(screen);
        screen.Close();

        // A queued window that is already open is refused, and something must still take the focus.
        while (CurrentWindow is null && _windowQueue is [var next, ..] && !WouldLieUnderPopup(next.Window))
            OpenNextInQueue();
        if (CurrentWindow is null && _windowHistory.Count > 0)
            OpenPreviousInHistory();
    }

    protected override void OnInAnimationFinished(IScreen screen) => RemoveAnimationTransition(screen);

    protected override void OnOutAnimationFinished(IScreen screen)
    {
        RemoveAnimationTransition(screen);
        if (screen is IWindow { IsPopup: true })
            _popupLayer.UpdateBackgroundFade();
    }

    // A window that became current again while it was closing finishes closing first, and would hold the focus unseen.
    protected override void OnLateFrame()
    {
        if (CurrentWindow is { IsOpen: false })
            Show(_windowHistory.Peek());
    }

    private bool ShouldEnqueue() => CurrentWindow is not null || _windowQueue.Count > 0;

    private bool WouldLieUnderPopup(IWindow window) => !window.IsPopup && _windowHistory.Any(entry => entry.Window.IsPopup);

    // Popups cover every other window, and only the current window can be closed. They come back with their turn in the history.
    private void HidePopups()
    {
        foreach (var entry in _windowHistory.Where(entry => entry.Window is { IsPopup: true, IsOpen: true, HideOnLostFocus: false }).ToArray())
            entry.Window.Close();
    }

    private void OpenNextInQueue()
    {
        var next = _windowQueue[0];
        _windowQueue.RemoveAt(0);
        Push(next);
    }

    private void OpenPreviousInHistory() => Push(_windowHistory.Pop());

    private void Push(WindowHistoryEntry entry)
    {
        if (_windowHistory.Contains(entry))
        {
            Debug.LogWarning($"The requested screenId {entry.Window.ScreenId} is already open. Ignoring open request.");
            return;
        }

        if (CurrentWindow is { HideOnLostFocus: true })
            CurrentWindow.Close();
        if (!entry.Window.IsPopup)
            HidePopups();

        // Current before it opens, since a window may close itself or open another as it appears.
        _windowHistory.Push(entry);
        CurrentWindow = entry.Window;
        Show(entry);
    }

    private void Show(WindowHistoryEntry entry)
    {
        if (entry.Window.IsPopup)
            _popupLayer.EnableBackgroundFade();
        AddAnimationTransition(entry.Window);
        entry.Open();
    }

    private void AddAnimationTransition(IScreen screen)
    {
        _animatingScreens.Add(screen);
        RequestScreenLock?.Invoke();
    }

    private void RemoveAnimationTransition(IScreen screen)
    {
        _animatingScreens.Remove(screen);
        if (!IsScreensAnimating())
            RequestScreenUnlock?.Invoke();
    }

    private bool IsScreensAnimating() => _animatingScreens.Count > 0;

    private readonly record struct WindowHistoryEntry(IWindow Window)
    {
        public void Open() => Window.Open();
    }
}
