namespace Varnok.Ingame.World;

/// <summary>A safety net: lets its unlockable pass when the deposits that feed it are full, whatever its activator list says.</summary>
public sealed class Unlockable_ControllCheckDepositConnections : Component
{
    [Data] private Deposit[]? _deposits;

    public static bool CheckIfResourceIsMaxed(ResourceHolder? holder) => holder?.IsFilled() ?? true;

    public bool CheckDepositCompleteOnRegistered(bool returnValueIfDepositsAreUnregistered)
    {
        if (_deposits is null)
            return returnValueIfDepositsAreUnregistered;
        if (_deposits.Any(deposit => deposit.Exists() && !deposit.GetResources.All(CheckIfResourceIsMaxed)))
            return false;

        Debug.LogError("Unlocked via safety method, this is a backup function and runs only because something is broken");
        return true;
    }
}
