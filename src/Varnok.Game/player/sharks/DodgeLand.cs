/*
 * Keeps the shark's DodgeLand flag set while a collider on the BaseTile or Ally layer is inside
 * the trigger; the shark's tasks read it to start a dive.
 */
using Varnok.BehaviourTree;

namespace Varnok.Ingame;

/// <summary>Tells the shark when land, or something friendly, is inside its trigger.</summary>
[Needs(typeof(TaskTree))]
public sealed class DodgeLand : Component, ITriggerStay, ITriggerExit
{
    private SharedSharkReferences? sharkRefs;

    public void OnTriggerStay(Collider other) => Report(other, isNear: true);

    /// <summary>
    /// If another such collider is still inside, its next stay report sets the flag again.
    /// </summary>
    public void OnTriggerExit(Collider other) => Report(other, isNear: false);

    protected override void OnCreate() =>
        sharkRefs = Require<TaskTree>().Variable<SharedSharkReferences>(SharedSharkReferences.UsualName);

    private void Report(Collider other, bool isNear)
    {
        if (other.Node.Layer is "BaseTile" or "Ally")
            sharkRefs?.Value?.DodgeLand = isNear;
    }
}
