using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.UI;

/// <summary>One tool's icon and level in the tool bar.</summary>
public sealed class ToolRow : Component, IChecked
{
    [Data] private Tool.Type _toolType;
    [Data] private Image _toolIcon = null!;
    [Data] private Label _levelText = null!;

    public Tool.Type ToolType => _toolType;

    public void SetLevelText(string text) => _levelText.Text = text;

    public void SetToolIconImage(Sprite? sprite) => _toolIcon.Sprite = sprite;

    public void Check(ContentCheck check) => check.Demand(_toolType != Tool.Type.MaxNum, "expected one of the four tools");
}
