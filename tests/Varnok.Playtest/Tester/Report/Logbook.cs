/*
 * Keeps running clocks and per-world totals for a play-test, and turns notable moments into
 * time-stamped lines for two optional listeners. NoteFrame is the heartbeat: called once a frame,
 * it advances the clocks, then looks for mishaps, a newly paid deposit and a change in the
 * backpack. NoteErrand feeds a short history that death lines quote. Table renders the totals at
 * any time.
 */
using Varnok.Analytics;
using Varnok.Services;

namespace Varnok.Playtest;

/// <summary>Keeps the play-tester's times and mishaps, world by world.</summary>
public sealed class Logbook(GameRun game)
{
    private const int ErrandsKept = 10;

    private readonly OrderedDictionary<string, WorldRecord> _worlds = [];
    private readonly Queue<string> _lastErrands = [];
    private Visit? _visit;
    /// <summary>
    /// Tied to one runtime, so a changed runtime gets a new recorder.
    /// </summary>
    private (Runtime Runtime, RecordedAnalytics Analytics)? _listening;
    /// <summary>
    /// Taken when a visit is first seen and only shrinks after that, so deposits already paid by
    /// then are not counted.
    /// </summary>
    private List<Deposit> _unpaid = [];
    private int _stock;
    private bool _wasOutOfEnergy;

    /// <summary>Takes a line for each deposit, death and energy stop.</summary>
    public Action<string>? Milestones { get; set; }

    /// <summary>Takes a line for each errand.</summary>
    public Action<string>? Errands { get; set; }

    public IEnumerable<WorldRecord> Worlds => _worlds.Values;
    public float Seconds { get; private set; }
    public float? FirstDeposit { get; private set; }
    public float SinceDeposit { get; private set; }

    /// <summary>The deposit that was completed in the last frame, if any.</summary>
    internal Deposit? JustPaid { get; private set; }

    /// <summary>Seconds since the backpack last changed.</summary>
    internal float SinceGain { get; private set; }

    internal IEnumerable<string> LastErrands => _lastErrands;

    /// <summary>
    /// The last row's minutes come from the overall clock, which also runs between worlds, so they
    /// can exceed the sum of the rows above.
    /// </summary>
    public string Table() => string.Join('\n',
    [
        $"{"world",-22}{"deposits",9}{"minutes",9}{"longest wait",20}{"deaths",8}{"energy stops",14}",
        .. Worlds.Select(world => $"{world.Name,-22}{world.Deposits,9}{world.Seconds / 60,9:0.0}"
            + $"{$"{world.LongestWait.Seconds:0} s (id {world.LongestWait.Deposit})",20}{world.Deaths,8}{world.EnergyStops,14}"),
        $"{"all",-22}{Worlds.Sum(world => world.Deposits),9}{Seconds / 60,9:0.0}"
            + (FirstDeposit is { } first ? $"   first deposit after {first:0} s" : ""),
    ]);

    internal void NoteErrand(string purpose)
    {
        // An errand begun again straight away would otherwise push older ones out of the short
        // history.
        if (_lastErrands.LastOrDefault() == purpose)
            return;

        _lastErrands.Enqueue(purpose);
        if (_lastErrands.Count > ErrandsKept)
            _lastErrands.Dequeue();
        Errands?.Invoke(Stamp($"  {purpose}"));
    }

    /// <summary>Counts a frame, and says whether anything was gained or paid in it.</summary>
    /// <param name="visit">Null between two worlds.</param>
    internal bool NoteFrame(Visit? visit)
    {
        Seconds += game.FrameSeconds;
        SinceDeposit += game.FrameSeconds;
        SinceGain += game.FrameSeconds;
        JustPaid = null;
        if (visit is null)
            return false;

        if (_visit != visit)
            (_visit, _unpaid) = (visit, [.. visit.Here.Unpaid]);
        _worlds.TryAdd(visit.Here.Name, new WorldRecord(visit.Here.Name));
        var world = _worlds[visit.Here.Name];
        world.Seconds += game.FrameSeconds;

        NoteMishaps(visit, world);
        NoteDeposit(world);

        var stock = game.Get<IInventoryService>().GetStack().Sum(stack => stack.GetCount);
        // Compares totals only: spending resets SinceGain just as gathering does, while a swap of
        // equal amounts goes unseen.
        if (stock == _stock)
            return false;

        (_stock, SinceGain) = (stock, 0);
        return true;
    }

    private void NoteDeposit(WorldRecord world)
    {
        // Takes one deposit a frame; a second one paid at the same moment is found on the next
        // frame, with a wait of about one frame.
        if (_unpaid.Find(Surroundings.IsPaid) is not { } deposit)
            return;

        _unpaid.Remove(deposit);
        JustPaid = deposit;
        world.Deposits++;
        FirstDeposit ??= Seconds;
        // Must run before SinceDeposit is reset below. The wait carries over from the previous
        // world, loading included.
        if (SinceDeposit > world.LongestWait.Seconds)
            world.LongestWait = (SinceDeposit, Surroundings.IdOf(deposit));

        var price = string.Join(", ", deposit.GetResources.Select(holder => $"{holder.MaxAmount} {holder.ResourceType}"));
        Milestones?.Invoke(Stamp($"{world.Name} deposit {Surroundings.IdOf(deposit),3} took {SinceDeposit,3:0} s: {price}"));
        SinceDeposit = 0;
    }

    private void NoteMishaps(Visit visit, WorldRecord world)
    {
        // Counts only the change into the state, so a stop lasting many frames adds one.
        if (visit.Windows.IsOutOfEnergy && !_wasOutOfEnergy)
        {
            world.EnergyStops++;
            Milestones?.Invoke(Stamp("out of energy"));
        }

        _wasOutOfEnergy = visit.Windows.IsOutOfEnergy;

        if (_listening?.Runtime != game.Runtime)
            _listening = (game.Runtime, new RecordedAnalytics(game));
        var events = _listening.Value.Analytics.Events;
        if (events.Exists(sent => sent.Name == nameof(StandardEvents.player_die)))
        {
            world.Deaths++;
            Milestones?.Invoke(Stamp($"died at {Surroundings.Spell(visit.Here.Position)}, trying to {_lastErrands.LastOrDefault()}"));
        }

        // Emptied each time, or the same death would be counted again on the next frame.
        events.Clear();
    }

    /// <summary>
    /// Whole seconds split into minutes and seconds: 125.7 becomes 125, stamped 2:05.
    /// </summary>
    private string Stamp(string line) => $"{(int)Seconds / 60,3}:{(int)Seconds % 60:00} {line}";
}
