namespace Varnok.UI;

/// <summary>A screen that takes the focus: one is current at a time.</summary>
public interface IWindow : IScreen
{
    bool IsPopup { get; }
    bool HideOnLostFocus { get; }
}
