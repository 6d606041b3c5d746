namespace Varnok.Engine;

/// <summary>One run of the game: it owns every scene and all class-wide state, and advances a frame at a time.</summary>
public sealed class Runtime : IDisposable
{
    private const float LongestFrame = 0.25f;

    [ThreadStatic]
    private static Runtime? _current;

    private readonly Dictionary<Type, object> _states = [];
    private readonly List<IDisposable> _owned = [];
    private readonly List<Action>[] _work = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];
    private readonly MainThreadContext _mainThread;
    private int _lastInstanceId;
    private bool _disposed;

    public Runtime(RuntimeOptions options)
    {
        Options = options;
        Random = new Random(options.Seed);
        Scenes = new SceneSet(this);
        Routines = new RoutineScheduler(Clock);
        _mainThread = new MainThreadContext(this);
        MakeCurrent();
    }

    public event Action<LogLevel, string>? Logged;

    /// <summary>Raised when broken content was met and logged, and the frame went on without it.</summary>
    public event Action<ContentException>? ContentFailed;

    /// <summary>Raised on quit, once the last scene's destruction callbacks have run.</summary>
    public event Action? Closed;

    public static Runtime Current => _current ?? throw new InvalidOperationException("No game is running on this thread.");

    public RuntimeOptions Options { get; }
    public ContentLibrary Content => Options.Content;
    public SceneSet Scenes { get; }
    public InputState Input { get; } = new();
    public Random Random { get; }
    public bool IsPaused { get; private set; }
    public bool HasFocus { get; private set; } = true;
    public bool HasQuit { get; private set; }

    /// <summary>Set by the game when it wants the host to close it after this frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>The frame rate that the game asks its host to hold; 0 leaves it open.</summary>
    public int TargetFrameRate { get; set; }

    public int VerticalSyncCount { get; set; } = 1;

    internal FrameClock Clock { get; } = new();
    internal ComponentSteps Steps { get; } = new();
    internal RoutineScheduler Routines { get; }

    /// <summary>The current run's one <typeparamref name="T"/>, made on first use and disposed with the run.</summary>
    public static T State<T>() where T : class, new() => Current.Find<T>() ?? Current.Provide(new T());

    /// <summary>Hands the run something that the host built, to be found by its type and disposed with the run.</summary>
    public T Provide<T>(T state) where T : class
    {
        _states[typeof(T)] = state;
        if (state is IDisposable disposable)
            _owned.Add(disposable);
        return state;
    }

    public T? Find<T>() where T : class => _states.TryGetValue(typeof(T), out var state) ? (T)state : null;

    /// <summary>Runs <paramref name="work"/> in that phase of every frame from now on.</summary>
    public void Schedule(FramePhase phase, Action work) => _work[(int)phase].Add(work);

    /// <summary>Runs <paramref name="work"/> on the main thread at the start of the next frame; any thread may call it.</summary>
    public void Post(Action work) => _mainThread.Post(_ => work(), null);

    public void MakeCurrent() => _current = this;

    /// <summary>Makes this run current and, until the scope ends, the place where awaited work continues.</summary>
    public RuntimeScope Enter()
    {
        MakeCurrent();
        return new RuntimeScope(_mainThread);
    }

    /// <summary>Runs one frame that lasted <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds)
    {
        if (IsPaused || HasQuit)
            return;

        using var scope = Enter();
        Clock.BeginFrame(seconds, Math.Min(seconds, LongestFrame));
        Input.BeginFrame();
        _mainThread.RunPosted();
        Scenes.RunOperations();
        Run(FramePhase.Input);
        while (Clock.TryBeginPhysicsStep())
        {
            Steps.Run(ComponentHooks.PhysicsStep);
            Run(FramePhase.Physics);
            Clock.EndPhysicsStep();
        }

        Run(FramePhase.AfterPhysics);
        Steps.Run(ComponentHooks.Frame);
        Routines.Resume(endOfFrame: false);
        Run(FramePhase.Animation);
        Run(FramePhase.Tweens);
        Steps.Run(ComponentHooks.LateFrame);
        Run(FramePhase.Late);
        Routines.Resume(endOfFrame: true);
        Scenes.DestroyPending();
        Run(FramePhase.Layout);
        Input.EndFrame();
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused || HasQuit)
            return;

        IsPaused = paused;
        Notify(component => component.OnAppPause(paused));
    }

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused || HasQuit)
            return;

        HasFocus = focused;
        Notify(component => component.OnAppFocus(focused));
    }

    /// <summary>Ends the run in good order. Disposing without it is what a killed process looks like.</summary>
    public void Quit()
    {
        if (HasQuit)
            return;

        using var scope = Enter();
        HasQuit = true;
        Notify(component => component.OnAppQuit());
        Scenes.TearDown();
        Log.Guard(() => Closed?.Invoke());
    }

    public void Dispose()
    {
        if (_disposed)
            return;

        _disposed = HasQuit = true;
        MakeCurrent();
        for (var i = _owned.Count - 1; i >= 0; i--)
            _owned[i].Dispose();
        _current = null;
    }

    internal int NextInstanceId() => ++_lastInstanceId;

    internal void Write(LogLevel level, string message) => Logged?.Invoke(level, message);

    internal void Report(ContentException failure) => ContentFailed?.Invoke(failure);

    private void Run(FramePhase phase)
    {
        var work = _work[(int)phase];
        for (var i = 0; i < work.Count; i++)
            Log.Guard(work[i]);
    }

    private void Notify(Action<Component> notification)
    {
        using var scope = Enter();
        var listeners = Scenes.FindAll<Component>().OrderBy(component => component.HearsApplicationLast).ToList();
        foreach (var listener in listeners)
            listener.Guard(notification);
    }
}
