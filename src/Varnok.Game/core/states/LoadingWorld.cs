/*
 * Executes on entry the world change that was prepared beforehand, then asks each frame whether it
 * is complete and moves on to InGame when it is.
 */
namespace Varnok.GameStateMachine.State;

/// <summary>Changes to the prepared world and waits until its scene stands.</summary>
public sealed class LoadingWorld : Virtual
{
    private const GameStates thisState = GameStates.LoadingWorld;

    private static IWorldService? Worlds => ServiceLocator.Instance.Get<IWorldService>();

    public override void EnterState()
    {
        Debug.Log($"Enter State {thisState}");
        Worlds?.ChangeWorld_Execute();
    }

    public override void UpdateState(float deltaTime)
    {
        // A missing world service yields null, which is not true, so the state keeps waiting.
        if (Worlds?.GetIfWorldChangeIsComplete() == true)
            _mainRef.GameStates_ChangeState(GameStates.InGame);
    }

    public override void ExitState()
    {
        Debug.Log($"Exit State {thisState}");
        ServiceLocator.Instance.Get<IMobileNotification>()?.RefreshPendingNotifications_iOS();
    }
}
