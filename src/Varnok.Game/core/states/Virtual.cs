/*
 * Gives the state machine empty hooks to call, which a state overrides as it needs, and a set of
 * permitted next states that Init fills.
 */
namespace Varnok.GameStateMachine.State;

/// <summary>A game state that does nothing, and knows which states may follow it.</summary>
public class Virtual
{
    /// <summary>
    /// Null until Init has run, so a hook that uses it depends on the machine's approvals having
    /// been made first.
    /// </summary>
    private protected StateMachine _mainRef = null!;

    private readonly HashSet<GameStates> _gameTransitionAprovalMatrix = [];

    public void Init(StateMachine mainRef, GameStates[] gameStateTrainsitionAprovals)
    {
        _mainRef = mainRef;
        _gameTransitionAprovalMatrix.Clear();
        _gameTransitionAprovalMatrix.UnionWith(gameStateTrainsitionAprovals);
    }

    /// <summary>
    /// Before Init the set is empty, and any change is refused.
    /// </summary>
    public bool CheckTransitionApproval(GameStates toThisState) => _gameTransitionAprovalMatrix.Contains(toThisState);

    public virtual void UpdateState(float deltaTime) { }

    public virtual void FixedUpdateState(float deltaTime) { }

    public virtual void LateUpdateState(float deltaTime) { }

    public virtual void EnterState() { }

    public virtual void ExitState() { }
}
