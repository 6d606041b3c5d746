using Varnok.Inventory;

namespace Varnok.Services;

/// <summary>The one player: its object, where it spawns, and its tools.</summary>
public interface IPlayerService : IService
{
    /// <summary>Switched off until it is first placed, and while it is dead or travelling.</summary>
    Node PlayerGameObject { get; }

    Node GetServiceTransform { get; }

    Player PlayerComponent { get; }

    Vector3 SavedStartPos { get; set; }

    bool InCombat { get; }

    void RegisterSpawnPoint(PlayerSpawnPoint? spawnPoint);

    /// <summary>Places the player at its spawn point shortly, without switching it off first.</summary>
    void ForcePlayerRespawn();

    void SetCurrentActiveSpawnPoint(PlayerSpawnPoint? thisPoint);

    /// <summary>Asks for the next spawn point. A locked request cannot be replaced until the player has been placed.</summary>
    void SetCurrentActiveSpawnPoint(
        string portalSpawnPointId, string worldName, PlayerService.SpawnPointType type,
        bool _lockSpawnpointSetUntilAssignmentConclusion);

    void EnablePowerUpVfx();

    void DisablePowerUpVfx();

    void RespawnPlayerAfterDelay();

    void RespawnPlayerInstantly();

    void SetTool(Tool? tool);

    void SetToolModel(Tool? tool, Template model);

    void DisplayUpgradeMessage(string text, Tool.Type toolType, int level);
}
