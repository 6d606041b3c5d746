/*
 * Fills the tool rows with level, icon and lock state, and leaves the choice and order of visible
 * rows to ToolBarVisibility. Both share the row objects and the array sorted by tool type, so a
 * lock state written here is what the other reads. Whatever changes the open state goes through
 * ShowState, which matches the backgrounds and arrow to it.
 */
using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.UI;

/// <summary>Shows the tool used last with its level, or all the player's tools when it is expanded.</summary>
public sealed class ToolBarService : Panel, IToolBarService
{
    [Data] private ToolRow[] _toolRows = [];
    [Data] private Image _openedBackgroundImage = null!;
    [Data] private Image _closedBackgroundImage = null!;
    [Data] private Image _arrowImage = null!;
    [Data] private Sprite _upSprite = null!;
    [Data] private Sprite _downSprite = null!;
    [Data] private UITimer _uiTimer = null!;

    /// <summary>
    /// Indexed by the number of the tool type; a type without a row leaves its slot null.
    /// </summary>
    private readonly ToolRow?[] _toolRows_Sorted = new ToolRow?[(int)Tool.Type.MaxNum];
    private ToolBarVisibility _toolBarVisibility = null!;
    private ITimer? _timer;

    public void ToggleToolbar()
    {
        _toolBarVisibility.ToggleOpened();
        ShowState();
    }

    public void SetLatestTool(int latest)
    {
        // The number becomes an array index in ToolBarVisibility, so one outside the tool types is
        // ignored.
        if (latest is >= 0 and < (int)Tool.Type.MaxNum)
            _toolBarVisibility.SetLatestTool(latest);
    }

    public void SetRow(Tool? tool, Sprite? sprite)
    {
        // A type beyond the array and a type without a row both give null here, and the call then
        // does nothing.
        if (tool is null || _toolRows_Sorted.ElementAtOrDefault((int)tool.ToolType) is not { } row)
            return;

        row.SetLevelText(tool.IsAtMaxLevel() ? "MAX" : $"LVL {tool.Level}");
        row.SetToolIconImage(sprite);
        // Level and icon do not affect which rows show, so only a changed lock goes on to the
        // reordering and rebuild.
        if (row.IsLocked == tool.locked)
            return;

        row.IsLocked = tool.locked;
        _toolBarVisibility.ActivateLatest();
        Widget.Of(Node).Rebuild();
    }

    public void SetAndEnableTimer(ITimer timer)
    {
        _timer = timer;
        _uiTimer.Node.SetActive(true);
    }

    public void DisableTimer() => _uiTimer.Node.SetActive(false);

    /// <summary>
    /// The rows are sorted before ToolBarVisibility is made, because its constructor already looks
    /// up the latest tool in that array; ShowState in turn needs the finished object.
    /// </summary>
    protected override void InitializeComponent()
    {
        base.InitializeComponent();
        foreach (var row in _toolRows)
            _toolRows_Sorted[(int)row.ToolType] = row;

        _toolBarVisibility = new ToolBarVisibility(_toolRows, _toolRows_Sorted);
        ShowState();
        DisableTimer();
        ServiceLocator.Instance.Register<IToolBarService>(this);
    }

    protected override void OnFrame()
    {
        // The time is read afresh each frame, and only while the timer is in view.
        if (_uiTimer.IsLive && _timer is not null)
            _uiTimer.SetTimerText(_timer.Time);
    }

    private void ShowState()
    {
        var isOpen = _toolBarVisibility.IsOpen();
        _openedBackgroundImage.Node.SetActive(isOpen);
        _closedBackgroundImage.Node.SetActive(!isOpen);
        _arrowImage.Sprite = isOpen ? _downSprite : _upSprite;
        Widget.Of(Node).Rebuild();
    }
}
