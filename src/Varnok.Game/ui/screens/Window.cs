namespace Varnok.UI;

/// <summary>The base of all windows, and enough by itself for one that needs no code.</summary>
public class Window : Screen, IWindow
{
    [Data] private WindowProperties _properties = new();

    public bool IsPopup => _properties.IsPopup;

    public bool HideOnLostFocus => _properties.HideOnLostFocus;

    protected override void SetAsLastSibling() => Node.SetAsLastSibling();
}

/// <summary>How a window gets along with the others.</summary>
public interface IWindowProperties : IScreenProperties
{
    /// <summary>Stands over a dimmed background.</summary>
    bool IsPopup { get; }

    /// <summary>Closes while another window is over it, and comes back afterwards.</summary>
    bool HideOnLostFocus { get; }
}

/// <summary>A window's properties as content gives them.</summary>
public sealed class WindowProperties : IWindowProperties
{
    [Data] private bool _isPopup;
    [Data] private bool _hideOnLostFocus;

    public bool IsPopup => _isPopup;

    public bool HideOnLostFocus => _hideOnLostFocus;
}
