namespace Varnok.UI;

/// <summary>Holds the panels, each under the parent of its priority.</summary>
public sealed class PanelLayer : Layer<IPanel>
{
    [Data] private PanelPriority _panelPriority = null!;

    public override void ReparentScreen(IPanel screen, Node screenTransform) =>
        screenTransform.SetParent(_panelPriority.GetPriorityParent(screen.Priority), keepWorldPlacement: false);

    protected override void OpenScreen(IPanel screen) => screen.Open();

    protected override void CloseScreen(IPanel screen) => screen.Close();
}
