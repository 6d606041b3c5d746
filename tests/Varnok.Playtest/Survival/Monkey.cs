/*
 * Drives a game by random acts drawn from a weighted list, and throws when the player leaves the
 * allowed space. Play runs the acts in rounds and regains control after each round. The acts work
 * the game through GameRun, and the frames they let pass call Watch, which both adds up the time
 * played and checks the position. Length is therefore measured in game time, and an act that
 * passes no frame costs none. The latest acts stay in a short queue, to be read after a failure.
 */
using Varnok.Engine.Widgets;
using Varnok.GameStateMachine;
using Varnok.Services;

namespace Varnok.Playtest;

/// <summary>Plays at random, and fails on an error line, on a game that cannot be played on, and on a player outside the world.</summary>
public sealed class Monkey
{
    private const float SecondsBetweenChecks = 45;
    /// <summary>
    /// Half the side of a square of sea around the origin. Watch allows 50 beyond it, so x and z
    /// may reach 550 either way.
    /// </summary>
    private const float SeaEdge = 500;
    private const float Deepest = -60;
    private const float Highest = 100;
    private const int RememberedActs = 25;

    private static readonly Vector2[] WindowSizes =
        [new(1280, 720), new(540, 960), new(1920, 1080), new(720, 720), new(2560, 720), new(320, 240)];
    /// <summary>
    /// Listed twice, 30 and 60 are each drawn one time in three, the others one in six.
    /// </summary>
    private static readonly float[] FrameRates = [20, 30, 30, 60, 60, 144];

    private readonly GameRun _game;
    /// <summary>
    /// The choices of the acts are drawn from here in turn, so a new act, another weight or one
    /// more draw can change all that a seed plays from then on.
    /// </summary>
    private readonly Random _random;
    private readonly Action[] _acts;
    private readonly Queue<string> _lastActs = [];

    public Monkey(GameRun game, int seed)
    {
        (_game, _random) = (game, new Random(seed));
        (Action Act, int Weight)[] acts =
        [
            (ClickControl, 60), (HammerControls, 15), (ClickAnywhere, 15), (Drag, 25), (DragControl, 8), (HoldKeys, 10), (Roll, 4),
            (WalkToSomething, 25), (DropNearSomething, 20), (SwimFarOut, 1), (Wait, 15), (Resize, 5), (ChangeFrameRate, 4), (Hitch, 4),
            (Pause, 6), (ToggleFocus, 6), (JumpClock, 6), (Restart, 1), (TireOut, 3), (PayNextDeposit, 3),
        ];
        // Each act is repeated as often as its weight, so that an even pick becomes a weighted
        // one: of 236 entries 60 are ClickControl, about one in four, and one is Restart.
        _acts = [.. acts.SelectMany(entry => Enumerable.Repeat(entry.Act, entry.Weight))];
    }

    public double SecondsPlayed { get; private set; }

    public int Acts { get; private set; }

    /// <summary>What led up to now, oldest first.</summary>
    public IEnumerable<string> LastActs => _lastActs;

    private InputState Hands => _game.Runtime.Input;

    private bool IsInWorld => KnapsyGame.State == GameStates.InGame && _game.Player.IsActive;

    /// <summary>
    /// Stricter than being in the world: time must run, movement be enabled, and nothing cover the
    /// joystick in the middle of the screen. The acts that set the player down elsewhere require
    /// it.
    /// </summary>
    private bool IsFree => IsInWorld && Time.Scale > 0 && Reach.Joystick() && _game.Player.Require<Movement>().IsMovementEnabled;

    /// <summary>
    /// A round that has begun is finished, so play can outlast the given length by most of a round
    /// and the regaining of control.
    /// </summary>
    public void Play(TimeSpan length)
    {
        // Only Watch moves SecondsPlayed on, so without this subscription neither loop would end.
        _game.FrameEnded += Watch;
        while (SecondsPlayed < length.TotalSeconds)
        {
            for (var until = SecondsPlayed + SecondsBetweenChecks; SecondsPlayed < until; Acts++)
                Pick(_acts)();

            Note("regain control");
            // ToggleFocus may have left the game without focus, so that is given back first.
            _game.Runtime.SetFocus(true);
            _game.RegainControl(_random);
        }

        _game.FrameEnded -= Watch;
    }

    private void Watch()
    {
        SecondsPlayed += _game.FrameSeconds;
        // A coordinate that is not a number fails these ranges too, and so counts as lost.
        if (IsInWorld && _game.Player.Position is var at
            && at is not { X: > -SeaEdge - 50 and < SeaEdge + 50, Y: > Deepest and < Highest, Z: > -SeaEdge - 50 and < SeaEdge + 50 })
            throw new PlaytestException($"The player is lost at {at}.");
    }

