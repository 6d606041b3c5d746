/*
 * Runs the strike as a task that spans many frames. OnStart puts the shark at an offset from the
 * player, the first Update that finds the player available calls Strike, and later ones count time
 * until the player is hidden and then respawned. _isHolding records that Strike has run and that
 * its effects still stand, which is what OnEnd goes by when it undoes them.
 */
namespace Varnok.BehaviourTree;

/// <summary>Swallows the player, who then respawns. However it ends, the player is let go.</summary>
public sealed class EatPlayer : SharkTask
{
    [Data(Min = 0)] private float _eatAnimationTime;
    [Data(Min = 0)] private float _hidePlayerTime;

    /// <summary>From the player to the shark.</summary>
    [Data] private Vector3 _eatPosition;

    private float _currentTime;
    private bool _isHolding;
    private bool _hasSwallowed;

    protected override void OnStart()
    {
        _currentTime = 0;
        if (SharkRefs.Value is { } shark)
            Node.Position = shark.PlayerPosition + _eatPosition;
    }

    protected override TaskResult Update(SharkReferences shark)
    {
        var player = shark.PlayerServ.PlayerGameObject;

        // Something else has taken the player away, or has already brought the swallowed one back.
        if (!shark.IsTracking || player.IsActive == _hasSwallowed)
        {
            Node.SetActive(false);
            return TaskResult.Running;
        }

        if (!_isHolding)
            Strike(shark);

        _currentTime += Time.Delta;
        // With a hide time of 1 and an animation time of 3, the player is inactive from second 1
        // to second 3. The check at the top compares IsActive with this flag, so both must change
        // together.
        _hasSwallowed = _currentTime >= _hidePlayerTime;
        player.SetActive(!_hasSwallowed);
        if (_currentTime < _eatAnimationTime)
            return TaskResult.Running;

        // Cleared before the respawn so that OnEnd does not activate the player's node a second
        // time.
        _hasSwallowed = false;
        shark.PlayerServ.RespawnPlayerInstantly();
        Node.SetActive(false);
        return TaskResult.Success;
    }

    protected override void OnEnd()
    {
        if (!_isHolding || SharkRefs.Value is not { } shark)
            return;

        shark.EatingShark.SetActive(false);
        shark.MoveRef.IsMovementEnabled = true;
        if (_hasSwallowed && shark.MoveRef.Exists())
            shark.MoveRef.Node.SetActive(true);
        _isHolding = _hasSwallowed = false;
    }

    private void Strike(SharkReferences shark)
    {
        _isHolding = true;
        Node.Rotation = Quaternion.Identity;
        shark.SharkRenderer.Enabled = false;
        shark.EatingShark.SetActive(true);
        shark.Anim.SetTrigger("Eat");
        shark.MoveRef.DisableMove();
    }
}
