/*
 * Keeps one state object for each playable stage and forwards the frame, late-frame and physics
 * steps to the current one. A request for a change takes the single pending slot, waits out its
 * delay if it has one, and is then checked against the targets approved for the current state.
 * OnCreate registers the service and the approvals, and OnStart sets the game going by requesting
 * GameInit. Listeners and the inited flag live in shared runtime state, so static callers need no
 * instance.
 */
using Varnok.GameStateMachine.State;

namespace Varnok.GameStateMachine;

/// <summary>Runs the game's states, allows only the approved changes between them, and announces each change.</summary>
public sealed class StateMachine : Component, IStateMachine
{
    /// <summary>
    /// Indexed by the numeric value of GameStates, so the order here must follow the enum. The
    /// plain Virtual stands for StartingGame, where nothing runs.
    /// </summary>
    private readonly Virtual[] _arrayGameStates = [new Virtual(), new GameInit(), new LoadingWorld(), new InGame()];
    private bool _gameStateChangeInvoked;
    private GameStates _newGameStateRequested;
    /// <summary>
    /// Starts at the enum's zero value, StartingGame, without being set.
    /// </summary>
    private GameStates _currentGameState;

    private static Shared State => Runtime.State<Shared>();

    private Virtual Current => _arrayGameStates[(int)_currentGameState];

    public static bool GetIfStateMachineIsInited() => State._stateMachineIsInited;

    public static void SetStateMachineToInited() => State._stateMachineIsInited = true;

    public static void EventListening_Start(GameStates state, StateAction action, Action listener) =>
        Listeners(state, action).Add(listener);

    public static void EventListening_Stop(GameStates state, StateAction action, Action listener) =>
        Listeners(state, action).Remove(listener);

    public GameStates GameStates_GetCurrentState() => _currentGameState;

    public void GameStates_ChangeState(GameStates newState) => GameStates_ChangeState(newState, 0);

    public void GameStates_ChangeState(GameStates newState, float timeUntilStateChange)
    {
        Debug.Log($"StateChange requested: {newState}, time until change: {timeUntilStateChange}");
        // A waiting request keeps the slot until it runs. If InGame is asked for with a delay of 2
        // and LoadingWorld a second later, the latter is dropped, even though it asked for no
        // delay.
        if (_gameStateChangeInvoked)
            return;

        _gameStateChangeInvoked = true;
        _newGameStateRequested = newState;
        if (timeUntilStateChange > 0)
            After(timeUntilStateChange, RunRequestedChange);
        else
            RunRequestedChange();
    }

    protected override void OnCreate()
    {
        ServiceLocator.Instance.Register<IStateMachine>(this);
        Approve(GameStates.StartingGame, GameStates.GameInit);
        Approve(GameStates.GameInit, GameStates.LoadingWorld);
        Approve(GameStates.LoadingWorld, GameStates.InGame);
        Approve(GameStates.InGame, GameStates.LoadingWorld, GameStates.GameInit);
        SetStateMachineToInited();
    }

    protected override void OnStart()
    {
        // With no delay this runs at once, so the approvals made in OnCreate must already stand.
        GameStates_ChangeState(GameStates.GameInit);
        Node.KeepAcrossScenes();
    }

    protected override void OnPhysicsStep() => Current.FixedUpdateState(Time.Delta);

    protected override void OnFrame() => Current.UpdateState(Time.Delta);

    protected override void OnLateFrame() => Current.LateUpdateState(Time.Delta);

    /// <summary>
    /// The list is made on first use, so a listener can be added before the machine itself exists.
    /// </summary>
    private static EventList Listeners(GameStates state, StateAction action) =>
        State.StateEvents[(int)state, (int)action] ??= new();

    /// <summary>
    /// Init replaces the earlier targets of a state, so one call must name them all.
    /// </summary>
    private void Approve(GameStates from, params GameStates[] targets) => _arrayGameStates[(int)from].Init(this, targets);

    private void RunRequestedChange()
    {
        var (from, to) = (_currentGameState, _newGameStateRequested);
        Debug.Log($"Changing to state: {to}, current State: {from}");
        // Freed before the approval check, so that a refused request does not block later ones.
        _gameStateChangeInvoked = false;
        if (!Current.CheckTransitionApproval(to))
        {
            Debug.LogWarning($"GameState{from} may not switch to {to}");
            return;
        }

        Listeners(from, StateAction.Exit).Invoke();
        Current.ExitState();
        ExtendedMonoBehaviorCentralFunctions.OnGameStateExit(from);

        // Current is looked up through this field, so the calls above reach the old state and
        // those below the new one. On both sides listeners run before the state's own method, and
        // the central functions after it.
        _currentGameState = to;
        Listeners(to, StateAction.Enter).Invoke();
        Current.EnterState();
        ExtendedMonoBehaviorCentralFunctions.OnGameStateEnter(to);
        DebugSettings.GameStateInfo = $"GameState: {_currentGameState}";
    }

    private sealed class Shared
    {
        /// <summary>
        /// One slot for each pair of state and action, 4 x 2 = 8, each null until it is first asked
        /// for.
        /// </summary>
        public readonly EventList?[,] StateEvents = new EventList[(int)GameStates.MaxNum, (int)StateAction.MaxNum];
        public bool _stateMachineIsInited;
    }
}
