using Varnok.Inventory;

namespace Varnok.Services;

/// <summary>The player's tools, their levels and the super-tools boost.</summary>
public interface IToolService : IService
{
    UpgradeSettings UpgradeSettings { get; }

    /// <summary>The four tools, indexed by type.</summary>
    Tool[] Tools { get; }

    ToolSettings? GetToolSettings(Tool.Type toolType);

    void PlayToolLevelNotEnoughSounds();

    /// <summary>Leaves the tool looking as it did: follow it with <see cref="SetVisualsToCurrentLevel"/>.</summary>
    void SetLevel(Tool.Type toolType, int level);

    void LockTool(Tool.Type toUnlock, bool isLocked);

    void SetAllLevels(int level);

    void ResetLevels();

    void SetVisualsToCurrentLevel();

    void SetVisualsToLevel(int toolLevel);

    void SetVisualsToLevel(int toolLevel, Tool.Type toolType);

    void SetVisualsToLevel(int toolLevel, Tool? tool);

    float GetSuperToolsTimeLeft(bool RoundedToWholeSeconds);

    /// <summary>Starts the boost, or lengthens the one that runs.</summary>
    void SuperToolsActivate(float duration);
}