    private void ClickControl()
    {
        ClickOne();
        _game.Seconds(Between(0, 0.8f));
    }

    private void HammerControls()
    {
        // Two to seven clicks with no wait added between them. The controls are looked up afresh
        // for each, since a click may change what is on the screen.
        for (var clicks = _random.Next(2, 8); clicks > 0; clicks--)
            ClickOne();
    }

    private void ClickOne()
    {
        if (Reach.Controls() is not [_, ..] controls)
            return;

        var control = Pick(controls);
        Note($"click {control.Node.Path}");
        _game.Click(control.Widget.ScreenPosition);
    }

    private void ClickAnywhere()
    {
        var point = AnyPoint();
        Note($"click {point}");
        _game.Click(point);
    }

    private void Drag() => DragFrom(AnyPoint());

    private void DragControl() => DragFrom(Reach.Controls() is [_, ..] controls ? Pick(controls).Widget.ScreenPosition : AnyPoint());

    /// <summary>Now and then the button stays down through whatever comes next.</summary>
    private void DragFrom(Vector2 point)
    {
        Note($"drag from {point}");
        (Hands.PointerPosition, Hands.PointerDown) = (point, true);
        for (var moves = _random.Next(1, 4); moves > 0; moves--)
        {
            // A frame passes with the button down before the pointer moves, so that the press is
            // seen at the starting point.
            _game.Frames();
            Hands.PointerPosition += AnyDirection() * Between(0, 400);
            _game.Seconds(Between(0, 1));
        }

        Hands.PointerDown = _random.Next(5) == 0;
    }

    private void HoldKeys()
    {
        // Next leaves out its upper bound, so each axis is -1, 0 or 1.
        Hands.Steering = new Vector2(_random.Next(-1, 2), _random.Next(-1, 2));
        Note($"hold keys {Hands.Steering}");
        _game.Seconds(Between(0, 2));
    }

    private void Roll()
    {
        Note("roll the wheel");
        (Hands.PointerPosition, Hands.Wheel) = (AnyPoint(), Between(-8, 8));
        _game.Frames();
    }

    private void WalkToSomething()
    {
        if (Attractions() is not [_, ..] all)
            return;

        var goal = Pick([.. all.OrderBy(node => Vector3.Distance(node.Position, _game.Player.Position)).Take(8)]);
        Note($"walk to {goal.Path}");
        Hands.PointerDown = false;
        // The heading is worked out anew up to 25 times, for 0.1 s each, or some 2.5 s in all. The
        // goal may vanish or the world be left on the way, hence the checks at each step.
        for (var steps = 0; steps < 25 && IsInWorld && goal.Exists(); steps++)
        {
            var way = (goal.Position - _game.Player.Position).Flat();
            _game.Steer(way.X, way.Z, way.Length() > 0.6f ? 0.1f : 0);
        }

        _game.Seconds(Between(0, 3));
    }

    /// <summary>Random steps alone would never get far from the start.</summary>
    private void DropNearSomething()
    {
        if (!IsFree || Attractions() is not [_, ..] all)
            return;

        // By kind first, or the one portal would be lost among hundreds of trees.
        var goal = Pick([.. Pick([.. all.GroupBy(KindOf)])]);
        var offset = AnyDirection() * Between(0, 2);
        Note($"drop near {goal.Path}");
        _game.Steer(0, 0);
        Place(goal.Position + new Vector3(offset.X, 2, offset.Y));
        _game.Seconds(Between(0.5f, 3));

        // Nodes with the same component types in the same order are one kind.
        static string KindOf(Node node) => string.Concat(node.Components.Select(component => component.GetType().Name));
    }

    private void SwimFarOut()
    {
        if (!IsFree)
            return;

        var way = AnyDirection();
        // Dividing by the larger coordinate puts the point on the edge of a square, not on a
        // circle: the direction (0.6, 0.8) is stretched by 496 / 0.8 = 620 to (372, 496). The swim
        // then leads on outwards from there.
        var place = way * (SeaEdge - 4) / Math.Max(Math.Abs(way.X), Math.Abs(way.Y));
        Note($"swim on from {place}");
        Place(new Vector3(place.X, 0, place.Y));
        Hands.PointerDown = false;
        _game.Steer(way.X, way.Y, seconds: 8);
    }

    /// <summary>Play would take hours to bring about what this and the next act do.</summary>
    private void TireOut()
    {
        if (!IsInWorld || Time.Scale == 0)
            return;

        Note("run out of energy");
        _game.Get<IGlobalEnergySystem>().AddEnergy(float.MinValue);
    }

