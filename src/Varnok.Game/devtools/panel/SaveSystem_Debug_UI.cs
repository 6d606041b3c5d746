using Varnok.Inventory;

namespace Varnok;

/// <summary>Wipes the save and quits, so that the next launch is a first one.</summary>
public sealed class SaveSystem_Debug_UI : Component
{
    public void RemoveSave()
    {
        var services = ServiceLocator.Instance;
        if (services.Get<ISave>() is not { } save)
        {
            Debug.LogError("RemoveSave - Could not find savamanager");
            return;
        }

        Debug.Log("Removing Save");
        services.Get<IObjectService>()?.CleanSpawnPool();
        foreach (var kind in Resource.Kinds)
            services.Get<IInventoryService>()?.Remove(kind, int.MaxValue);
        services.Get<IToolService>()?.ResetLevels();
        services.Get<IToolService>()?.SetVisualsToCurrentLevel();

        // Switched off, the save takes neither what was queued just now nor what the quit will queue.
        save.RemoveSave();
        save.SetSaveManagerActivity(false);
        DebugWorldManagement.ClearUnlockHistory();

        if (services.Get<IStateMachine>() is not { } states || services.Get<IWorldService>() is not { } worlds)
        {
            Debug.LogError("RemoveSave - Could not find IStateMachine and/or IWorldService");
            return;
        }

        Debug.Log("Reload Game");
        worlds.ChangeWorld_Prepare(worlds.DefaultStartWorld());
        states.GameStates_ChangeState(GameStates.LoadingWorld);
        Runtime.Current.QuitRequested = true;
    }
}
