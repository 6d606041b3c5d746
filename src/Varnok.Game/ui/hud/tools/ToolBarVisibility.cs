using Varnok.Inventory;

namespace Varnok.UI;

/// <summary>Decides which rows of the tool bar show: the player's own tools, the latest always and last, the rest in their order.</summary>
public sealed class ToolBarVisibility
{
    private readonly ToolRow[] _currentRows;
    private readonly ToolRow?[] _currentRows_Sorted;
    private int _latestTool;
    private bool _isOpen;

    public ToolBarVisibility(ToolRow[] newRows, ToolRow?[] newRowsSortedViaToolEnum)
    {
        (_currentRows, _currentRows_Sorted) = (newRows, newRowsSortedViaToolEnum);
        ActivateLatest();
    }

    public bool IsOpen() => _isOpen;

    public void ToggleOpened()
    {
        _isOpen = !_isOpen;
        ActivateLatest();
    }

    public void SetLatestTool(int index)
    {
        _latestTool = index;
        ActivateLatest();
    }

    // The other rows keep the bar's own order, so that it reads the same whichever tools were swung in a session. A tool that is
    // locked is not the player's: its row stays hidden, and the hands stand in for it as the latest, as for a new player.
    public void ActivateLatest()
    {
        var latest = Unlocked(_latestTool) ?? Unlocked((int)Tool.Type.Hands);
        foreach (var row in _currentRows)
        {
            if (row != latest)
                row.Node.SetAsLastSibling();
            row.Node.SetActive(!row.IsLocked && (_isOpen || row == latest));
        }

        latest?.Node.SetAsLastSibling();
    }

    private ToolRow? Unlocked(int tool) => _currentRows_Sorted[tool] is { IsLocked: false } row ? row : null;
}
