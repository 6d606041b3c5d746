using Varnok.Ads;
using Varnok.Audio;
using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.UI.WorldSpace;

/// <summary>A button in the world that gives resources for tickets or, without enough of those, for an advertisement.</summary>
[Needs(typeof(AdButtonView), typeof(Button))]
public sealed class AdButton : Component
{
    [Data] private ResourceGraphics _resourceGraphics = null!;
    [Data] private RewardGiver _rewardGiver = null!;
    [Data] private Currency.Type _skipAdType;
    [Data(Min = 1)] private int _costForSkip = 1;

    /// <summary>How long the button rests when it has no tickets to take, so that a second click starts no advertisement.</summary>
    [Data(Min = 0)] private float _buttonDelay;

    [Data] private SoundFxObjectSettings? _sound_UseTicket;
    [Data] private EventList<int> _effectsOnClick = new();

    private IProjectAdService? _projectAdService;
    private ICoroutineManager? _coroutines;
    private CurrencyManager? _currency;
    private bool _initialized;

    public Action? OnRewardReceived { get; set; }

    /// <summary>The tile that an advertisement's revenue is reported for.</summary>
    public Tile? ConnectedTile { get; set; }

    private bool _hasTicket => _currency?.GetCurrencyAmount(_skipAdType) >= _costForSkip;

    public void UpdateView()
    {
        if (!_initialized)
            return;

        Require<AdButtonView>().Show(_rewardGiver.AdReward, _resourceGraphics);
        UpdateTicketDisplay();
    }

    public void OnClick()
    {
        if (_hasTicket)
        {
            using var together = SaveHelper.Together();
            _currency?.Remove(_skipAdType, _costForSkip);
            GiveReward();
        }
        else
        {
            // Named only for an advertisement, so that a gift paid in tickets leaves no tile for another caller's card.
            if (ConnectedTile.Exists())
                _projectAdService?.SetAdButtonTile(ConnectedTile);
            _projectAdService?.TryDisplayRewardedAd(GiveReward);
        }

        UpdateTicketDisplay();
    }

    public void UpdateTicketDisplay()
    {
        if (!_hasTicket && Require<Button>().Enabled)
            _coroutines?.RunCoroutine(Rest());
        Require<AdButtonView>().HasTickets(_hasTicket);
    }

    protected override void OnStart()
    {
        _projectAdService = ServiceLocator.Instance.Get<IProjectAdService>();
        _coroutines = ServiceLocator.Instance.Get<ICoroutineManager>();
        _currency = ServiceLocator.Instance.Get<CurrencyManager>();
        _currency?.TicketsZeroAction.Add(UpdateTicketDisplay);
        _initialized = true;
        UpdateView();
    }

    protected override void OnDestroy() => _currency?.TicketsZeroAction.Remove(UpdateTicketDisplay);

    private IEnumerator<Wait> Rest()
    {
        var button = Require<Button>();
        button.Enabled = false;
        yield return Wait.Seconds(_buttonDelay);
        button.Enabled = true;
    }

    private void GiveReward()
    {
        using var together = SaveHelper.Together();
        _effectsOnClick.Invoke(0);
        _sound_UseTicket?.PlaySound();
        _rewardGiver.GiveReward();
        OnRewardReceived?.Invoke();
    }
}

/// <summary>An <see cref="AdButton"/>'s reward, and whether it costs a ticket or an advertisement.</summary>
public sealed class AdButtonView : AmountView
{
    [Data] private Node? _freeText;
    [Data] private Node? _ticketCost;

    public void HasTickets(bool hasTickets)
    {
        if (_freeText is null || _ticketCost is null)
            return;

        _freeText.SetActive(!hasTickets);
        _ticketCost.SetActive(hasTickets);
    }
}
