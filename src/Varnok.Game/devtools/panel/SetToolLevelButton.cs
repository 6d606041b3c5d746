using Varnok.Engine.Widgets;

namespace Varnok.DebugFeature;

/// <summary>Sets every tool to a typed level.</summary>
public sealed class SetToolLevelButton : Component
{
    [Data] private TextField _inputField = null!;

    private int _inputFieldLevel = 1;

    public void OnInputFieldChanged()
    {
        if (!int.TryParse(_inputField.Text, out _inputFieldLevel))
            Debug.LogWarning($"Could not parse string {_inputField.Text} into int value.", Node);
    }

    public void OnClick()
    {
        // No tool has a level below 1, and one that was given it would keep it in the save.
        if (_inputFieldLevel < 1 || ServiceLocator.Instance.Get<IToolService>() is not { } tools)
            return;

        tools.SetAllLevels(_inputFieldLevel);
        tools.SetVisualsToCurrentLevel();
    }
}
