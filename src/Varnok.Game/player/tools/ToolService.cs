/*
 * Keeps the tools in an array whose positions match the values of Tool.Type, and pairs each with
 * its settings by type. SetLevel changes a tool, tells the player service and queues all levels
 * and locks for the save, while the SetVisuals methods change only what is shown.
 * SuperToolsActivate puts on the boost looks and a yield multiplier, and EndSuperTools, listening
 * to the timer, takes them off. OnCreate must fill the settings before OnStart builds the tools
 * from them.
 */
using Varnok.Analytics;
using Varnok.Audio;

namespace Varnok.Inventory;

/// <summary>Owns the player's four tools: their saved levels and locks, their looks, and the timed super-tools boost.</summary>
public sealed class ToolService : Component, IToolService
{
    /// <summary>
    /// The value under this key is the locked state, whatever the key says: true means locked.
    /// </summary>
    private const string _unlockedKey = "toolUnlocked";
    private const string _timerId = "SuperToolsTimer";

    [Data] private ToolSettings _axeSettings = null!;
    [Data] private ToolSettings _pickaxeSettings = null!;
    [Data] private ToolSettings _swordSettings = null!;
    [Data] private ToolSettings _handsSettings = null!;
    [Data(Min = 0)] private float _superToolsRewardPercentBoost;
    [Data] private UpgradeSettings _upgradeCostSettings = null!;
    [Data] private SoundFxObjectSettings[] _soundToPlayWhenToolLevelIsToLow = [];

    private readonly Dictionary<Tool.Type, ToolSettings> _toolSettingsDictionary = [];
    private Tool[] _tools = [];
    private ISave? _saveService;
    private IClockService _clockService = null!;
    private IToolBarService? _toolBarService;
    private IPlayerService? _playerService;
    private IInventoryService _inventoryService = null!;
    /// <summary>
    /// Kept after the boost has ended, so a reader must ask IsDone as well as test for null.
    /// </summary>
    private ITimer? _superToolsTimer;

    public UpgradeSettings UpgradeSettings => _upgradeCostSettings;

    public Tool[] Tools => _tools;

    /// <summary>
    /// Null without a save service; levels and locks then change in memory only.
    /// </summary>
    private SaveManager.SaveDataHolder_Global? PlayerData => _saveService?.PrepareSaveData_Global(SaveManager.Tables.PlayerData);

    /// <summary>
    /// A type without settings, such as MaxNum, logs an error and gives null.
    /// </summary>
    public ToolSettings? GetToolSettings(Tool.Type toolType)
    {
        if (!_toolSettingsDictionary.TryGetValue(toolType, out var settings))
            Debug.LogError($"No tool settings exist for tooltype {toolType}. Returning null.");
        return settings;
    }

    public void PlayToolLevelNotEnoughSounds() => SoundFxObjectSettings.PlaySounds(_soundToPlayWhenToolLevelIsToLow);

    public void SetLevel(Tool.Type toolType, int level)
    {
        if (ToolOf(toolType) is not { } tool)
        {
            Debug.LogError($"Tool with tooltype '{toolType}' is null.", Node);
            return;
        }

        // For the sword this also calls IncreaseMaxHealth on the player, so a level change reaches
        // beyond the tool itself.
        tool.SetLevel(level);
        _playerService?.SetTool(tool);
        foreach (var each in _tools)
            PlayerData?.AddData_Int(LevelKey(each), each.Level).AddData_Bool(_unlockedKey + each.ToolType, each.locked);
        RegisterCurrentToolsLevelToAnalyticsProperties();
    }

    public void LockTool(Tool.Type toUnlock, bool isLocked)
    {
        PlayerData?.AddData_Bool(_unlockedKey + toUnlock, isLocked);
        if (ToolOf(toUnlock) is not { } tool)
            return;

        // The tool bar shows only the tools that the player has.
        tool.locked = isLocked;
        var settings = _toolSettingsDictionary[tool.ToolType];
        // The row is redrawn with the look now in force, so locking or unlocking during a boost
        // does not bring back the ordinary sprite. The model that the player holds is left alone.
        var look = _superToolsTimer is { } boost && !boost.IsDone()
            ? settings.GetSuperToolsLevel() : settings.GetLevel(Math.Clamp(tool.Level, 1, tool.GetMaxLevel()));
        _toolBarService?.SetRow(tool, look.ToolSprite);
    }

    public void SetAllLevels(int level) => Array.ForEach(_tools, tool => SetLevel(tool.ToolType, level));

    public void ResetLevels() => SetAllLevels(1);

    public void SetVisualsToCurrentLevel() => Array.ForEach(_tools, tool => SetVisualsToLevel(tool.Level, tool));

    public void SetVisualsToLevel(int toolLevel) => Array.ForEach(_tools, tool => SetVisualsToLevel(toolLevel, tool));

    public void SetVisualsToLevel(int toolLevel, Tool.Type toolType) => SetVisualsToLevel(toolLevel, ToolOf(toolType));

    public void SetVisualsToLevel(int toolLevel, Tool? tool)
    {
        // A tool keeps the number it was given even when that lies outside its table, so the look
        // is bounded here: with five levels, 7 shows level 5 and 0 shows level 1.
        if (tool is not null)
            Show(tool, _toolSettingsDictionary[tool.ToolType].GetLevel(Math.Clamp(toolLevel, 1, tool.GetMaxLevel())));
    }

