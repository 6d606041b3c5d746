namespace Varnok.UI;

/// <summary>An overlay that opens and closes whatever else is showing.</summary>
public interface IPanel : IScreen
{
    PanelPriority.Priority Priority { get; }
}
