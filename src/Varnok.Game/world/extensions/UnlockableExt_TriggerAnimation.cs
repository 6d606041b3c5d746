/*
 * Starts a routine that waits, wakes the animator if need be and plays one state. The routine
 * starts at once if the object is active in the hierarchy; if the object itself is switched off, a
 * flag leaves the start to OnEnable.
 */
namespace Varnok.Ingame.World;

/// <summary>Plays a state of an animator a while after the unlock, or after its object first appears.</summary>
[Shorthand(nameof(_animatorRef), nameof(_animationName))]
public sealed class UnlockableExt_TriggerAnimation : Component, IUnlockableExtension
{
    [Data] private Animator? _animatorRef;
    [Data(Min = 0)] private float _secondsUntilTrigger;
    [Data] private string _animationName = "";
    [Data] private string _layerName = "";

    private bool _rerunActivationOnWakeUpSequence;

    public void ActivateAfterUnlock()
    {
        if (!Node.IsActive)
            _rerunActivationOnWakeUpSequence = true;
        else if (Node.IsActiveInHierarchy)
            StartRoutine(ActivatAnimation());
    }

    protected override void OnEnable() => CheckWakeUpSequence();

    private void CheckWakeUpSequence()
    {
        if (_rerunActivationOnWakeUpSequence)
            StartRoutine(ActivatAnimation());
    }

    private IEnumerator<Wait> ActivatAnimation()
    {
        // Cleared before the wait, so that enabling the object again does not replay the
        // animation.
        _rerunActivationOnWakeUpSequence = false;
        yield return Wait.Seconds(_secondsUntilTrigger);
        if (!_animatorRef.Exists())
        {
            Debug.LogError("Animator ref null in ActivatAnimation");
            yield break;
        }

        if (!_animatorRef.Node.IsActive)
        {
            _animatorRef.Node.SetActive(true);
            // Gives the woken animator the rest of the frame before it is asked to play.
            yield return Wait.EndOfFrame;
        }

        if (!_animatorRef.Enabled)
        {
            _animatorRef.Enabled = true;
            yield return Wait.EndOfFrame;
        }

        // Layer "Top" and name "Open" give "Top.Open"; without a layer it is just "Open".
        var state = _layerName.Length > 0 ? $"{_layerName}.{_animationName}" : _animationName;
        if (state.Length > 0)
            _animatorRef.Play(state);
    }
}
