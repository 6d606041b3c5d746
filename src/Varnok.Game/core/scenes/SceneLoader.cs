namespace Varnok.SceneAndObjectLoaders;

/// <summary>Loads and unloads scenes as routines, and counts those that are under way.</summary>
/// <remarks>A routine's first step runs as it is started, so a poll in the same frame already sees it counted.</remarks>
public static class SceneLoader
{
    /// <summary>The scenes that are built into the application, by build index.</summary>
    private static readonly string[] BuiltInScenes = [KnapsyGame.FirstScene];

    private static Counters Count => Runtime.State<Counters>();

    public static int GetNumScenesCurrentlyLoading() => Count.numScenesCurrentlyLoading;

    public static int GetNumScenesCurrentlyUnloading() => Count.numScenesCurrentlyUnloading;

    public static bool IsScenesLoading() => Count.numScenesCurrentlyLoading > 0;

    public static bool IsScenesUnloading() => Count.numScenesCurrentlyUnloading > 0;

    /// <summary>Replaces the loaded scenes. A failed load stays counted, which keeps the game from playing on without a world.</summary>
    public static IEnumerator<Wait> LoadScene(string sceneName)
    {
        Log.Info($"Simple LoadScene: {sceneName}");
        return Load(sceneName, additive: false);
    }

    /// <summary>Adds a built-in scene to the loaded ones.</summary>
    public static IEnumerator<Wait> LoadScene(int buildIndex) => Load(BuiltInScenes[buildIndex], additive: true);

    public static IEnumerator<Wait> UnloadScene(int buildIndex) =>
        UnloadScene(BuiltInScenes.ElementAtOrDefault(buildIndex) ?? "");

    public static IEnumerator<Wait> UnloadScene(string sceneName)
    {
        Count.numScenesCurrentlyUnloading++;
        if (Runtime.Current.Scenes.Unload(sceneName) is { } unload)
            yield return Wait.For(unload);
        Count.numScenesCurrentlyUnloading--;
    }

    private static IEnumerator<Wait> Load(string sceneName, bool additive)
    {
        Count.numScenesCurrentlyLoading++;
        var load = Runtime.Current.Scenes.Load(sceneName, additive);
        yield return Wait.For(load);
        if (!load.HasFailed)
        {
            Count.numScenesCurrentlyLoading--;
            yield break;
        }

        Log.Error($"LoadScene operation returned status Failed. {sceneName}");
        ServiceLocator.Instance.Get<IDialogBoxService>()?.ShowNotice("Loading Failed", "Quit and restart, or download game again", null);
    }

    private sealed class Counters
    {
        public int numScenesCurrentlyLoading;
        public int numScenesCurrentlyUnloading;
    }
}
