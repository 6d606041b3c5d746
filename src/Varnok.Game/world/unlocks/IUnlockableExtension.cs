namespace Varnok.Ingame.World;

/// <summary>A side effect of its object's unlockable going from locked to unlocked.</summary>
public interface IUnlockableExtension
{
    void ActivateAfterUnlock();
}
