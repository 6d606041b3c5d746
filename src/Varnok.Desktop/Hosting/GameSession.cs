using Varnok.Platform;

namespace Varnok.Desktop;

/// <summary>One run of the game on its platform.</summary>
internal sealed class GameSession : IDisposable
{
    private int _errors;

    public GameSession(RuntimeOptions options, PlatformOptions platformOptions)
    {
        Runtime = new Runtime(options);
        var platform = Runtime.Provide(new PlatformServices(platformOptions));
        Runtime.Logged += (level, message) =>
        {
            _errors += level >= LogLevel.Error ? 1 : 0;
            platform.Log.Write(level.ToString(), message);
        };
    }

    public Runtime Runtime { get; }

    public void Start() => Runtime.Scenes.LoadNow("Boot");

    public string Summary() => $"frames={Time.Frame} errors={_errors}";

    public void Dispose() => Runtime.Dispose();
}
