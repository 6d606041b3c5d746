namespace Varnok.Engine.Widgets;

/// <summary>Shows one of several options, and the list to pick another from when clicked.</summary>
public sealed class Dropdown : Control, IClickHandler
{
    [Data] public EventList<int> Changed = new();

    [Data] private List<string> _options = [];
    [Data] private int _value;
    [Data] private Label _caption = null!;
    [Data] private Node _list = null!;

    /// <summary>The list's rows are made under this object from <see cref="_row"/>, a button with a label in it.</summary>
    [Data] private Node _rows = null!;
    [Data] private Template _row = null!;

    private bool _rowsAreCurrent;

    public IReadOnlyList<string> Options => _options;

    /// <summary>The index of the chosen option; setting another raises <see cref="Changed"/>.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var before = _value;
            Choose(value);
            if (_value != before)
                Changed.Invoke(_value);
        }
    }

    public void SetOptions(IEnumerable<string> options)
    {
        _options = [.. options];
        _rowsAreCurrent = false;
        Choose(_value);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!_rowsAreCurrent)
            MakeRows();

        _list.SetActive(Interactable && !_list.IsActive);
    }

    protected internal override void OnEnable()
    {
        Choose(_value);
        _list.SetActive(false);
    }

    protected internal override void OnFrame()
    {
        if (_list.IsActive && PointerRouter.Current.Focused?.Node.GetInParents<Dropdown>() != this)
            _list.SetActive(false);
    }

    private void Choose(int index)
    {
        _value = Math.Max(0, Math.Min(index, _options.Count - 1));
        _caption.Text = _options.Count > 0 ? _options[_value] : "";
    }

    private void MakeRows()
    {
        foreach (var row in _rows.Children.ToArray())
            row.Destroy();

        foreach (var (index, option) in _options.Index())
        {
            var row = _row.Instantiate(_rows);
            row.GetInChildren<Label>()!.Text = option;
            row.Get<Button>()!.Clicked.Add(() =>
            {
                _list.SetActive(false);
                Value = index;
            });
        }

        _rowsAreCurrent = true;
    }
}
