namespace Varnok;

/// <summary>Passes pause, focus, quit and state changes on in fixed phases, so that the save is written after all have queued.</summary>
public sealed class ExtendedMonoBehaviorCentralFunctions : Component
{
    public static ExtendedMonoBehaviorCentralFunctions? LastInitedSelfRef => State.LastInitedSelfRef;

    protected override bool HearsApplicationLast => true;

    private static Registry State => Runtime.State<Registry>();

    public static void SetGameAsInited() => State._gameInited = true;

    public static bool GetIfGameIsInited() => State._gameInited;

    public static void RegisterExtender(ExtendedMonoBehaviorComplete? extender) =>
        Register(State._functionExtendersComplete, extender);

    public static void RegisterExtender(ExtendedMonoBehaviorLight? extender) => Register(State._functionExtendersLight, extender);

    public static void CleanDictionaries()
    {
        DropDestroyed(State._functionExtendersComplete);
        DropDestroyed(State._functionExtendersLight);
    }

    public static void OnGameStateEnter(GameStates gameState)
    {
        CleanDictionaries();
        Tell(State._functionExtendersComplete, extender => extender.OnGameStateEnter(gameState));
    }

    public static void OnGameStateExit(GameStates gameState)
    {
        CleanDictionaries();
        Tell(State._functionExtendersComplete, extender => extender.OnGameStateExit(gameState));
    }

    protected override void OnCreate() => State.LastInitedSelfRef = this;

    protected override void OnAppFocus(bool focused)
    {
        if (GetIfGameIsInited())
            Broadcast(pre => pre.OnGamePreFocus(focused), main => main.OnGameFocus(focused), post => post.OnGamePostFocus(focused));
    }

    protected override void OnAppPause(bool paused)
    {
        if (!GetIfGameIsInited())
            return;

        DebugSettings.PauseState = paused;
        Broadcast(pre => pre.OnGamePrePause(paused), main => main.OnGamePause(paused), post => post.OnGamePostPause(paused));
    }

    protected override void OnAppQuit()
    {
        if (!GetIfGameIsInited())
            return;

        DebugSettings.QuitState = true;
        Broadcast(pre => pre.OnGamePreQuit(), main => main.OnGameQuit(), post => post.OnGamePostQuit());
    }

    private static void Broadcast(
        Action<ExtendedMonoBehaviorComplete> pre, Action<LifecycleBehavior> main, Action<ExtendedMonoBehaviorComplete> post)
    {
        // One write for all that the phases queue: a stamp and the values that count from it must reach the disk together, or a kill
        // between two writes would leave the new stamp with the old values.
        using var together = SaveHelper.Together();
        CleanDictionaries();
        Tell(State._functionExtendersComplete, pre);
        Tell(State._functionExtendersComplete, main);
        Tell(State._functionExtendersLight, main);
        Tell(State._functionExtendersComplete, post);
    }

    private static void Tell<T>(SortedDictionary<int, T> extenders, Action<T> hook) where T : Component
    {
        // A copy, because a hook may create or destroy lifecycle-aware objects.
        foreach (var extender in extenders.Values.ToArray())
        {
            // One failing hook must not cost the player the flush at the end of the broadcast.
            if (extender.Exists())
                Log.Guard(() => hook(extender), extender.Node);
        }
    }

    private static void Register<T>(SortedDictionary<int, T> extenders, T? extender) where T : Component
    {
        if (extender.Exists())
            extenders[extender.InstanceId] = extender;
    }

    private static void DropDestroyed<T>(SortedDictionary<int, T> extenders) where T : Component
    {
        foreach (var (id, _) in extenders.Where(entry => !entry.Value.Exists()).ToArray())
            extenders.Remove(id);
    }

    private sealed class Registry
    {
        public readonly SortedDictionary<int, ExtendedMonoBehaviorComplete> _functionExtendersComplete = [];
        public readonly SortedDictionary<int, ExtendedMonoBehaviorLight> _functionExtendersLight = [];
        public ExtendedMonoBehaviorCentralFunctions? LastInitedSelfRef;
        public bool _gameInited;
    }
}
