using Varnok.Ingame;
using Varnok.SceneAndObjectLoaders;

namespace Varnok.Tests.World;

public sealed class WorldListTests
{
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
    public void Visits_progress_and_time_away_are_kept_for_each_world()
    {
        using var game = GameRun.InWorld(templates: Worlds);
        var worlds = game.Get<IWorldService>();
        Assert.True(worlds.GetIfCurrentWorldIsFirstVisited());
        worlds.SetUnlockCountOnCurrentWorld(3);
        game.TravelTo("B");
        game.TravelTo("D");

        game.Restart(away: TimeSpan.FromSeconds(900));
        worlds = game.Get<IWorldService>();
        worlds.LoadWorldTimer("B");

        Assert.Equal("B", worlds.GetLastVisitedWorldName(""));
        Assert.False(worlds.GetIfCurrentWorldIsFirstVisited());
        Assert.InRange(worlds.GetWorldsTimePassed("B"), 900, 960);
        Assert.Equal((3L, 1L), (game.Sql("SELECT IWorld00Completed FROM GeneralWorldData"), game.Sql("SELECT IBDVisited FROM GeneralWorldData")));
    }

    [Fact]
    public void A_world_that_is_not_listed_gives_way_to_the_start_world()
    {
        using var game = GameRun.InWorld(templates: Worlds);
        game.TravelTo("B");
        game.ExpectError("not registered: --> Atlantis <--");

        game.TravelTo("Atlantis");

        Assert.Equal("World_00", game.World.Name);
    }

    [Fact]
    public void A_visited_world_switches_its_features_on_once_and_then_leaves_them_alone()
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
    public void Two_objects_with_one_id_are_a_content_error()
    {
        using var run = EngineRun.WithTemplates(""" "Twins": { "children": [{ "use": "Switched", "id": 7, "each": [[0, 0], [1, 0]] }] } """);

        Assert.Contains(run.Content.CheckAll(), problem => $"{problem}".Contains("has the id 7"));
    }
}