    /// <summary>
    /// Rounding goes to the nearest whole second, and halves to the even one: 2.5 gives 2 and 3.5
    /// gives 4. A boost with 0.4 seconds left therefore reads 0 while it still runs.
    /// </summary>
    public float GetSuperToolsTimeLeft(bool RoundedToWholeSeconds) => _superToolsTimer is null || _superToolsTimer.IsDone() ? 0
        : RoundedToWholeSeconds ? MathF.Round(_superToolsTimer.Time)
        : _superToolsTimer.Time;

    public void SuperToolsActivate(float duration)
    {
        // Only the first activation sets up the looks, the multiplier and the listener. A second
        // one just adds time: with 12 seconds left, a duration of 30 makes 42.
        if (!_clockService.IsClockRunning(_timerId))
            StartSuperTools(_clockService.AddAndReturnTimer(_timerId, duration, isUnscaled: false)!);
        else if (_superToolsTimer is not null)
            _superToolsTimer.Time += duration;
        else
            Debug.LogError("Can't add new duration to SuperToolsTimer. Timer is running but reference is null.");
    }

    protected override void OnCreate()
    {
        _toolSettingsDictionary[Tool.Type.Axe] = _axeSettings;
        _toolSettingsDictionary[Tool.Type.Pickaxe] = _pickaxeSettings;
        _toolSettingsDictionary[Tool.Type.Sword] = _swordSettings;
        _toolSettingsDictionary[Tool.Type.Hands] = _handsSettings;
        ServiceLocator.Instance.Register<IToolService>(this);
    }

    protected override void OnStart()
    {
        var services = ServiceLocator.Instance;
        _saveService = services.Get<ISave>();
        _clockService = services.Get<IClockService>()!;
        _toolBarService = services.Get<IToolBarService>();
        _playerService = services.Get<IPlayerService>();
        _inventoryService = services.Get<IInventoryService>()!;

        // The range drops MaxNum, the last value. What remains is Pickaxe 0, Axe 1, Sword 2 and
        // Hands 3, which are also the array positions that ToolOf relies on.
        _tools = [.. Enum.GetValues<Tool.Type>()[..^1].Select(type => new Tool(type, GetToolSettings(type), 1))];

        // Setting one level queues all four, and reads see what is queued: every tool is read before any is set, or each tool
        // after the first would read back the level and the lock of one that had yet to be loaded.
        foreach (var tool in _tools)
            tool.locked = PlayerData?.GetData_Bool(_unlockedKey + tool.ToolType, false) ?? false;
        // A level that was never saved reads as 1, and the upper bound is the number of records in
        // that tool's own settings.
        var levels = Array.ConvertAll(_tools, tool => SaveHelper.WithinBounds(
            PlayerData?.GetData_Int(LevelKey(tool), 1) ?? 1, 1, tool.GetMaxLevel(), $"the level of the {tool.ToolType}"));
        // Loading goes through SetLevel, so the player service and analytics learn the loaded
        // levels in the same way as later changes.
        foreach (var (tool, level) in _tools.Zip(levels))
            SetLevel(tool.ToolType, level);

        SetVisualsToCurrentLevel();
    }

    private static string LevelKey(Tool tool) => $"{tool.ToolType}_Level";

    /// <summary>
    /// The type's value serves as the index. MaxNum is 4, one past the end, and gives null, as does
    /// every type before OnStart has built the array.
    /// </summary>
    private Tool? ToolOf(Tool.Type type) => _tools.ElementAtOrDefault((int)type);

    private void Show(Tool tool, ToolSettings.Level look)
    {
        _toolBarService?.SetRow(tool, look.ToolSprite);
        _playerService?.SetToolModel(tool, look.ToolPrefab);
    }

    private void StartSuperTools(ITimer timer)
    {
        _superToolsTimer = timer;
        timer.AddListener(EndSuperTools);
        _inventoryService.SetYieldMultiplier(YieldMultiplierTypes.MagicTools, ResourceSettingType.Normal, _superToolsRewardPercentBoost);
        // Only the looks change and each tool keeps its own level, which is what lets
        // EndSuperTools restore them without having stored anything.
        foreach (var tool in _tools)
            Show(tool, _toolSettingsDictionary[tool.ToolType].GetSuperToolsLevel());
        _toolBarService?.SetAndEnableTimer(timer);
        _playerService?.EnablePowerUpVfx();
    }

    private void EndSuperTools()
    {
        _toolBarService?.DisableTimer();
        _inventoryService.ResetYieldMultipliers(YieldMultiplierTypes.MagicTools);
        // Looks are worked out from the levels at this moment, so one gained during the boost
        // shows now.
        SetVisualsToCurrentLevel();
        _playerService?.DisablePowerUpVfx();
    }

    private void RegisterCurrentToolsLevelToAnalyticsProperties()
    {
        // SetLevel calls this last, so without analytics an error is logged but the new level is
        // already set and queued.
        if (ServiceLocator.Instance.Get<IAnalytics>() is not { } analytics)
        {
            Debug.LogError("No analytics services could be found: ToolsManager");
            return;
        }

        foreach (var tool in _tools)
            analytics.RegisterUserProperty(UserProperties.tool_level_X, $"{tool.ToolType}", tool.Level, highPriorityData: true);
    }
}
