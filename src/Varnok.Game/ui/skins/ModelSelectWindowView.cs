using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>The name over the skin window's preview.</summary>
public sealed class ModelSelectWindowView : Component
{
    [Data] private Label _modelNameText = null!;

    public void SetModelNameText(string name) => _modelNameText.Text = name;
}
