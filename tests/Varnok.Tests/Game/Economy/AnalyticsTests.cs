using Varnok.Analytics;
using Varnok.Ingame;
using Varnok.Platform;
using Varnok.Services;

namespace Varnok.Tests.Game.Economy;

public sealed class AnalyticsTests
{
    private const string Cooldown = "timed_ad_reward_cooldown";

    [Fact]
    public void ParametersComeInOrderOfImportanceAndAPropertyKeepsItsPlace()
    {
        using var run = GameRun.InWorld();
        var recorded = new RecordedAnalytics(run);
        var analytics = run.Get<IAnalytics>();
        analytics.RegisterUserProperty(UserProperties.resource_X, "re1c_Test_Planks", 7, false);
        analytics.RegisterUserProperty(UserProperties.time_in_game, 1.5f, true);
        analytics.RegisterUserProperty(UserProperties.global_install_version, "", true);

        analytics.SendEvent(StandardEvents.player_die, [analytics.GetEventPropertyAsParameter(EventProperties.reason, "")]);

        var sent = recorded.Events.Single().Parameters;
        string[] expected =
            ["reason", "config_test_int", Cooldown, "global_install_version", "game_screen", "time_in_game", "resource_re1ctestplanks"];
        Assert.Equal(expected, sent.Select(pair => pair.Key).Where(expected.Contains));
        Assert.Equal(["None"], recorded.Values("player_die", "reason"));
        Assert.Equal(["None"], recorded.Values("player_die", "global_install_version"));
    }

    [Fact]
    public void TheCloudGetsTheFirstValuesThatItCanTakeAndAttributionGetsAllAsText()
    {
        var cloud = new Cloud();
        using var run = new GameRun(TestWorld.Files()) { MakePlatform = options => new(options) { Analytics = cloud } }.Boot();
        run.Seconds(1.5f);

        run.Get<IAnalyticsService>().Send("big",
            [new("flag", true), new("share", 0.5f), .. Enumerable.Range(0, 28).Select(n => new KeyValuePair<string, object>($"n{n}", n))]);

        var parameters = cloud.Events["big"];
        Assert.Equal(24, parameters.Count);
        Assert.Equal([0.5d, 0L], parameters.Take(2).Select(pair => pair.Value));
        var line = File.ReadLines(Path.Combine(run.DataFolder, "attribution.jsonl")).Last();
        Assert.Contains("\"flag\":\"True\"", line);
        Assert.Contains("\"n27\":\"27\"", line);
    }

    [Fact]
    public void TheCloudIsTriedAgainUntilItStartsAndThenJoinsOnce()
    {
        var cloud = new Cloud { Status = DependencyStatus.Unavailable };
        using var run = new GameRun(TestWorld.Files()) { MakePlatform = options => new(options) { Analytics = cloud } };
        run.ExpectError("not available, retrying");
        run.Boot().Until(() => cloud.Checks >= 3);
        run.Get<IAnalytics>().SendEvent("early", null);

        cloud.Status = DependencyStatus.Available;
        run.Seconds(4);
        run.Get<IAnalytics>().SendEvent("late", null);

        Assert.Equal(["late"], cloud.Events.Keys);
        Assert.Equal(1, run.Platform.Preferences.GetInt("Successes"));
    }

    [Fact]
    public void TheHeartbeatCountsGameTimeAndOnlyLeavingIsReported()
    {
        using var run = GameRun.InWorld(templates: """
            "AnalyticsManager": { "use": "AnalyticsManager", "AnalyticsManager": { "_timeBetweenRegularUpdateEvent": 10 } }
            """);
        var recorded = new RecordedAnalytics(run);
        run.FrameSeconds = 0.2f;
        GameTimeScale.PauseGame();
        run.Seconds(30);
        GameTimeScale.ResumeGame();
        run.Seconds(11);
        run.Pause();
        run.Runtime.Quit();

        Assert.Equal(["regular_update", "on_application_pause", "on_application_quit"], recorded.Events.Select(sent => sent.Name));
    }

