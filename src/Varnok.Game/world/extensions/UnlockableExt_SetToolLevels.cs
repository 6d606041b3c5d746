using Varnok.Inventory;

namespace Varnok.Ingame.World;

/// <summary>Brings a tool to a level at once, and a moment later shows it off.</summary>
[Shorthand(nameof(_toolType), nameof(_level))]
public sealed class UnlockableExt_SetToolLevels : Component, IUnlockableExtension
{
    private const string TimerId = "UpdateToolVisualsDelay";

    [Data] private Tool.Type _toolType;
    [Data(Min = 1)] private int _level = 1;
    [Data(Min = 0)] private float _visualUpdateDelayInSeconds;

    public Tool.Type ToolType => _toolType;
    public int Level => _level;

    public void ActivateAfterUnlock()
    {
        var services = ServiceLocator.Instance;
        if (services.GetOrReport<IToolService>(this) is not { } tools || services.GetOrReport<IClockService>(this) is not { } clocks)
            return;

        tools.SetLevel(_toolType, _level);

        // One unlock may raise several tools, which then share the timer.
        if (!clocks.IsClockRunning(TimerId))
            clocks.AddTimer(TimerId, _visualUpdateDelayInSeconds, isUnscaled: false);
        clocks.AddTimerListener(TimerId, tools.SetVisualsToCurrentLevel);
        clocks.AddTimerListener(TimerId, DisplayUpgradeMessage);
    }

    private void DisplayUpgradeMessage() => ServiceLocator.Instance.Get<IPlayerService>()?.PlayerComponent.UIMessageManager
        .DisplayUpgradeMessage($"LEVEL <size=92>{_level}</size>!", _toolType, _level);
}
