/*
 * Holds the game paused while energy is short, shows the time still needed, and keeps visible only
 * the refill button whose type the energy service offers. SetServiceReferences sorts the child
 * buttons into slots by type and hands each the bar and the closing delay; OnFrame then refreshes
 * timers and buttons. Once the service reports that the popup is closing, the pausing stops and
 * the choice of refill button is frozen.
 */
using Varnok.Engine.Widgets;
using Varnok.UI;
using static Varnok.GlobalEnergySystem.GlobalEnergySystemManager;

namespace Varnok.GlobalEnergySystem;

/// <summary>The out-of-energy window: it holds the game still, counts down to play and offers one way to refill.</summary>
public sealed class UI_GlobalEnergyMain : Window
{
    /// <summary>The longest wait for the bar's flash before the window closes.</summary>
    [Data] private float _timeUntilPopupRemoval;

    [Data] private bool _alwaysShowTotalTimer;
    [Data] private Button? _playButtonRef;
    [Data] private Label? _playButtonsTimerText;
    [Data] private Label? _totalTimerText;
    [Data] private UI_GlobalEnergyBar _energyBar = null!;

    /// <summary>
    /// Indexed by button type. A slot stays null when no child has that type, and a later child
    /// with the same type replaces the earlier one.
    /// </summary>
    private readonly UI_GlobalEnergyRefillButton?[] _refillButtonRefs = new UI_GlobalEnergyRefillButton?[(int)RefilButtonTypes.MaxNum];
    private RefilButtonTypes _lastRefillButton;

    private IGlobalEnergySystem _energyMan => field ??= ServiceLocator.Instance.Get<IGlobalEnergySystem>()!;

    public void PlayButtonPressed()
    {
        _energyMan.SendEnergyButtonEvent("PlayButton");
        _refillButtonRefs[(int)_lastRefillButton]?.ButtonRef.Interactable = false;
        _energyMan.RemovePopup(_timeUntilPopupRemoval, _energyBar);
        _playButtonRef?.Interactable = false;
    }

    public void UpdateButtonType()
    {
        // While closing, the offer is not even asked for, so a button that a click has disabled is
        // not enabled again.
        if (_energyMan.PopupIsInTheProcessOfClosing || _energyMan.GetRefillButtonType() is var offered && offered == _lastRefillButton)
            return;

        _lastRefillButton = offered;
        foreach (var refill in _refillButtonRefs.OfType<UI_GlobalEnergyRefillButton>())
        {
            refill.ButtonRef.Interactable = refill.RefillButtonType == offered;
            refill.Node.SetActive(refill.RefillButtonType == offered);
        }
    }

    protected override void SetServiceReferences()
    {
        // Inactive children count too, because UpdateButtonType switches off the buttons that are
        // not offered.
        foreach (var refill in Node.GetAllInChildren<UI_GlobalEnergyRefillButton>(includeInactive: true))
        {
            _refillButtonRefs[(int)refill.RefillButtonType] = refill;
            refill.Init(_timeUntilPopupRemoval, _energyBar);
        }
    }

    protected override void OnEnable()
    {
        if (ExtendedMonoBehaviorCentralFunctions.GetIfGameIsInited())
            _energyMan.SetEnergyPopupEvent();
        // Makes the next offer differ from the last one, unless it is None, so a reopened window
        // sets its buttons afresh.
        _lastRefillButton = RefilButtonTypes.None;
    }

    protected override void OnFrame()
    {
        if (!_energyMan.PopupIsInTheProcessOfClosing)
            GameTimeScale.PauseGame();

        // With 300 seconds needed and 120 held, 180 remain; at 0 or below, play is allowed and the
        // total timer shows.
        var untilPlay = _energyMan.MinTimeAmountForPlay - _energyMan.CurrentTime;
        ShowPlayButton(untilPlay);
        _totalTimerText?.Text = untilPlay <= 0 || _alwaysShowTotalTimer
            ? "<size=24>Time Until Full</size><br>" + DateTimeController.ConvertToTimerFormat(_energyMan.MaxTimeAmount - _energyMan.CurrentTime)
            : "";
        UpdateButtonType();
    }

    private void ShowPlayButton(float secondsLeft)
    {
        if (_playButtonRef is null || _playButtonsTimerText is null)
            return;

        if (secondsLeft > 0)
            _playButtonsTimerText.Node.Parent?.SetActive(true);
        _playButtonRef.Interactable = secondsLeft <= 0 && !_energyMan.PopupIsInTheProcessOfClosing;
        _playButtonsTimerText.Text = TimerHelper.GetFullTime(Math.Max(secondsLeft, 0));
    }
}
