/*
 * Draws the icon, header and cost rows that UpgradeButton hands over. OnCreate builds a fixed set
 * of rows under the cost parent, and they must exist before SetResourceRows can show a price. That
 * method then reuses them for each new level.
 */
using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.UI.WorldSpace;

/// <summary>What an upgrade station shows: the tool to come, and its costs in the colour of whether they can be met.</summary>
public sealed class UpgradeButtonView : Component
{
    private const int RESOURCE_ROW_COUNT = 3;

    [Data] private ResourceGraphics _resourceGraphics = null!;
    [Data] private Node _costRowParent = null!;
    [Data] private Template _costRowPrefab = null!;
    [Data] private Image _iconImage = null!;
    [Data] private Label _headerText = null!;
    [Data] private Color _validAmountColor;
    [Data] private Color _invalidAmountColor;

    private ResourceRow[] _resourceRows = [];

    public void InitializeComponent()
    {
        _costRowParent.DestroyChildren();
        _resourceRows =
            [.. Enumerable.Range(0, RESOURCE_ROW_COUNT).Select(_ => _costRowPrefab.Instantiate(_costRowParent).Require<ResourceRow>())];
    }

    public void SetResourceRows(ResourceAmountPair[] costs, Resource[] stacks)
    {
        foreach (var (index, row) in _resourceRows.Index())
        {
            // With two costs, rows 0 and 1 are shown and row 2 is hidden; a cost beyond
            // RESOURCE_ROW_COUNT gets no row.
            row.SetVisible(index < costs.Length);
            if (index >= costs.Length)
                continue;

            var cost = costs[index];
            row.SetAmountText($"{cost.Amount}");
            // The resource type's number indexes the stacks, so the array must be in the enum's
            // order.
            row.SetAmountTextColor(stacks[(int)cost.ResourceType].GetCount < cost.Amount ? _invalidAmountColor : _validAmountColor);
            row.SetIconImage(_resourceGraphics.GetSprite(cost.ResourceType));
        }
    }

    public void HideResourceRows() => Array.ForEach(_resourceRows, row => row.SetVisible(false));

    public void SetHeaderText(string text) => _headerText.Text = text;

    public void SetIconImage(Sprite sprite) => _iconImage.Sprite = sprite;

    protected override void OnCreate() => InitializeComponent();
}
