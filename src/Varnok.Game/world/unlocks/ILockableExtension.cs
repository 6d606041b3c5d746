namespace Varnok.Ingame.World;

/// <summary>A side effect of its object's unlockable going from unlocked to locked.</summary>
public interface ILockableExtension
{
    void ActivateAfterLock();
}
