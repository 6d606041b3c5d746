/*
 * Starts the game, or only the services a test needs, and checks the boot order, the state machine
 * and the handling of bad worlds, settings files and notices. GameRun carries a whole game and
 * EngineRun just the engine, each on its own data folder. State changes and loading take frames,
 * so tests wait on a condition or let a stated time pass before they assert. Errors a test
 * provokes are announced with ExpectError before the step that causes them.
 */
using Varnok.GameStateMachine;
using Varnok.Platform;
using Varnok.SceneAndObjectLoaders;
using Varnok.Services;

namespace Varnok.Tests.Game.Core;

public sealed class BootTests
{
    [Fact]
    public void ANewGameBootsIntoTheFirstWorldWithEveryManagerRegisteredBeforeAnyStartsAndReportsNoFault()
    {
        // Adds an EarlyStarter to the DatabaseManager, so that its check runs while the managers
        // are starting.
        using var game = GameRun.InWorld(templates: """
            "DatabaseManager": { "use": "DatabaseManager", "EarlyStarter": {} }
            """);

        Assert.Equal((GameStates.InGame, "World_00"), (KnapsyGame.State, game.World.Name));
        Assert.Equal((60, 0, 0.01666f), (game.Runtime.TargetFrameRate, game.Runtime.VerticalSyncCount, Time.PhysicsStep));
        Assert.True(game.Find<EarlyStarter>().FoundTheLastManager);
        // The crash file exists only once a fault has been recorded, so its absence stands for a
        // clean start.
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "crashes.jsonl")));
    }

    [Fact]
    public void OnlyApprovedChangesOfStateHappenAndOneAtATime()
    {
        // The refusal is checked through the log, so logging is switched on by template.
        using var game = GameRun.InWorld(templates: Verbose);
        var states = game.Get<IStateMachine>();
        var heard = new List<string>();
        // Each callback notes the state it sees: on exit the old one must still be current, on
        // enter the new one.
        StateMachine.EventListening_Start(GameStates.InGame, StateAction.Exit, () => heard.Add($"exit in {KnapsyGame.State}"));
        StateMachine.EventListening_Start(GameStates.GameInit, StateAction.Enter, () => heard.Add($"enter in {KnapsyGame.State}"));

        states.GameStates_ChangeState(GameStates.InGame);
        Assert.True(game.HasLogged("GameStateInGame may not switch to InGame"));

        var firstWorld = game.World;
        // This change waits for 1 second. The request after it arrives while the first is pending
        // and must be ignored, and at 0.9 seconds neither event may have been raised.
        states.GameStates_ChangeState(GameStates.GameInit, 1);
        states.GameStates_ChangeState(GameStates.LoadingWorld);
        game.Seconds(0.9f);
        Assert.Empty(heard);

        game.Until(() => heard.Count > 0);
        game.UntilPlaying();
        // The exact list also shows that each event was raised once, although the game has been
        // through further states by now.
        Assert.Equal(["exit in InGame", "enter in GameInit"], heard);
        Assert.False(firstWorld.Exists());
    }

    [Fact]
    public void AWorldThatFailsToLoadIsReportedOnceAndNeverPlayed()
    {
        using var game = new GameRun(("worlds/test.json", """{ "World_00": { "NoSuchComponent": {} } }"""));
        game.ExpectError("NoSuchComponent");
        game.ExpectError("returned status Failed. World_00");

        game.Launch().Until(() => game.Notice is not null);
        // Leaves time for a second report, or for play to begin by mistake, before the checks.
        game.Seconds(1);

        Assert.Equal(("Loading Failed", GameStates.LoadingWorld), (game.Notice!.Title, KnapsyGame.State));
        Assert.Single(game.Lines, line => line.Message.Contains("status Failed"));
    }

    /// <summary>
    /// Covers text that cannot be parsed, a document that is null as a whole, and a null in a field
    /// that needs a value.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("null")]
    [InlineData("""{ "firebaseUserId": null }""")]
    public void ABrokenSettingsFileGivesAnErrorAndTheDefaults(string text)
    {
        using var run = new EngineRun(("settings/varnok_settings.json", text));
        run.ExpectError("varnok_settings");

        var settings = new SettingsService();
        // After a failed read this call leaves the default in place, as the next assertion shows.
        settings.SetFirebaseUserID("someone");

        Assert.Equal("", settings.VarnokSettings.firebaseUserId);
        Assert.True(run.HasLogged("varnok_settings could not be read"));
    }

    /// <summary>
    /// Answers match by name regardless of case. An unknown word counts as closed, and so does a
    /// number, even though enum parsing in .NET would accept one.
    /// </summary>
    [Theory]
    [InlineData("oK", DialogResponse.Ok)]
    [InlineData("perhaps", DialogResponse.Closed)]
    [InlineData("1", DialogResponse.Closed)]
    public void OneNoticeAtATimeGetsItsAnswer(string answer, DialogResponse expected)
    {
        using var run = new EngineRun();
        var (dialogs, notices, answers) =
            (new DialogBoxService(), (WindowNotices)PlatformServices.Current.Notices, new List<DialogResponse>());

        dialogs.ShowNotice("First", "", answers.Add);
        // A notice shown while another is open is dropped, not queued: Current is null after the
        // first answer, and the final list holds no answer for Second.
        dialogs.ShowNotice("Second", "", answers.Add);
        Assert.Equal("First", notices.Current!.Title);
        notices.Current.Answered(answer);
        Assert.Null(notices.Current);

        // A notice must wait out a minimised window for its answer.
        dialogs.ShowNotice("Third", "", answers.Add);
        run.Runtime.SetPaused(true);
        run.Frames();
        run.Runtime.SetPaused(false);
        run.Frames();
        Assert.Equal("Third", notices.Current!.Title);
        notices.Confirm();
        Assert.Equal([expected, DialogResponse.Ok], answers);
    }

    /// <summary>
    /// Switches on the debug manager's logs and warnings. It is internal so that other test classes
    /// in the assembly can use it.
    /// </summary>
    internal const string Verbose = """
        "DebugManager": { "use": "DebugManager", "DebugManager": { "_debugLogActive": true, "_debugWarningActive": true } }
        """;

    /// <summary>
    /// Records at its own start whether AutoFeatureEnabler could be found. The result has to be
    /// stored, because by the time a test looks, the manager would be registered in any case.
    /// </summary>
    public sealed class EarlyStarter : Component
    {
        public bool FoundTheLastManager { get; private set; }

        protected override void OnStart() => FoundTheLastManager = ServiceLocator.Instance.Get<AutoFeatureEnabler>() is not null;
    }
}
