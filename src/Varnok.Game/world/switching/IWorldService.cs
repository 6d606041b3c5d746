namespace Varnok.SceneAndObjectLoaders;

/// <summary>The list of worlds with their saved progress, and the change from one to another.</summary>
/// <remarks>Operations without a world's name act on the current world.</remarks>
public interface IWorldService : IService
{
    /// <summary>Whether the saved progress of every world has been read.</summary>
    bool InitiationFinished { get; set; }

    /// <summary>Empty until the first world begins to load.</summary>
    string GetCurrentWorld { get; }

    /// <summary>The root of the loaded world, which announces itself.</summary>
    WorldObjectsMain? GetCurrentWorldMain { get; set; }

    void SaveWorldTime();

    /// <summary>
    /// Stamps the present as the time that the world was left, and flushes the save with what the world's sources still have to wait,
    /// which counts from that stamp.
    /// </summary>
    void SaveWorldTime(string fromThisWorld);

    void LoadWorldTimer();

    void LoadWorldTimer(string fromThisWorld);

    float GetWorldsTimePassed();

    /// <summary>Whole seconds from the world's stamp as it was last loaded or saved until the game stopped counting time.</summary>
    float GetWorldsTimePassed(string fromThisWorld);

    int GetWorldUnlockNum_CurrentProgress();

    int GetWorldUnlockNum_CurrentProgress(string fromThisWorld);

    int GetWorldUnlockNum_Max();

    int GetWorldUnlockNum_Max(string fromThisWorld);

    void SetUnlockCountOnCurrentWorld(int num);

    bool GetWorldExistence(string worldNameAndId);

    int GetWorldVisitLevelRequirement(string worldName, int nullReturn);

    bool GetIfWorldHasBeenVisited(string worldName, bool nullReturn);

    bool GetIfCurrentWorldIsFirstVisited();

    bool GetIfCurrentWorldIsLastVisited();

    string DefaultStartWorld();

    string DefaultStartWorld_SpawnPointId();

    bool GetIfWorldChangeIsComplete();

    void ChangeWorld_Prepare(string sceneNameToChangeTo);

    /// <summary>Unloads the current world and loads the prepared one, if one is prepared.</summary>
    void ChangeWorld_Execute();

    /// <summary>The furthest main world that the player has reached without skipping one.</summary>
    string GetLastVisitedWorldName(string nullReturn);
}
