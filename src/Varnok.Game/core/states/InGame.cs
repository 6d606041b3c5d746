namespace Varnok.GameStateMachine.State;

/// <summary>Play, which runs in the components' own steps. Leaving it writes the save and empties the pool.</summary>
public sealed class InGame : Virtual
{
    private const GameStates thisState = GameStates.InGame;

    private IObjectService? _objManager;

    public override void EnterState()
    {
        Debug.Log($"Enter State {thisState}");
        _objManager = ServiceLocator.Instance.Get<IObjectService>();
    }

    public override void ExitState()
    {
        ServiceLocator.Instance.Get<ISave>()?.ExecuteSaveCommands();
        _objManager?.CleanSpawnPool();
        Debug.Log($"Exit State {thisState}");
    }
}
