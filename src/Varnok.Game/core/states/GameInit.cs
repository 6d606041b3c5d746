/*
 * Runs start-up as a polled state: each frame lets the manager factory do part of its work, and
 * once that is finished a start world is chosen and LoadingWorld is requested. The choice begins
 * with the default world, which a pending restart request, then the save, can replace; a world
 * that the service does not know falls back to the default. The spawn point and position are
 * handed to the player service before the change of state.
 */
using Varnok.Database;
using Varnok.DebugFeature;
using Varnok.UI;

namespace Varnok.GameStateMachine.State;

/// <summary>Brings the managers to life, then sends the player to the world where the save left off.</summary>
public sealed class GameInit : Virtual
{
    private const GameStates thisState = GameStates.GameInit;
    private const int TweenCapacity = 19530;
    private const int SequenceCapacity = 4875;

    public override void EnterState()
    {
        Debug.Log($"Enter State {thisState}");
        DebugSettings.GameStateInfo = "Prepare Managers";
        // Both capacities go into one reservation, 19530 + 4875 = 24405.
        Tween.Reserve(TweenCapacity + SequenceCapacity);
    }

    public override void UpdateState(float deltaTime)
    {
        // The factory is looked up again each frame, so one that turns up later is still found.
        if (_mainRef.Get<ManagerFactory>() is not { } factory)
        {
            Debug.LogError("Failed to find factory, will not init managers - GameInit - UpdateState");
            return;
        }

        // The managers read the save as they start, so they wait for a save that another program holds.
        if (ServiceLocator.Instance.Get<IDatabase>() is { IsOpen: false } || !factory.InitPartUpdate())
            return;

        ExtendedMonoBehaviorCentralFunctions.SetGameAsInited();
        DebugSettings.GameStateInfo = "Loading World";
        LoadStartWorld();
    }

    public override void ExitState()
    {
        // This waits for the exit because the managers have finished their start-up by then.
        SettingsWindow.LoadData();
        Debug.Log($"Exit State {thisState}");
    }

    private void LoadStartWorld()
    {
        var services = ServiceLocator.Instance;
        UIService.UI_IS_RUNNING_TO_EARLY_THIS_NEEDS_FIXING_AS_FAST_AS_POSSIBLE = false;
        services.Get<OrbitService>()?.IsPrepared = true;
        if (services.Get<IWorldService>() is not { } worlds || services.Get<IPlayerService>() is not { } player)
        {
            Debug.LogError("CouldNot find WorldManagers or PlayerService Interface, trying agian next frame");
            return;
        }

        var world = worlds.DefaultStartWorld();
        if (RestartGameIfServicesAreInvalid.RestartInited)
            (world, RestartGameIfServicesAreInvalid.RestartInited) = (RestartGameIfServicesAreInvalid.WorldToLoad, false);

        var spawnPointId = worlds.DefaultStartWorld_SpawnPointId();
        var spawnPointType = (int)PlayerService.SpawnPointType.RespawnSpawnPoint;
        var position = Vector3.Zero;
        // All four values go in by reference, so the save can replace even the world that a
        // restart asked for.
        SaveHelper.OverwriteData_PlayerPosition(ref world, ref spawnPointId, ref spawnPointType, ref position);
        // The check comes after the save has been applied, so it covers a world from any of the
        // three sources. The spawn point id and type are replaced together with the world, since
        // an id chosen for another world need not exist in the default one.
        if (!worlds.GetWorldExistence(world))
        {
            Debug.LogError($"The save names an unknown world, \"{world}\"; the game goes on in {worlds.DefaultStartWorld()}.");
            (world, spawnPointId) = (worlds.DefaultStartWorld(), worlds.DefaultStartWorld_SpawnPointId());
            spawnPointType = (int)PlayerService.SpawnPointType.RespawnSpawnPoint;
        }

        player.SetCurrentActiveSpawnPoint(spawnPointId, world, (PlayerService.SpawnPointType)spawnPointType, false);
        player.SavedStartPos = position;

        // This must precede the state change. With no delay given, the change runs inside the next
        // call, and LoadingWorld executes the prepared world change as it is entered.
        worlds.ChangeWorld_Prepare(world);
        _mainRef.GameStates_ChangeState(GameStates.LoadingWorld);
    }
}
