using Varnok.Database;
using Varnok.GameStateMachine;
using Varnok.Platform;
using Varnok.Services;

namespace Varnok.Desktop;

/// <summary>One run of the game on its platform, with a tally of what went wrong in it.</summary>
internal sealed class GameSession : IDisposable
{
    public const string PlayableLine = "The game can be played.";

    private readonly PlatformOptions _platformOptions;
    private readonly List<ContentProblem> _contentProblems = [];
    private int _errors;
    private string? _playedTo;

    public GameSession(RuntimeOptions options, PlatformOptions platformOptions)
    {
        _platformOptions = platformOptions;
        Runtime = new Runtime(options);
        Runtime.Logged += (level, _) => _errors += level >= LogLevel.Error ? 1 : 0;
        Runtime.ContentFailed += OnContentFailed;
        Runtime.Schedule(FramePhase.Late, NoteWhenPlayable);
    }

    public Runtime Runtime { get; }

    public bool HasBeenPlayable { get; private set; }

    /// <summary>What the player must be told after a quit that could not save everything.</summary>
    public string? Unsaved { get; private set; }

    /// <summary>Loads the first scene on another thread while this one opens the window, which takes about as long.</summary>
    public GameWindow? StartWhile(Func<GameWindow?> openWindow)
    {
        var launch = Task.Run(() => KnapsyGame.Launch(Runtime, new PlatformServices(_platformOptions)));
        try
        {
            return openWindow();
        }
        finally
        {
            launch.GetAwaiter().GetResult();
        }
    }

    /// <summary>Where play got to, as it stood before the quit, and every error until now.</summary>
    public string Summary() => $"{_playedTo ?? PlayedTo()} errors={_errors}";

    /// <summary>Ends the run in good order.</summary>
    public void Quit()
    {
        _playedTo ??= PlayedTo();
        Runtime.Quit();
        Runtime.MakeCurrent();
        Unsaved = ServiceLocator.Instance.Get<IDatabase>()?.Unsaved;
    }

    public void ThrowIfContentFailed()
    {
        if (_contentProblems.Count > 0)
            throw new ContentException(_contentProblems);
    }

    public void Dispose() => Runtime.Dispose();

    private static string PlayedTo() => $"state={KnapsyGame.State} world={KnapsyGame.World} frames={Time.Frame}";

    private void NoteWhenPlayable()
    {
        if (HasBeenPlayable || KnapsyGame.State != GameStates.InGame)
            return;

        HasBeenPlayable = true;
        Log.Info(PlayableLine);
    }

    /// <summary>A start that cannot finish would hang on the splash. Once the player is in, play goes on where it can.</summary>
    private void OnContentFailed(ContentException failure)
    {
        _contentProblems.AddRange(failure.Problems.Except(_contentProblems));
        Runtime.QuitRequested |= !HasBeenPlayable;
    }
}