    [Theory]
    [InlineData(null, 180)]
    [InlineData("""{ "timed_ad_reward_cooldown": 45, "unlisted": 3 }""", 45)]
    [InlineData("""{ "timed_ad_reward_cooldown": "soon" }""", 180)]
    [InlineData("{ broken", 180)]
    public void ARemoteValueComesFromTheFileOrElseFromTheTable(string? file, float expected)
    {
        using var run = new GameRun(TestWorld.Files());
        if (file is not null)
            File.WriteAllText(Path.Combine(run.DataFolder, "remote-config.json"), file);
        if (file == "{ broken")
            run.ExpectError("FetchComplete was unsuccessful");

        var analytics = run.Boot().Get<IAnalytics>();

        Assert.True(analytics.RemoteConfig_GetIfDataFetchIsCompleted());
        Assert.Equal(expected, analytics.RemoteConfig_GetData(Cooldown, -1f));
        Assert.Equal(-1f, analytics.RemoteConfig_GetData("unlisted", -1f));
    }

    [Fact]
    public void TheFetchIsNotCompleteUntilItsValuesAreInForce()
    {
        var remote = new SlowActivation();
        using var run = new GameRun(TestWorld.Files()) { MakePlatform = options => new(options) { RemoteValues = remote } }.Boot();
        Assert.False(run.Get<IAnalytics>().RemoteConfig_GetIfDataFetchIsCompleted());

        remote.Activation.SetResult(true);

        run.Until(run.Get<IAnalytics>().RemoteConfig_GetIfDataFetchIsCompleted, withinSeconds: 1);
    }

    [Fact]
    public void SendComponentsLeaveOutEmptyProperties()
    {
        using var run = GameRun.InWorld("""
            { "name": "Sender",
              "Analytics_SendEvent_Custom": { "_eventNameCustom": "found", "_porpertiesCustom": [
                { "_propertyName": "what", "_propertyValue": "shell" }, { "_propertyName": "where" }, { "_propertyValue": "lost" }] },
              "Analytics_SendEvent_Predefined": { "_eventPredefined": "tile_unlock", "_porpertiesPredefined": [
                { "_property": "reason" }, { "_property": "tile_id", "_propertyValue": "4" }] } }
            """);
        var recorded = new RecordedAnalytics(run);

        run.Find<Analytics_SendEvent_Custom>("Sender").SendEvent();
        run.Find<Analytics_SendEvent_Predefined>("Sender").SendEvent();

        Assert.Equal(
            ["found what config_test_int", "tile_unlock tile_id config_test_int"],
            recorded.Events.Select(sent => $"{sent.Name} {sent.Parameters[0].Key} {sent.Parameters[1].Key}"));
    }

    [Theory]
    [InlineData("Wood_2", null)]
    [InlineData("2Wood", "start character")]
    [InlineData("two words", "ascii: 32")]
    [InlineData("ga_start", "invalid phrase")]
    [InlineData("a_name_that_is_33_characters_long", "33 / 32")]
    [InlineData("", "at least 1 character")]
    public void TheCheckerSaysWhatIsWrongWithAnEventName(string name, string? complaint)
    {
        using var run = new EngineRun();
        run.ExpectError("AnalyticsManager");

        Assert.Equal(complaint is null, Analytics_EventTextChecker.CheckIfEventIsApproved(name, null));
        Assert.True(complaint is null || run.HasLogged(complaint));
    }

    private sealed class Cloud : ICloudAnalytics
    {
        public DependencyStatus Status { get; set; }

        public int Checks { get; private set; }

        public Dictionary<string, IReadOnlyList<KeyValuePair<string, object>>> Events { get; } = [];

        public Task<DependencyStatus> CheckDependenciesAsync()
        {
            Checks++;
            return Task.FromResult(Status);
        }

        public void EnableCollection() { }

        public void SetUserId(string userId) { }

        public void LogEvent(string name, params IReadOnlyList<KeyValuePair<string, object>> parameters) => Events.Add(name, parameters);
    }

    private sealed class SlowActivation : IRemoteValues
    {
        public TaskCompletionSource<bool> Activation { get; } = new();

        public FetchStatus LastFetchStatus => FetchStatus.Success;

        public DateTime LastFetchTime => default;

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.CompletedTask;

        public Task FetchAsync(TimeSpan cacheExpiration) => Task.CompletedTask;

        public Task<bool> ActivateAsync() => Activation.Task;

        public RemoteValue GetValue(string key) => default;
    }
}
