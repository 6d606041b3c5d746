using Varnok.Analytics;

namespace Varnok.UI;

/// <summary>A gift that comes round on a cooldown: free as it stands, larger for a ticket or an advertisement.</summary>
public abstract class OfferWindow : Window, IChecked
{
    [Data] private string _notificationTitle = "";
    [Data] private string _notificationText = "";
    [Data] private bool _isOneTimeOffer;
    [Data(Min = 0)] private float _cooldownInSeconds;

    /// <summary>The boosted button's face without a ticket, and with one.</summary>
    [Data] private Node _doubleRewardFree = null!;
    [Data] private Node _doubleRewardTicket = null!;

    private IMobileNotification? _mobileNotification;
    private CurrencyManager? _currencyManager;
    private ISave? _saveService;
    private IProjectAdService? _projectAdService;
    private DateTimeController? _dateTime;
    private bool _initalized;
    private DateTime _lastClaimDate;
    private bool _hasBeenClaimed;
    private bool _isUnlockedInWorld;

    /// <summary>Raised by every claim, before its reward is given.</summary>
    public event Action? OfferClaimed;

    public bool IsOneTimeOffer => _isOneTimeOffer;

    public float CooldownInSeconds => _cooldownInSeconds;

    private string _hasBeenClaimedId => ScreenId + "_HasBeenClaimed";

    private string _isUnlockedId => ScreenId + "_IsUnlocked";

    private string _lastClaimDateId => ScreenId + "_LastClaimDate";

    private bool HasTicket => _currencyManager?.HardCurrencyAboveZero() ?? false;

    /// <summary>The offer's claims are saved under its screen id, which is the window's name.</summary>
    public void Check(ContentCheck check) => SaveManager.CheckSaveKey(check, Name, "the offer's screen id");

    public static void SendClaimEvent(StandardEvents analyticsEvent, bool adBoosted)
    {
        var analytics = ServiceLocator.Instance.Get<IAnalytics>();
        analytics?.SendEvent(analyticsEvent, [analytics.GetEventPropertyAsParameter(EventProperties.ad_rewardboost, adBoosted.ToString())]);
    }

    /// <summary>An offer is asked whether it is due long before it first opens, so its service readies it.</summary>
    public virtual void Initialize()
    {
        var services = ServiceLocator.Instance;
        _mobileNotification = services.Get<IMobileNotification>();
        _saveService = services.Get<ISave>();
        _projectAdService = services.Get<IProjectAdService>();
        _currencyManager = services.Get<CurrencyManager>();
        _dateTime = services.Get<DateTimeController>();
        OfferClaimed += OnOfferClaimed;
        _dateTime?.ClockSetBack += KeepClaimBehindTheClock;
        LoadFromFile();
        _initalized = true;
    }

    public void ClaimStandardReward() => Claim(boosted: false);

    public void ClaimBoostedReward()
    {
        if (!HasTicket)
        {
            _projectAdService?.TryDisplayRewardedAd(BoostedRewardCallback);
            return;
        }

        _currencyManager!.Remove(Currency.Type.HardCurrency, 1);
        BoostedRewardCallback();
    }

    public void BoostedRewardCallback() => Claim(boosted: true);

    /// <summary>Counts the offer as taken, and gives nothing.</summary>
    public void OnClaimedExternally() => OfferClaimed?.Invoke();

    public void SetUnlockedInWorld()
    {
        _isUnlockedInWorld = true;
        SaveToFile();
    }

    public bool ShouldDisplay() => _isUnlockedInWorld && !(_hasBeenClaimed && _isOneTimeOffer) && !IsOnCooldown();

    public bool IsOnCooldown() => GetSecondsSinceLastClaimed() < _cooldownInSeconds;

    public float GetSecondsSinceLastClaimed()
    {
        KeepClaimBehindTheClock();
        return (float)(DateTimeController.Present - _lastClaimDate).TotalSeconds;
    }

    public float GetSecondsLeftOnCooldown() => Math.Max(_cooldownInSeconds - GetSecondsSinceLastClaimed(), 0);

    public void LoadFromFile()
    {
        if (_saveService is null)
            return;

        var stamp = _saveService.PrepareSaveData_Global(SaveManager.Tables.Time).GetData_String(_lastClaimDateId, "");
        _lastClaimDate = DateTimeController.TryParseStamp(stamp, out var date) ? date : DateTime.MinValue;
        var flags = _saveService.PrepareSaveData_Global(SaveManager.Tables.PlayerData);
        _hasBeenClaimed = flags.GetData_Bool(_hasBeenClaimedId, false);
        _isUnlockedInWorld = flags.GetData_Bool(_isUnlockedId, false);
    }

    public void SaveToFile()
    {
        _saveService?.PrepareSaveData_Global(SaveManager.Tables.Time)
            .AddData_String(_lastClaimDateId, DateTimeController.ToStamp(_lastClaimDate));
        _saveService?.PrepareSaveData_Global(SaveManager.Tables.PlayerData)
            .AddData_Bool(_hasBeenClaimedId, _hasBeenClaimed)
            .AddData_Bool(_isUnlockedId, _isUnlockedInWorld);
        _saveService?.ExecuteSaveCommands();
    }

    protected abstract void GiveReward(bool boosted);

    protected virtual void OnOfferClaimed()
    {
        _lastClaimDate = DateTimeController.Present;
        _hasBeenClaimed = true;
        SaveToFile();
    }

    /// <summary>Has the player told, should they be away when the offer is due again.</summary>
    protected void NotifyWhenDue(IMobileNotification.Notifications key) => _mobileNotification?.AddNotification(
        key, new NotificationData(_notificationTitle, _notificationText, GetSecondsLeftOnCooldown(), false, -1),
        SendNotificationAtOnce: false);

    protected override void OnEnable()
    {
        if (_initalized)
            ToggleRewardedButton();
    }

    protected override void OnDestroy()
    {
        OfferClaimed -= OnOfferClaimed;
        _dateTime?.ClockSetBack -= KeepClaimBehindTheClock;
    }

    /// <summary>A claim that the game's present lies behind starts its cooldown again from now, and no later.</summary>
    private void KeepClaimBehindTheClock()
    {
        var now = DateTimeController.Present;
        if (_lastClaimDate <= now)
            return;

        _lastClaimDate = now;
        SaveToFile();
    }

    private void ToggleRewardedButton()
    {
        _doubleRewardFree.SetActive(!HasTicket);
        _doubleRewardTicket.SetActive(HasTicket);
    }

    private void Claim(bool boosted)
    {
        // A crash must not leave the offer taken and its reward unsaved.
        using var together = SaveHelper.Together();
        OfferClaimed?.Invoke();
        GiveReward(boosted);
    }
}
