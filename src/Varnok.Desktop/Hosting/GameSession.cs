using Varnok.Platform;

namespace Varnok.Desktop;

/// <summary>One run of the game on its platform.</summary>
internal sealed class GameSession : IDisposable
{
    private readonly PlatformOptions _platformOptions;
    private int _errors;

    public GameSession(RuntimeOptions options, PlatformOptions platformOptions)
    {
        _platformOptions = platformOptions;
        Runtime = new Runtime(options);
        Runtime.Logged += (level, _) => _errors += level >= LogLevel.Error ? 1 : 0;
    }

    public Runtime Runtime { get; }

    public void Start() => KnapsyGame.Launch(Runtime, new PlatformServices(_platformOptions));

    public string Summary() => $"state={KnapsyGame.State} world={KnapsyGame.World} frames={Time.Frame} errors={_errors}";

    public void Dispose() => Runtime.Dispose();
}
