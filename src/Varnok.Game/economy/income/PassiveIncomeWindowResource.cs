/*
 * Shows one resource's passive income as a number and a filling bar, by polling the income
 * service. Init must come first: it fetches the service, sets the type and draws the row once.
 * OnFrame then redraws it each frame, until the row is told to destroy itself or the main window
 * is closing.
 */
using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.UI;

/// <summary>A row of an income window: one kind, and how far it has filled.</summary>
public sealed class PassiveIncomeWindowResource : Component
{
    [Data] private ResourceGraphics? _resourceGraphicsRef;
    [Data] private Image? _selfImage;
    [Data] private Label _amountText = null!;
    [Data] private Image? _resourceBar_ImageRef;
    [Data] private Color _resourceBar_FillingColor;
    [Data] private Color _resourceBar_CompleteColor;
    [Data] private Image? _resourceBarBG_ImageRef;
    [Data] private Color _resourceBarBG_Color;

    private bool _selfDestructionActive;
    private IPassiveIncome? _passiveIncomeRef;

    public Resource.Type ResourceType { get; private set; }

    public void Init(Resource.Type resourceType)
    {
        _passiveIncomeRef = ServiceLocator.Instance.Get<IPassiveIncome>();
        ResourceType = resourceType;
        Refresh();
    }

    public void ActivateSelfDestruction()
    {
        // Keeps OnFrame from refreshing the row, should another frame run before the node is gone.
        _selfDestructionActive = true;
        Node.Destroy();
    }

    protected override void OnFrame()
    {
        if (!_selfDestructionActive && !PassiveIncomeWindowMain.IsClosing)
            Refresh();
    }

    private void Refresh()
    {
        var entry = _passiveIncomeRef?.GetCurrentlyCollected(ResourceType);
        // Without a service or an entry both numbers are 0, so the row reads "0 / 0" and ShowBar
        // hides the bar.
        var (amount, max) = (entry?.Amount ?? 0, entry?.Max ?? 0);
        _amountText.Text = $"{amount} / {max}";
        ShowBar(amount, max);
        if (_resourceGraphicsRef is not null && _selfImage is not null)
        {
            _selfImage.Sprite = _resourceGraphicsRef.GetSprite(ResourceType);
            return;
        }

        Debug.LogError("SetSpriteBasedOnType:"
            + (_resourceGraphicsRef is null ? " _resourceGraphicsRef = null" : "") + (_selfImage is null ? " _selfImage = null" : ""));
    }

    private void ShowBar(int amount, int max)
    {
        if (_resourceBar_ImageRef is not { } bar || _resourceBarBG_ImageRef is not { } background)
            return;

        bar.Node.SetActive(max > 0);
        background.Node.SetActive(max > 0);
        background.Color = _resourceBarBG_Color;
        // The cast comes before the division, so 30 of 120 fills 0.25 and not 0. The test on max
        // avoids dividing by zero.
        bar.Fill = max > 0 ? (float)amount / max : 0;
        bar.Color = amount < max ? _resourceBar_FillingColor : _resourceBar_CompleteColor;
    }
}
