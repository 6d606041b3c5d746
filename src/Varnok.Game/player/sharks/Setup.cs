/*
 * Collects the services, child nodes and components that the other tasks read from
 * SharkReferences, then gives the controller the same shared variable, so that both sides work on
 * one state. If a lookup in the condition fails, nothing is written, and on a first run the value
 * stays null and the task fails.
 */
using Varnok.Engine.Models;

namespace Varnok.BehaviourTree;

/// <summary>Finds the shark's parts and the player. The first child is the eating shark, the second the fin.</summary>
public sealed class Setup : SharkTask
{
    protected override void OnStart()
    {
        var services = ServiceLocator.Instance;
        if (services.Get<IPlayerService>() is not { } players || services.Get<SharkController>() is not { } controller
            || Node.Children is not [var eater, var fin, ..] || eater.Get<Animator>() is not { } animator
            || fin.Get<ModelView>() is not { } finView || Node.Get<Body>() is not { } body)
        {
            return;
        }

        // An instance that is already there is reused, so its timers and flags outlive a repeated
        // setup.
        var shark = SharkRefs.Value ??= new SharkReferences();
        (shark.PlayerServ, shark.SharkController, shark.MoveRef) =
            (players, controller, players.PlayerGameObject.Require<Movement>());
        (shark.SharkFin, shark.EatingShark, shark.Anim, shark.Body, shark.SharkRenderer) = (Node, eater, animator, body, finView);
        shark.MoveRotation = Quaternion.Identity;
        controller.SharkRef = SharkRefs;
    }

    protected override TaskResult Update(SharkReferences shark) => TaskResult.Success;
}
