/*
 * Keeps the button's visibility and its full look in step with the passive income service.
 * Visibility is polled every frame, while the full look follows the service's two events, with a
 * direct check at start and after a resume. The last state is remembered so that the animator can
 * be given it again.
 */
namespace Varnok.UI;

/// <summary>The heads-up button of the passive income: shown once there is one, and lit up while it is full.</summary>
[Needs(typeof(PassiveIncomePopupButtonView))]
public sealed class PassiveIncomePopupButton : Component
{
    private const string _animatorParameterName = "Unlocked";

    [Data] private Node _buttonGameObject = null!;

    private IUIService? _uiService;
    private IPassiveIncome? _passiveIncomeManager;
    private PassiveIncomePopupButtonView _view = null!;
    private Animator? _animator;
    private bool _isMax;
    private bool _justResumed;

    public void OnClick() => _uiService?.Open("PassiveIncome_PopupWindowUI");

    public void OnIncomeIsMax()
    {
        // The flag goes through SetMax so that OnEnable can repeat it to the animator later.
        SetMax(true);
        _view.SetParticleSystemActive(true);
        _view.SetFullGroupActive(true);
        _view.SetUnlockedColor();
    }

    public void OnIncomeCollected()
    {
        SetMax(false);
        _view.ResetComponent();
    }

    public void RegulateSelfActivity()
    {
        // With no income service the button counts as not wanted and is hidden.
        var wanted = _passiveIncomeManager?.GetIfActive() ?? false;
        // Stops here unless the visibility changes; otherwise the reset below would wipe the full
        // look every frame.
        if (wanted == _buttonGameObject.IsActive)
            return;

        _buttonGameObject.SetActive(wanted);
        OnIncomeCollected();
    }

    protected override void OnCreate() => (_view, _animator) = (Require<PassiveIncomePopupButtonView>(), Get<Animator>());

    protected override void OnEnable() => SetMax(_isMax);

    protected override void OnStart()
    {
        _uiService = ServiceLocator.Instance.Get<IUIService>();
        _passiveIncomeManager = ServiceLocator.Instance.Get<IPassiveIncome>();
        _passiveIncomeManager?.IncomeIsMax += OnIncomeIsMax;
        _passiveIncomeManager?.IncomeCollected += OnIncomeCollected;
        LightIfFull();
    }

    protected override void OnFrame()
    {
        // Runs before the check for a full income, because a change of visibility resets the look
        // that LightIfFull may then set.
        RegulateSelfActivity();
        if (_justResumed)
            LightIfFull();
        _justResumed = false;
    }

    // The income adds the time away only after this call, so the look has to wait for the next frame.
    protected override void OnAppPause(bool paused) => _justResumed = !paused;

    protected override void OnDestroy()
    {
        _passiveIncomeManager?.IncomeIsMax -= OnIncomeIsMax;
        _passiveIncomeManager?.IncomeCollected -= OnIncomeCollected;
    }

    /// <summary>
    /// Only ever lights the button; going back to the plain look is left to OnIncomeCollected.
    /// </summary>
    private void LightIfFull()
    {
        if (_passiveIncomeManager?.GetIfIncomeIsMaxed() == true)
            OnIncomeIsMax();
    }

    private void SetMax(bool isMax)
    {
        _isMax = isMax;
        _animator?.SetBool(_animatorParameterName, isMax);
    }
}
