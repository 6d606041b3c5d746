/*
 * Shows the gathered income as rows and runs the two collect buttons. The surrounding window calls
 * SetMainWindowData, which stores the name to close by, keeps the original button texts and adds
 * the first rows; before that, OnFrame does nothing. Afterwards each frame refreshes rows,
 * countdowns and buttons from IPassiveIncome. Both buttons lead to Collect, which pays out and
 * closes the window, and the shared closing flag then halts the refresh until ToggleRewardedButton
 * clears it.
 */
using Varnok.Analytics;
using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>The content of an income window: a row for each kind, and buttons to collect once or double.</summary>
public sealed class PassiveIncomeWindowMain : Component
{
    [Data] private Button? _CollectRewardButton;
    [Data] private Label? _CollectRewardButtonText;
    [Data] private Button? _DoubleRewardButton;
    [Data] private Label? _DoubleRewardButtonText;
    [Data] private Template _UI_ResourcePrefab = null!;
    [Data] private Node _layoutParent = null!;
    [Data] private Label? _timeUntilFinishText;
    [Data] private Node _doubleRewardFree = null!;
    [Data] private Node _doubleRewardTicket = null!;
    [Data] private Vector3 ResourceFullScale = Vector3.One;

    private readonly List<PassiveIncomeWindowResource> _resources = [];
    private CurrencyManager? _currency;
    private string _mainWindowName = "";
    /// <summary>
    /// Kept because the countdown overwrites the label; it returns when the wait is over.
    /// </summary>
    private string _originalText_Collect = "";
    private string _originalText_WatchAdd = "";
    private bool _initialized;

    /// <summary>Freezes both windows from a close to the next opening, so that the rows don't empty as they fade.</summary>
    private static ref bool _isClosing => ref Runtime.State<Shared>().IsClosing;

    private static IPassiveIncome? Income => ServiceLocator.Instance.Get<IPassiveIncome>();

    /// <summary>
    /// A missing currency manager counts as no ticket, which leads to the advertisement.
    /// </summary>
    private bool HasTicket => _currency?.HardCurrencyAboveZero() ?? false;

    internal static bool IsClosing => _isClosing;

    public static void CloseWindow(string windowName)
    {
        if (ServiceLocator.Instance.Get<IUIService>() is not { } screens)
        {
            Debug.LogError("IUIService null in CloseWindow, can not close window: " + windowName);
            return;
        }

        // Set before the window starts to close, so that no later frame redraws the emptied
        // income.
        _isClosing = true;
        Debug.Log("Attempt to close window: " + windowName);
        // Undoes the pause that PassiveIncomeWindow sets when it opens; without it the game would
        // stay still.
        GameTimeScale.ResumeGame();
        Income?.PassiveIncomeUiActive = false;
        screens.Close(windowName);
    }

    public void SetMainWindowData(string mainWindowName)
    {
        _currency = ServiceLocator.Instance.Get<CurrencyManager>();
        // Needs _currency, which decides whether the ticket or the free marking shows.
        ToggleRewardedButton();
        _mainWindowName = mainWindowName;
        _originalText_Collect = _CollectRewardButtonText?.Text ?? "";
        _originalText_WatchAdd = _DoubleRewardButtonText?.Text ?? "";
        Income?.PassiveIncomeUiActive = true;
        _initialized = true;
        AddRows();
    }

    /// <summary>
    /// Also marks the window as open again, so each opening must pass through here or OnFrame stays
    /// frozen.
    /// </summary>
    public void ToggleRewardedButton()
    {
        _isClosing = false;
        _doubleRewardTicket.SetActive(HasTicket);
        _doubleRewardFree.SetActive(!HasTicket);
    }

    public void ButtonPressed_CollectReward_Standard() => Collect(Income?.StandardMultiplier ?? 1, boosted: false);

    public void ButtonPressed_DoubleRewardWithAdd()
    {
        Debug.Log("Pressed Button: ButtonPressed_DoubleReward");
        if (Income is not { } income)
            return;

        if (HasTicket)
        {
            // Paying the last ticket opens a window, from under which this one could not be closed.
            using var together = SaveHelper.Together();
            Collect(income.AdsMultiplier, boosted: true);
            _currency!.Remove(Currency.Type.HardCurrency, 1);
        }
        else if (ServiceLocator.Instance.Get<IProjectAdService>() is { } ads)
        {
            // Pays only when the callback runs; until then the window stays open and nothing is
            // collected.
            ads.TryDisplayRewardedAd(() => Collect(income.AdsMultiplier, boosted: true));
        }
        else
        {
            Debug.LogError("IProjectAdService null in ButtonPressed_DoubleRewardWithAdd");
        }
    }

    protected override void OnEnable()
    {
        // If the window is enabled before SetMainWindowData has run, that method does this step
        // itself.
        if (_initialized)
            ToggleRewardedButton();
    }

    /// <summary>
    /// Rows last for one showing only; AddRows builds new ones at the next.
    /// </summary>
    protected override void OnDisable()
    {
        foreach (var row in _resources.Where(row => row.Exists()))
            row.ActivateSelfDestruction();
        _resources.Clear();
    }

    protected override void OnFrame()
    {
        if (_isClosing || !_initialized || Income is not { } income)
            return;

        // Repeated each frame because the list of kinds is empty until the income has loaded and
        // gathered.
        AddRows();
        var wait = income.GetTimeUntilCollection();
        // The wait locks both buttons, but only this one shows the countdown in place of its text.
        Show(_CollectRewardButton, _CollectRewardButtonText, wait <= 0,
            wait > 0 ? DateTimeController.ConvertToTimerFormat(wait) : _originalText_Collect);
        Show(_DoubleRewardButton, _DoubleRewardButtonText, wait <= 0, _originalText_WatchAdd);

        var untilFull = income.GetTimeUntilFinished();
        _timeUntilFinishText?.Text = untilFull > 0 ? "Full in " + DateTimeController.ConvertToTimerFormat(untilFull) : "";
        // The rows change size together, when the slowest income is full, not one by one.
        foreach (var row in _resources)
            row.Node.LocalScale = untilFull > 0 ? Vector3.One : ResourceFullScale;
    }

    private static void Show(Button? button, Label? label, bool interactable, string text)
    {
        if (button is null || label is null)
            Debug.LogError("Button or Text ref null in PassiveIncomeWindow");
        else
            (button.Interactable, label.Text) = (interactable, text);
    }

    private void AddRows()
    {
        // Destroyed rows go first, so that a kind whose row has vanished gets a new one instead of
        // being skipped below.
        _resources.RemoveAll(row => !row.Exists());
        foreach (var kind in Income?.GetCollectedResourceTypes() ?? [])
        {
            if (_resources.Exists(row => row.ResourceType == kind))
                continue;

            _resources.Add(_UI_ResourcePrefab.Instantiate(_layoutParent).Require<PassiveIncomeWindowResource>());
            _resources[^1].Init(kind);
        }
    }

    private void Collect(int multiplier, bool boosted)
    {
        Debug.Log("Collect reward, mult: " + multiplier);
        // Without the income service nothing is paid, yet the window still closes and the game
        // goes on.
        if (Income is { } income)
        {
            OfferWindow.SendClaimEvent(StandardEvents.claim_passiveincome, boosted);
            income.CollectIncome(multiplier);
        }

        CloseWindow(_mainWindowName);
    }

    /// <summary>
    /// Held in the runtime's state and not in a component, so both income windows see the same
    /// flag.
    /// </summary>
    private sealed class Shared
    {
        public bool IsClosing;
    }
}