    private void PayNextDeposit()
    {
        // Any deposit that is not yet full can be drawn, whatever its place in the order of play.
        if (!IsInWorld || _game.World.GetAllInChildren<Deposit>().Where(deposit => !deposit.IsFull).ToList() is not [_, ..] open)
            return;

        var deposit = Pick(open);
        Note($"pay {deposit.Node.Path}");
        deposit.Fill();
        deposit.Require<TransferResources>().FinishIfPaid();
    }

    private void Wait()
    {
        Note("wait");
        _game.Seconds(Between(0, 3));
    }

    private void Resize()
    {
        Hands.ScreenSize = Pick(WindowSizes);
        Note($"resize to {Hands.ScreenSize}");
    }

    private void ChangeFrameRate() => _game.FrameSeconds = 1 / Pick(FrameRates);

    private void Hitch()
    {
        Note("one long frame");
        // Kept to be put back, or the frames after this one would be as long.
        var usual = _game.FrameSeconds;
        _game.FrameSeconds = Between(0.1f, 3);
        _game.Frames();
        _game.FrameSeconds = usual;
    }

    private void Pause()
    {
        Note("pause");
        _game.Runtime.SetPaused(true);
        // JumpClock runs no frames, so between pausing and resuming only the wall clock moves.
        JumpClock();
        _game.Runtime.SetPaused(false);
    }

    private void ToggleFocus()
    {
        Note(_game.Runtime.HasFocus ? "lose focus" : "gain focus");
        _game.Runtime.SetFocus(!_game.Runtime.HasFocus);
    }

    /// <summary>By a second to a year, and backwards one time in three.</summary>
    private void JumpClock()
    {
        // The exponent is drawn evenly, not the time, so short jumps are as common as long ones: 0
        // gives 1 s, 3.5 about 53 minutes, and 7.5 some 366 days.
        var jump = TimeSpan.FromSeconds(MathF.Pow(10, Between(0, 7.5f)) * (_random.Next(3) == 0 ? -1 : 1));
        Note($"the clock jumps by {jump}");
        _game.WallClock.AdjustTime(_game.WallClock.GetUtcNow() + jump);
    }

    /// <summary>The acts go on through the start-up, as an impatient player's would.</summary>
    private void Restart()
    {
        // Half the time Quit is left out, as when a process dies without warning.
        var isKilled = _random.Next(2) == 0;
        Note(isKilled ? "kill" : "quit");
        if (!isKilled)
            _game.Runtime.Quit();
        _game.Relaunch();
        // The clock moves before the launch, so the new run starts at another time than the last
        // one ended.
        JumpClock();
        _game.Launch();
    }

    /// <summary>Whatever the player can walk into or hit.</summary>
    private List<Node> Attractions() => IsInWorld
        ? [.. _game.World.GetAllInChildren<Collider>().Where(IsAttractive).Select(collider => collider.Node)]
        : [];

    /// <summary>
    /// A death collider is no goal, even where it is a trigger.
    /// </summary>
    private static bool IsAttractive(Collider collider) => collider.IsLive && collider.Get<DeathCollider>() is null
        && (collider.IsTrigger || collider.Get<ICollisionEnter>() is not null || collider.Get<IHittable>() is not null);

    /// <summary>As a teleporter does it; otherwise the leap would count as a stride, and be carried on into the air.</summary>
    private void Place(Vector3 position)
    {
        _game.Player.SetActive(false);
        _game.Player.Position = position;
        _game.Player.SetActive(true);
    }

    /// <summary>
    /// Mostly called before the act is carried out, so that the act that fails is the last one
    /// listed.
    /// </summary>
    private void Note(string act)
    {
        _lastActs.Enqueue($"{SecondsPlayed,8:F2} s  {act}");
        if (_lastActs.Count > RememberedActs)
            _lastActs.Dequeue();
    }

    /// <summary>
    /// Up to 5% beyond each edge: on a width of 1280, x runs from -64 to 1344, so some points miss
    /// the screen.
    /// </summary>
    private Vector2 AnyPoint() => Hands.ScreenSize * new Vector2(Between(-0.05f, 1.05f), Between(-0.05f, 1.05f));

    private Vector2 AnyDirection() => Vector2.Transform(Vector2.UnitX, Matrix3x2.CreateRotation(Between(0, MathF.Tau)));

    private float Between(float least, float most) => float.Lerp(least, most, _random.NextSingle());

    /// <summary>
    /// The list must not be empty, as index 0 would then be out of range. Callers whose list may be
    /// empty test for that first.
    /// </summary>
    private T Pick<T>(IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];
}
