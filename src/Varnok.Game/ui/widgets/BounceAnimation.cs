/*
 * Runs one routine from enable to disable that punches, waits for the punch to end, then waits out
 * the delay, so the delay counts from the punch's end.
 */
namespace Varnok.UI;

/// <summary>Catches the eye with a punch every so often.</summary>
public sealed class BounceAnimation : PunchAnimation
{
    [Data] private float _delayBetweenLoops = 1;

    protected override void OnEnable() => StartRoutine(AnimateTransform());

    protected override void OnDisable() => StopRoutines();

    private IEnumerator<Wait> AnimateTransform()
    {
        while (Node.IsActiveInHierarchy)
        {
            yield return Punch();
            yield return Wait.Seconds(_delayBetweenLoops);
        }
    }
}
