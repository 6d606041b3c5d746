namespace Varnok.GameStateMachine;

/// <summary>The stages that the game passes through.</summary>
public enum GameStates
{
    StartingGame,
    GameInit,
    LoadingWorld,
    InGame,
    MaxNum,
}
