using Varnok.Engine.Rendering;
using Varnok.Services;

namespace Varnok.Playtest;

/// <summary>
/// Watches what a player would see while the play-tester plays, world by world: how long a part of the character was hidden
/// behind something solid without showing through it, how long a cost panel lay over the character or the heads-up display, and how often a completion left
/// no next goal in view.
/// </summary>
public sealed class Sight(GameRun game)
{
    public const float MostHidden = 3;
    public const float MostCovered = 3;

    /// <summary>Looking is dear, and a tenth of a second is finer than anyone notices.</summary>
    private const float LookEvery = 0.1f;

    private const float GoalWithin = 5;

    /// <summary>How far from a paid deposit's middle the player still stands where it paid.</summary>
    private const float StandingRadius = 2;

    /// <summary>A goal this near the window's edge, as a share of half its size, is not yet in sight.</summary>
    private const float EdgeShare = 0.05f;

    private readonly OrderedDictionary<string, SightRecord> _worlds = [];
    private readonly List<Aftermath> _aftermaths = [];
    private float _sinceLook;
    private readonly Stretch _hiding = new(what => $"{what} hid the character");
    private readonly Stretch _covering = new(what => what);

    /// <summary>Takes a line for each stretch of time in which something hid the character or a panel covered it, and for each blind completion.</summary>
    public Action<string>? Notes { get; set; }

    public IEnumerable<SightRecord> Worlds => _worlds.Values;

    public IEnumerable<string> Lines() =>
        Worlds.Select(world => $"{world.Name} sight: hidden {world.Hidden:0.0} s, covered {world.Covered:0.0} s, blind {world.Blind}");

    /// <exception cref="PlaytestException">A world was worse to look at than it may be.</exception>
    public void Check()
    {
        List<string> faults = [];
        foreach (var world in Worlds)
        {
            if (world.Hidden > MostHidden)
                faults.Add($"{world.Name} hid the character for {world.Hidden:0.0} s");
            if (world.Covered > MostCovered)
                faults.Add($"{world.Name} covered it or the display with a cost panel for {world.Covered:0.0} s");
            if (world.Blind > 0)
                faults.Add($"{world.Name} showed no next goal after deposit {string.Join(", ", world.BlindAfter)}");
        }

        if (faults.Count > 0)
            throw new PlaytestException($"it was hard to see:\n  {string.Join("\n  ", faults)}");
    }

    /// <param name="visit">Null between two worlds.</param>
    /// <param name="paid">The deposit that was completed in this frame, if any.</param>
    /// <param name="isOver">Whether the game has been finished, so that nothing needs to follow.</param>
    internal void NoteFrame(Visit? visit, Deposit? paid, Func<bool> isOver)
    {
        _sinceLook += game.FrameSeconds;
        if (visit is null)
            return;

        if (paid is not null)
            _aftermaths.Add(new Aftermath(visit, paid, paid.Node.Position));
        if (_sinceLook < LookEvery || Camera.Main is not { } camera)
            return;

        var seconds = _sinceLook;
        _sinceLook = 0;
        _worlds.TryAdd(visit.Here.Name, new SightRecord(visit.Here.Name));
        var world = _worlds[visit.Here.Name];

        var hiddenBy = IsFollowing(camera) ? LineOfSight.Blocker(camera, game.Player)?.Node.Path : null;
        if (hiddenBy is not null)
            world.Hidden += seconds;
        _hiding.Note(hiddenBy, world.Name, seconds, game.Player.Position, Notes);

        var coveredBy = PanelCover.Overlap(camera, game.Player);
        if (coveredBy is not null)
            world.Covered += seconds;
        _covering.Note(coveredBy, world.Name, seconds, game.Player.Position, Notes);

        // A card that came with the unlock holds the clock: the player sees nothing of the world behind it.
        if (visit.Windows.InTheWay is null)
            _aftermaths.RemoveAll(aftermath => aftermath.Visit != visit || Follow(aftermath, camera, seconds, world, isOver));
    }

    /// <summary>Whether the wait after a completion is over: a goal came in sight, or none did in time.</summary>
    private bool Follow(Aftermath aftermath, Camera camera, float seconds, SightRecord world, Func<bool> isOver)
    {
        // Once the player walks off, the view is judged as it was when they left.
        if ((game.Player.Position - aftermath.Spot).Flat().Length() <= StandingRadius)
            aftermath.View = camera.View * camera.Projection;
        var view = aftermath.View ?? camera.View * camera.Projection;
        if (Goals(aftermath.Visit.Here).Any(goal => IsInView(goal.Position, view)))
            return true;

        aftermath.SecondsLeft -= seconds;
        if (aftermath.SecondsLeft > 0)
            return false;

        if (!isOver())
        {
            world.Blind++;
            world.BlindAfter.Add(Surroundings.IdOf(aftermath.Paid));
            Notes?.Invoke($"{world.Name}: no next goal came in sight after deposit {Surroundings.IdOf(aftermath.Paid)}");
        }

        return true;
    }

    private bool IsFollowing(Camera camera) =>
        camera.Get<CameraRig>()?.Leader?.Follow == game.Player && LineOfSight.IsShown(game.Player)
        && game.Get<OrbitService>().IsOrbitFinished();

    private static IEnumerable<Node> Goals(Surroundings here) => here.OpenDeposits.Select(deposit => deposit.Node)
        .Concat(here.Shown<LevelSwitcher>().Select(portal => portal.Node))
        .Concat(here.Shown<PanelTrigger>().Select(station => station.Node));

    private static bool IsInView(Vector3 point, Matrix4x4 view)
    {
        var clip = Vector4.Transform(new Vector4(WorldBend.Apply(point), 1), view);
        var edge = (1 - EdgeShare) * clip.W;
        return clip.W > 0 && Math.Abs(clip.X) <= edge && Math.Abs(clip.Y) <= edge;
    }

    /// <summary>The seconds after a completion, while the sight watches for what comes next.</summary>
    private sealed class Aftermath(Visit visit, Deposit paid, Vector3 spot)
    {
        public Visit Visit => visit;
        public Deposit Paid => paid;
        public Vector3 Spot => spot;
        public float SecondsLeft { get; set; } = GoalWithin;
        public Matrix4x4? View { get; set; }
    }

    /// <summary>One cause of a fault for as long as it lasts, so that its note can say for how long.</summary>
    private sealed class Stretch(Func<string, string> describe)
    {
        private (string What, string World, string Where, float Seconds)? _current;

        public void Note(string? what, string world, float seconds, Vector3 at, Action<string>? notes)
        {
            if (_current is { } current && current.What == what)
            {
                _current = current with { Seconds = current.Seconds + seconds };
                return;
            }

            if (_current is { } ended)
                notes?.Invoke($"{ended.World}: {describe(ended.What)} for {ended.Seconds:0.0} s from {ended.Where}");
            _current = what is null ? null : (what, world, Surroundings.Spell(at), seconds);
        }
    }
}
