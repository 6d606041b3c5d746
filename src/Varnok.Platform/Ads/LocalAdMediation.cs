namespace Varnok.Platform;

/// <summary>A mediation whose every advertisement is a card of our own, with the callbacks of a real network.</summary>
public sealed class LocalAdMediation : IAdMediation
{
    public const float InterstitialSeconds = 3;
    public const float RewardedSeconds = 5;

    private const string NetworkName = "Play tips";

    private readonly AdEvents[] _events = [.. Enum.GetValues<AdFormat>().Select(_ => new AdEvents())];
    private readonly List<AdUnit> _units = [];
    private readonly Queue<Action> _nextFrame = new();
    private int _cardsShown;

    public event Action? Initialized;

    public string PlatformName => "Knapsy";

    public bool IsInitialized { get; private set; }

    /// <summary>Makes every load fail, as when a network has nothing to show.</summary>
    public bool FailLoads { get; set; }

    /// <summary>Makes every loaded advertisement fail as it is shown.</summary>
    public bool FailDisplays { get; set; }

    /// <summary>The card on screen.</summary>
    public AdCard? Card { get; private set; }

    public bool IsDebuggerOpen { get; private set; }

    /// <summary>Every unit that the game has asked for.</summary>
    public IReadOnlyList<AdUnit> Units => _units;

    public AdEvents EventsOf(AdFormat format) => _events[(int)format];

    // Our own cards need no account and are the same for everyone.
    public void SetKey(string key) { }

    public void SetUserId(string userId) { }

    public void Initialize() => _nextFrame.Enqueue(() =>
    {
        IsInitialized = true;
        Initialized?.Invoke();
    });

    public void Load(AdFormat format, string unitId)
    {
        var unit = UnitOf(format, unitId);
        if (unit.State is not (AdUnit.States.Empty or AdUnit.States.LoadFailed))
            return;

        unit.State = AdUnit.States.Loading;
        _nextFrame.Enqueue(() => FinishLoading(unit));
    }

    public bool IsReady(AdFormat format, string unitId) =>
        UnitOf(format, unitId).State == AdUnit.States.Ready && !_units.Exists(unit => unit.State == AdUnit.States.Showing);

    public void Show(AdFormat format, string unitId)
    {
        var unit = UnitOf(format, unitId);
        if (!IsReady(format, unitId))
        {
            _nextFrame.Enqueue(() => EventsOf(format).RaiseDisplayFailed(unit.Info, new AdError(": the unit is not ready")));
            return;
        }

        unit.State = AdUnit.States.Showing;
        _nextFrame.Enqueue(() => Display(unit));
    }

    public void ShowDebugger() => IsDebuggerOpen = true;

    public void CloseDebugger() => IsDebuggerOpen = false;

    /// <summary>Runs the card's countdown and raises the callbacks that are due. Called once a frame, with real time.</summary>
    public void Advance(float seconds)
    {
        Card?.Advance(seconds);
        for (var due = _nextFrame.Count; due > 0; due--)
            _nextFrame.Dequeue()();
    }

    public void ClickCard()
    {
        if (Card?.Unit.Info is { } ad)
            EventsOf(ad.Format).RaiseClicked(ad);
    }

    /// <summary>Takes the card away. A rewarded one pays only if its countdown has run out.</summary>
    public void CloseCard()
    {
        if (Card is not { } card)
            return;

        Card = null;
        card.Unit.State = AdUnit.States.Empty;
        var ad = card.Unit.Info;
        try
        {
            if (card is { IsRewarded: true, IsWatched: true })
                EventsOf(ad.Format).RaiseRewardReceived(ad, new AdReward("reward", 1));
        }
        finally
        {
            // The game stays paused until it hears this, so a reward that throws must not swallow it.
            EventsOf(ad.Format).RaiseHidden(ad);
        }
    }

    private void FinishLoading(AdUnit unit)
    {
        var events = EventsOf(unit.Info.Format);
        if (FailLoads || !IsInitialized)
        {
            unit.State = AdUnit.States.LoadFailed;
            events.RaiseLoadFailed(unit.Info.UnitId, new AdError(IsInitialized ? ": nothing to show" : ": not initialised"));
            return;
        }

        unit.State = AdUnit.States.Ready;
        events.RaiseLoaded(unit.Info);
    }

    private void Display(AdUnit unit)
    {
        var events = EventsOf(unit.Info.Format);
        if (FailDisplays)
        {
            unit.State = AdUnit.States.Empty;
            events.RaiseDisplayFailed(unit.Info, new AdError(": the card could not be shown"));
            return;
        }

        unit.Impressions++;
        Card = new AdCard(unit, _cardsShown++, unit.Info.Format == AdFormat.Rewarded ? RewardedSeconds : InterstitialSeconds);
        events.RaiseDisplayed(unit.Info);
        events.RaiseRevenuePaid(unit.Info);
    }

    private AdUnit UnitOf(AdFormat format, string unitId)
    {
        if (_units.Find(unit => unit.Info.Format == format && unit.Info.UnitId == unitId) is { } known)
            return known;

        // Our own cards earn nothing, and say so.
        _units.Add(new AdUnit(new AdInfo(unitId, format, NetworkName, Revenue: 0)));
        return _units[^1];
    }
}
