namespace Varnok.UI;

/// <summary>Decides which rows of the tool bar show. The latest tool's always does, and comes last; the rest keep their order.</summary>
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

    // The other rows keep the bar's own order, so that it reads the same whichever tools were swung in a session.
    private void ActivateLatest()
    {
        var latest = _currentRows_Sorted[_latestTool];
        foreach (var row in _currentRows)
        {
            if (row != latest)
                row.Node.SetAsLastSibling();
            row.Node.SetActive(_isOpen || row == latest);
        }

        latest?.Node.SetAsLastSibling();
    }
}
