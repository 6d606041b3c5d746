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

    /// <summary>Whether the player is without the tool for now: its row is not shown.</summary>
    public bool IsLocked { get; set; }

    public void SetLevelText(string text) => _levelText.Text = text;

    public void SetToolIconImage(Sprite? sprite) => _toolIcon.Sprite = sprite;

    public void Check(ContentCheck check) => check.Demand(_toolType != Tool.Type.MaxNum, "expected one of the four tools");
}
