using System.Reflection;
using Varnok.Platform;

namespace Varnok;

/// <summary>The game's entry point: a host makes a runtime, launches the game on it, and then steps the frames.</summary>
public static class KnapsyGame
{
    public const string FirstScene = "Main";

    /// <summary>Where the components and assets that the game's content names are declared.</summary>
    public static Assembly[] Assemblies => [typeof(KnapsyGame).Assembly, typeof(PlatformServices).Assembly];

    public static GameStates State =>
        ServiceLocator.Instance.Get<IStateMachine>()?.GameStates_GetCurrentState() ?? GameStates.StartingGame;

    /// <summary>The world that is loaded or being loaded; empty before the first.</summary>
    public static string World => ServiceLocator.Instance.Get<IWorldService>()?.GetCurrentWorld ?? "";

    /// <summary>Runs the start-up hooks and loads the first scene. The runtime takes the platform over and disposes it.</summary>
    /// <exception cref="ContentException">The first scene is broken.</exception>
    public static void Launch(Runtime runtime, PlatformServices platform)
    {
        using var scope = runtime.Enter();
        runtime.Provide(platform);
        runtime.Logged += (level, message) => platform.Log.Write(level.ToString(), message);

        Bootstrapper.InitNecessary();
        FixCultureRuntime.FixCulture();
        runtime.Scenes.LoadNow(FirstScene);
    }
}
