/*
 * Checks what the game remembers about a list of worlds: visits, progress, time away, and the
 * features a world switches on. Three tests play the same list, Worlds, and travel through it by
 * name, while the last only checks content. State is read through IWorldService and, where it has
 * to be proved stored, straight from the database.
 */
using Varnok.Ingame;
using Varnok.SceneAndObjectLoaders;

namespace Varnok.Tests.Game.World;

public sealed class WorldListTests
{
    /// <summary>
    /// Two braces together open or close an interpolation here, so the closing braces of the JSON
    /// are kept apart by spaces.
    /// </summary>
    private static readonly string Worlds = $$"""
        {{TestWorld.Named("B")}}, {{TestWorld.Named("Side")}}, {{TestWorld.Named("C")}}, {{TestWorld.Named("D")}},
        "WorldManager": { "use": "WorldManager", "WorldManager": { "_generalWorldData": [
          { "_worldNameAndId": "World_00", "_isMainWorld": true }, { "_worldNameAndId": "Side" },
          { "_worldNameAndId": "B", "_isMainWorld": true }, { "_worldNameAndId": "C", "_isMainWorld": true },
          { "_worldNameAndId": "D", "_isMainWorld": true }
        ] } },
        "AutoFeatureEnabler": { "use": "AutoFeatureEnabler", "AutoFeatureEnabler": { "_enablers": [
          { "_sceneName": "B", "_toActivate": "WorldMapButton" }, { "_sceneName": "C" }
        ] } }
        """;

    [Fact]
    public void VisitsProgressAndTimeAwayAreKeptForEachWorld()
    {
        using var game = GameRun.InWorld(templates: Worlds);
        var worlds = game.Get<IWorldService>();
        Assert.True(worlds.GetIfCurrentWorldIsFirstVisited());
        worlds.SetUnlockCountOnCurrentWorld(3);
        game.TravelTo("B");
        game.TravelTo("D");

        game.Restart(away: TimeSpan.FromSeconds(900));
        // Asked for again because the service held before belongs to the run that ended. B was
        // left for D, so it is the last visited world, and its time away is the 900 seconds plus
        // at most a minute of play.
        worlds = game.Get<IWorldService>();
        worlds.LoadWorldTimer("B");

        Assert.Equal("B", worlds.GetLastVisitedWorldName(""));
        Assert.False(worlds.GetIfCurrentWorldIsFirstVisited());
        Assert.InRange(worlds.GetWorldsTimePassed("B"), 900, 960);
        Assert.Equal(
            (3L, 1L), (game.Sql("SELECT IWorld00Completed FROM GeneralWorldData"), game.Sql("SELECT IBDVisited FROM GeneralWorldData")));
    }

    [Fact]
    public void AWorldThatIsNotListedGivesWayToTheStartWorld()
    {
        using var game = GameRun.InWorld(templates: Worlds);
        // Starting from B tells a return to World_00 apart from simply staying put.
        game.TravelTo("B");
        game.ExpectError("not registered: --> Atlantis <--");

        game.TravelTo("Atlantis");

        Assert.Equal("World_00", game.World.Name);
    }

    [Fact]
    public void AVisitedWorldSwitchesItsFeaturesOnOnceAndThenLeavesThemAlone()
    {
        using var game = GameRun.InWorld(templates: Worlds);
        var button = game.Find<UnlockableActivatorGlobalObject>("WorldMapButton");
        var announced = 0;
        button.GameObjectUnlocked += () => announced++;
        game.Seconds(1);
        Assert.False(button.Node.IsActive);

        game.TravelTo("B");
        game.Seconds(1);

        Assert.Equal((true, 1), (button.Node.IsActive, announced));
    }

    [Fact]
    public void TwoObjectsWithOneIdAreAContentError()
    {
        // One entry placed at two spots gives both copies the id 7.
        using var run = EngineRun.WithTemplates(""" "Twins": { "children": [{ "use": "Switched", "id": 7, "each": [[0, 0], [1, 0]] }] } """);

        Assert.Contains(run.Content.CheckAll(), problem => $"{problem}".Contains("has the id 7"));
    }
}
