namespace Varnok;

/// <summary>A component that hears all three phases of pause, focus and quit, and every change of game state.</summary>
public abstract class ExtendedMonoBehaviorComplete : LifecycleBehavior
{
    public virtual void OnGamePreFocus(bool focus) { }

    public virtual void OnGamePostFocus(bool focus) { }

    public virtual void OnGamePrePause(bool pause) { }

    public virtual void OnGamePostPause(bool pause) { }

    public virtual void OnGamePreQuit() { }

    public virtual void OnGamePostQuit() { }

    public virtual void OnGameStateEnter(GameStates gameState) { }

    public virtual void OnGameStateExit(GameStates gameStateExit) { }
}
