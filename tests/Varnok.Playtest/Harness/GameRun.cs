using Microsoft.Data.Sqlite;
using Varnok.GameStateMachine;
using Varnok.Platform;
using Varnok.SceneAndObjectLoaders;
using Varnok.Services;

namespace Varnok.Playtest;

/// <summary>The real game without a window: real content, physics and save file; only the clock and the input are faked.</summary>
public sealed partial class GameRun : EngineRun
{
    private const float BootFrameSeconds = 0.1f;

    /// <summary>A game that has yet to be launched, so that a test can first arrange its data folder or platform.</summary>
    /// <param name="files">Content files, by path and text, laid over the real content.</param>
    public GameRun(params (string Path, string Json)[] files) : base(files)
    {
    }

    public PlatformServices Platform { get; private set; } = null!;

    /// <summary>Builds the platform of each launch; replace it to swap a service.</summary>
    public Func<PlatformOptions, PlatformServices> MakePlatform { get; set; } = options => new PlatformServices(options);

    /// <summary>The root of the loaded world.</summary>
    public Node World => Runtime.Scenes.Active.Roots[0];

    /// <summary>Boots into a small test world in place of the first one.</summary>
    /// <param name="children">What stands on its ground, as the entries of a list of children.</param>
    /// <param name="templates">More definitions, without the outer braces. One that uses its own name changes the real one.</param>
    public static GameRun InWorld(string children = "", string templates = "") => new GameRun(TestWorld.Files(children, templates)).Boot();

    /// <summary>The service registered under that type.</summary>
    public T Get<T>() where T : class, IService
    {
        Runtime.MakeCurrent();
        return ServiceLocator.Instance.Get<T>() ?? throw new PlaytestException($"No {typeof(T).Name} is registered.");
    }

    /// <summary>The first node of that name in any scene, active or not; more names after slashes lead on to its children.</summary>
    public Node Find(string path)
    {
        var steps = path.Split('/', 2);
        return Runtime.Scenes.Loaded.Append(Runtime.Scenes.Persistent)
            .SelectMany(scene => scene.Roots)
            .SelectMany(root => root.SelfAndDescendants())
            .Where(node => node.Name == steps[0] || node.Name == steps[0] + Template.CopySuffix)
            .Select(node => steps is [_, var rest] ? node.Find(rest) : node)
            .FirstOrDefault(node => node is not null) ?? throw new PlaytestException($"There is no node {path}.");
    }

    /// <summary>The first such component in any scene, or at or below the named node, active or not.</summary>
    public T Find<T>(string? under = null) where T : class =>
        (under is null ? Runtime.Scenes.FindAll<T>(includeInactive: true).FirstOrDefault() : Find(under).GetInChildren<T>(includeInactive: true))
        ?? throw new PlaytestException($"There is no {typeof(T).Name} in {under ?? "any scene"}.");

    /// <summary>Loads the first scene, and runs no frame.</summary>
    public GameRun Launch()
    {
        Platform = MakePlatform(new PlatformOptions(DataFolder, WallClock));
        KnapsyGame.Launch(Runtime, Platform);
        return this;
    }

    /// <summary>Launches the game and runs it until the player has control.</summary>
    public GameRun Boot()
    {
        Launch();
        UntilPlaying();
        return this;
    }

    /// <summary>Runs until the world is loaded and nothing of the start-up or the change of world is in the way.</summary>
    public void UntilPlaying()
    {
        Runtime.MakeCurrent();
        var frameSeconds = FrameSeconds;
        FrameSeconds = BootFrameSeconds;
        Until(() => KnapsyGame.State >= GameStates.LoadingWorld, withinSeconds: 60);
        FrameSeconds = frameSeconds;
        Until(() => KnapsyGame.State == GameStates.InGame);
        Frames(2);

        // An unlock that was still owed may bring up a card, which holds the zoom until it is closed.
        Until(() => Get<IPlayerService>().PlayerGameObject.IsActive && (Get<OrbitService>().IsOrbitFinished() || Time.Scale == 0));
    }

    /// <summary>Changes world the way a portal does, though without choosing a spawn point.</summary>
    public void TravelTo(string world)
    {
        Get<IWorldService>().SaveWorldTime();
        Get<OrbitService>().ClearObjectsToMove();
        Get<IWorldService>().ChangeWorld_Prepare(world);
        Get<IStateMachine>().GameStates_ChangeState(GameStates.LoadingWorld);
        UntilPlaying();
    }

    /// <summary>Quits in good order, stays away that long (less than nothing sets the device's clock back), and boots again.</summary>
    public void Restart(TimeSpan away = default)
    {
        Runtime.Quit();
        Kill(away);
    }

    /// <summary>
    /// Drops the game without a word, so that all it had only queued is lost, stays away that long (less than nothing sets the
    /// device's clock back), and boots again.
    /// </summary>
    public void Kill(TimeSpan away = default)
    {
        Relaunch();
        StayAway(away);
        Boot();
    }

    /// <summary>
    /// Begins to quit, or to go to the background, and is killed once every component has heard the first phase of it: the save is left
    /// as the disk held it then. Stays away that long (less than nothing sets the device's clock back), and boots again.
    /// </summary>
    public void KillAsItLeaves(bool byQuitting, TimeSpan away = default)
    {
        var copy = Path.Combine(DataFolder, "save.killed.db");
        using (Runtime.Enter())
            new Node("KillPoint").Add(new KillPoint(SavePath, copy)).Node.Add<ExtendedMonoBehaviorAutoFunctions>();
        if (byQuitting)
            Runtime.Quit();
        else
            Runtime.SetPaused(true);

        Relaunch();
        foreach (var file in (string[])[SavePath, SavePath + "-wal", SavePath + "-shm"])
            File.Delete(file);
        File.Move(copy, SavePath);
        StayAway(away);
        Boot();
    }

    /// <summary>
    /// Sends the game to the background for that long (less than nothing sets the device's clock back), and runs the first frame
    /// after it.
    /// </summary>
    public void Pause(TimeSpan away = default)
    {
        Runtime.SetPaused(true);
        StayAway(away);
        Runtime.SetPaused(false);
        Frames();
    }

    /// <summary>A player may set the device's clock back while away, and the game must take that as no time at all.</summary>
    private void StayAway(TimeSpan away)
    {
        if (away < TimeSpan.Zero)
            WallClock.AdjustTime(WallClock.GetUtcNow() + away);
        else
            WallClock.Advance(away);
    }

    /// <summary>Copies what the disk holds of the save when the first phase of a pause or quit reaches it, after all others.</summary>
    private sealed class KillPoint(string save, string copy) : ExtendedMonoBehaviorComplete
    {
        public override void OnGamePrePause(bool pause) => Copy();

        public override void OnGamePreQuit() => Copy();

        private void Copy()
        {
            using var from = new SqliteConnection($"Data Source={save};Pooling=False");
            using var to = new SqliteConnection($"Data Source={copy};Pooling=False");
            from.Open();
            from.BackupDatabase(to);
        }
    }
}
