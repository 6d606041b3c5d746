namespace Varnok.UI;

/// <summary>The base of all panels, and enough by itself for one that needs no code.</summary>
public class Panel : Screen, IPanel
{
    [Data] private PanelProperties _properties = new();

    public PanelPriority.Priority Priority => _properties.Priority;
}

/// <summary>Marks the properties of a panel.</summary>
public interface IPanelProperties : IScreenProperties;

/// <summary>A panel's properties as content gives them; the priority alone will do.</summary>
[Shorthand(nameof(_priority))]
public sealed class PanelProperties : IPanelProperties
{
    [Data] private PanelPriority.Priority _priority;

    public PanelPriority.Priority Priority => _priority;
}
