/*
 * Starts a routine of a single punch for a click, provided that the object is active in the
 * hierarchy.
 */
using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>Answers every click with a punch.</summary>
public sealed class OnClickAnimation : PunchAnimation, IClickHandler
{
    public void OnPointerClick(PointerEvent pointer)
    {
        if (Node.IsActiveInHierarchy)
            StartRoutine(AnimateTransform());
    }

    private IEnumerator<Wait> AnimateTransform()
    {
        yield return Punch();
    }
}
