namespace Varnok.Helpers;

/// <summary>Has the player who walks in ride along with an object, until told to let go.</summary>
public sealed class TogglePlayerParent : Component, ITriggerEnter
{
    [Data] private Node _parentForPlayer = null!;

    private Node? _originalParent;
    private Player? _playerRef;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag == Player.Tag)
            SetPlayerAsChild();
    }

    public void SetPlayerAsChild() => _playerRef?.Node.SetParent(_parentForPlayer);

    public void RemovePlayerChild() => _playerRef?.Node.SetParent(_originalParent);

    protected override void OnStart()
    {
        var service = ServiceLocator.Instance.GetOrReport<IPlayerService>(this);
        (_originalParent, _playerRef) = (service?.GetServiceTransform, service?.PlayerComponent);

        // A player who is still riding would be destroyed with the world.
        StateMachine.EventListening_Start(GameStates.InGame, StateAction.Exit, RemovePlayerChild);
    }

    protected override void OnDestroy() =>
        StateMachine.EventListening_Stop(GameStates.InGame, StateAction.Exit, RemovePlayerChild);
}
