namespace Varnok.UI;

/// <summary>What the two income windows share: their content, and a first showing that stops the game.</summary>
public abstract class PassiveIncomeWindow : Window
{
    [Data] private PassiveIncomeWindowMain? _mainWindow;

    public void CloseWindow() => PassiveIncomeWindowMain.CloseWindow(Name);

    protected override void SetServiceReferences()
    {
        if (_mainWindow is null)
        {
            Debug.LogError($"PassiveIncomeWindowMain could not be found in {GetType().Name}");
            ServiceLocator.Instance.Get<IUIService>()?.Close(Name);
            return;
        }

        _mainWindow.SetMainWindowData(Name);
        GameTimeScale.PauseGame();
    }
}

/// <summary>The income window that the heads-up button opens.</summary>
public sealed class PassiveIncomePopupUI : PassiveIncomeWindow;

/// <summary>The income window that greets a returning player.</summary>
public sealed class PassiveIncomeStartGameWindow : PassiveIncomeWindow;
