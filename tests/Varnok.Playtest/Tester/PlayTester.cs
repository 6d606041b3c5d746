using Varnok.GameStateMachine;
using Varnok.Services;
using Varnok.UI;

namespace Varnok.Playtest;

/// <summary>
/// Plays the game. It reads the scene to choose a goal, but acts only through the joystick and the pointer. It decides afresh
/// every few seconds, so the game may be restarted under it at any moment.
/// </summary>
/// <param name="shuffle">A seed for the order of the deposits; without one they are taken by id.</param>
public sealed class PlayTester(GameRun game, int? shuffle = null)
{
    private const float LongestFruitless = 240;
    private const float LongestWait = 900;

    private readonly Itinerary _itinerary = new(game);
    private Visit? _visit;
    private (Errand Errand, Urgency Urgency, IEnumerator<Gesture> Gestures)? _doing;
    private Func<Visit, Plan>? _order;

    /// <summary>What may interrupt what.</summary>
    private enum Urgency
    {
        Work,
        Danger,
        Window,
    }

    public Logbook Logbook { get; } = new(game);

    public Sight Sight { get; } = new(game);

    /// <summary>What it is doing, in words.</summary>
    public string Purpose => _doing?.Errand.Purpose ?? "wait";

    public bool HasFinishedWorld => CurrentVisit?.Here is { } here && !here.Unpaid.Any() && !here.IsChanging;

    public bool HasFinishedGame => game.Worlds.All(world => world.CurrentAmoumtOfDepositsCompleted >= world.MaxDepositsCompleted);

    /// <summary>Null while a world is loading, and until the tester has looked at it.</summary>
    internal Visit? CurrentVisit => KnapsyGame.State == GameStates.InGame && _visit?.Here.World == game.World ? _visit : null;

    /// <summary>Pays every deposit of the loaded world, without leaving it.</summary>
    public void FinishWorld() => StayUntil(() => HasFinishedWorld);

    /// <summary>Pays deposits of the loaded world, without leaving it, until that many are paid and all they unlock has come.</summary>
    public void PayDeposits(int count) =>
        StayUntil(() => CurrentVisit?.Here is { } here && here.All<Deposit>().Count(Surroundings.IsPaid) >= count && !here.IsChanging);

    /// <summary>A short cut: completes for nothing the first deposits that it would pay, and starts again from that save.</summary>
    public void SkipDeposits(int count)
    {
        // A new game stays one that has never been quit.
        if (count == 0)
            return;

        game.CompleteDeposits(count, deposit => Planner.Rank(deposit, shuffle));
        game.Restart();
    }

    /// <summary>Plays on in the loaded world, and never sets off for another, until that is done.</summary>
    public void StayUntil(Func<bool> done) => Obey(visit => visit.Planner.Next([]), until: done);

    /// <summary>Closes whatever is open.</summary>
    public void ClearTheView() => PlayUntil(() => CurrentVisit is { Windows.InTheWay: null });

    /// <summary>Goes to a world and does nothing else on the way.</summary>
    public void Travel(string world, bool byMap) => Obey(
        visit => byMap
            ? _itinerary.Sail(world) ?? (Plan)new Refusal($"The map does not offer {world}.")
            : _itinerary.WayTo(world, visit.Here, new Chores(visit.Here, visit.Planner.Routes())),
        until: () => CurrentVisit is { Windows.InTheWay: null } visit && visit.Here.Name == world && HasControl());

    /// <exception cref="PlaytestException">It cannot go on; the message says why.</exception>
    public void PlayUntil(Func<bool> done)
    {
        game.Runtime.MakeCurrent();
        while (!done())
        {
            (KnapsyGame.State == GameStates.InGame ? Decide() : Gesture.Rest).Apply(game);
            game.Frames();
            Watch();
        }

        Gesture.Rest.Apply(game);
    }

    private void Obey(Func<Visit, Plan> order, Func<bool> until)
    {
        (_order, _doing) = (order, null);
        try
        {
            PlayUntil(until);
        }
        finally
        {
            (_order, _doing) = (null, null);
        }
    }

    private Gesture Decide()
    {
        if (_visit?.Here.World != game.World)
            (_visit, _doing) = (new Visit(game, shuffle), null);

        if (_visit.Windows.InTheWay is { } window && !(_doing?.Errand.UsesMap == true && window.Get<WorldMap>() is not null))
            Begin(Urgency.Window, () => _visit.Windows.Dismiss(window));
        else if (!HasControl())
            _doing = null;
        else
        {
            Begin(Urgency.Danger, _visit.Fighter.React);
            Begin(Urgency.Work, () => Work(_visit));
        }

        if (_doing?.Gestures is { } gestures && gestures.MoveNext() && !gestures.Current.GivesUp)
            return gestures.Current;

        _doing = null;
        return Gesture.Rest;
    }

    private bool HasControl() => KnapsyGame.State == GameStates.InGame && game.Player.IsActive
        && game.Get<OrbitService>().IsOrbitFinished() && game.Get<IUIService>().IsOpen(nameof(InputAreaPanel));

    private void Begin(Urgency urgency, Func<Errand?> choose)
    {
        if (_doing?.Urgency >= urgency || choose() is not { } errand)
            return;

        _doing = (errand, urgency, errand.Gestures.GetEnumerator());
        Logbook.NoteErrand(errand.Purpose);
    }

    private Errand Work(Visit visit)
    {
        var plan = _order?.Invoke(visit) ?? visit.Planner.Next(_itinerary.Wishes);

        // In mid-air, or just after a restart, things can look worse than they are.
        if (plan is Refusal && visit.TakeSecondLook())
            return new Errand("look round", Gesture.Pause(1.5f));
        if (plan is Refusal why && _order is null)
            plan = _itinerary.Leave(visit.Here, new Chores(visit.Here, visit.Planner.Routes()), why);

        return plan as Errand ?? throw new PlaytestException($"The play-tester cannot go on.\n  {((Refusal)plan).Reason}");
    }

    private void Watch()
    {
        if (Logbook.NoteFrame(CurrentVisit))
        {
            _itinerary.NoteProgress();
            _visit?.NoteProgress();
        }

        Sight.NoteFrame(CurrentVisit, Logbook.JustPaid, () => HasFinishedGame);

        if (Logbook.SinceGain > LongestFruitless || Logbook.SinceDeposit > LongestWait)
        {
            throw new PlaytestException($"The play-tester is getting nowhere in {KnapsyGame.World}, at {Surroundings.Spell(game.Player.Position)}:"
                + $" {Logbook.SinceDeposit:0} s since the last deposit. What it did last:\n  {string.Join("\n  ", Logbook.LastErrands)}");
        }
    }
}
