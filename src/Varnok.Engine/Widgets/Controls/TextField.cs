/*
 * Turns the characters typed in a frame into edits of one string while the control has focus and
 * is interactable, then copies that string to the label. Edits go through Text, so each accepted
 * character raises Changed by itself. Submitted follows once, on the first frame that finds the
 * focus or the interactability gone.
 */
namespace Varnok.Engine.Widgets;

/// <summary>One line of text that the player types after clicking it. Enter or a click elsewhere ends the edit.</summary>
public sealed class TextField : Control
{
    [Data] public EventList<string> Changed = new();
    [Data] public EventList<string> Submitted = new();

    [Data] private string _text = "";
    [Data] private int _maxLength = 40;
    [Data] private Label _label = null!;
    [Data] private Node? _placeholder;
    [Data] private Node? _caret;

    private bool _editing;

    /// <summary>Setting another text raises <see cref="Changed"/>.</summary>
    public string Text
    {
        get => _text;
        set
        {
            if (_text != value)
            {
                _text = value;
                Changed.Invoke(value);
            }
        }
    }

    protected internal override void OnCreate() => _label.Markup = false;

    protected internal override void OnFrame()
    {
        if (HasFocus && Interactable)
        {
            _editing = true;
            Type(Runtime.Current.Input.TypedText);
        }
        else if (_editing)
        {
            _editing = false;
            Submitted.Invoke(_text);
        }

        _label.Text = _text;
        _placeholder?.SetActive(_text.Length == 0 && !_editing);
        _caret?.SetActive(_editing);
    }

    private void Type(string characters)
    {
        foreach (char character in characters)
        {
            if (character == '\n')
            {
                // OnFrame finds the focus gone on its next run and submits then. Characters after
                // the line break in this batch are dropped.
                DropFocus();
                return;
            }

            if (character == '\b')
            {
                // Max keeps the range valid on empty text, where the setter then sees an equal
                // string and raises nothing.
                Text = _text[..Math.Max(0, _text.Length - 1)];
            }
            else if (!char.IsControl(character) && _text.Length < _maxLength)
                Text += character;
        }
    }
}
