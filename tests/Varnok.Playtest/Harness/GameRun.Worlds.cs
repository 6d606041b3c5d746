using Varnok.Boat;
using Varnok.SceneAndObjectLoaders;
using Varnok.Services;

namespace Varnok.Playtest;

// The campaign's worlds.
public sealed partial class GameRun
{
    public IEnumerable<WorldManager.WorldData> Worlds => ((WorldManager)Get<IWorldService>()).Worlds;

    /// <summary>Skips ahead to a world, with all tools at that level and the boat that it takes to get there.</summary>
    public void SkipTo(string world, int toolLevel)
    {
        var tools = Get<IToolService>();
        foreach (var tool in (Tool.Type[])[Tool.Type.Axe, Tool.Type.Pickaxe, Tool.Type.Sword])
        {
            tools.LockTool(tool, false);
            tools.SetLevel(tool, toolLevel);
        }

        tools.SetVisualsToCurrentLevel();
        Get<IBoatManager>().SetBoatLevel(Get<IWorldService>().GetWorldVisitLevelRequirement(world, 0));
        Get<IPlayerService>().SetCurrentActiveSpawnPoint("Map", world, PlayerService.SpawnPointType.PortalPoint, true);
        Player.SetActive(false);
        TravelTo(world);
    }
}
