namespace Varnok.UI;

/// <summary>Decides which rows of the tool bar show. The latest tool's always does, and comes last.</summary>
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

    private void ActivateLatest()
    {
        var latest = _currentRows_Sorted[_latestTool];
        latest?.Node.SetAsLastSibling();
        foreach (var row in _currentRows)
            row.Node.SetActive(_isOpen || row == latest);
    }
}
