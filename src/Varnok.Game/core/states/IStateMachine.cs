namespace Varnok.GameStateMachine;

/// <summary>Changes and reads the game's state.</summary>
public interface IStateMachine : IService
{
    void GameStates_ChangeState(GameStates newState);

    /// <summary>Asks for a change after that much game time. A request made while another waits is dropped.</summary>
    void GameStates_ChangeState(GameStates newState, float timeUntilStateChange);

    GameStates GameStates_GetCurrentState();
}
