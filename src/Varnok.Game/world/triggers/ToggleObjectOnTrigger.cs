/*
 * Switches off the objects to enable on start, then waits for a collider whose node has the
 * player's tag. Its entry schedules the toggle after the delay, while hiding the player and
 * turning off the trigger happen at once.
 */
namespace Varnok.Helpers;

/// <summary>Raises an event and switches objects a while after the player has walked in.</summary>
[Needs(typeof(Collider))]
public sealed class ToggleObjectOnTrigger : Component, ITriggerEnter
{
    [Data] private bool _disablePlayer;
    [Data] private bool _onlyTriggerOnce;
    [Data(Min = 0)] private float _timeDelay;

    /// <summary>These are hidden until then.</summary>
    [Data] private Node[] _gameObjectsToEnable = [];

    [Data] private Node[] _gameObjectsToDisable = [];
    [Data] private EventList _triggerEvent = new();

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != Player.Tag)
            return;

        After(_timeDelay, Toggle);
        if (_disablePlayer)
            other.Node.SetActive(false);
        // Left on, the trigger schedules another toggle at each entry, even while an earlier one
        // is pending.
        if (_onlyTriggerOnce)
            Require<Collider>().Enabled = false;
    }

    protected override void OnStart() => Switch(_gameObjectsToEnable, false);

    private static void Switch(Node[] objects, bool active) => Array.ForEach(objects, node => node.SetActive(active));

    private void Toggle()
    {
        // Listeners run first and still find both groups of objects as they were.
        _triggerEvent.Invoke();
        Switch(_gameObjectsToEnable, true);
        Switch(_gameObjectsToDisable, false);
    }
}
