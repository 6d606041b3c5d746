using System.Diagnostics;
using Varnok.Desktop;
using Varnok.Engine.Widgets;

namespace Varnok.Playtest;

/// <summary>A game run shown in the real window, and worked with the X server's own mouse and keyboard.</summary>
public sealed class RealWindow : IDisposable
{
    private const int MostPolls = 400;

    private readonly GameRun _game;
    private readonly GameWindow _window = new(WindowSize.Default);
    private readonly string _id;

    public RealWindow(GameRun game)
    {
        _game = game;
        _id = Xdotool("search", "--sync", "--pid", $"{Environment.ProcessId}", "--all", "--name", "Knapsy").Trim();
        Xdotool("windowfocus", "--sync", _id);
        Until(() => game.Runtime.HasFocus);

        // No click gets through while the start-up's screens are still coming and going.
        game.Seconds(2);
    }

    /// <summary>Set by <c>./test</c>. On a developer's own desktop, a test must not take the mouse.</summary>
    public static bool IsAvailable => Environment.GetEnvironmentVariable("KNAPSY_VIRTUAL_SCREEN") is not null;

    private InputState Input => _game.Runtime.Input;

    /// <summary>Moves the mouse to a pixel, counted from the bottom left corner.</summary>
    public void MoveTo(Vector2 pixel)
    {
        Xdotool("mousemove", "--window", _id, $"{(int)pixel.X}", $"{(int)(_window.PixelSize.Y - pixel.Y)}");
        Until(() => Vector2.Distance(Input.PointerPosition, pixel) < 2);
    }

    public void SetButton(bool isDown)
    {
        Xdotool(isDown ? "mousedown" : "mouseup", "1");
        Until(() => Input.PointerDown == isDown);
    }

    public void Click(string path) => Click(_game.Find(path));

    public void Click(Node widget)
    {
        MoveTo(Widget.Of(widget).ScreenPosition);

        // Far shorter than a frame, like a tap on a touchpad.
        Send(["mousedown", "1", "mouseup", "1"], () => Input.PointerReleased);
        _window.Show(_game.Runtime);
    }

    /// <summary>Runs a command of xdotool, such as "type" or "keydown", and then frames until it has had its effect.</summary>
    public void Send(string[] command, Func<bool> effect)
    {
        Xdotool(command);
        Until(effect);
    }

    public void Resize(int width, int height) =>
        Send(["windowsize", _id, $"{width}", $"{height}"], () => Input.ScreenSize == new Vector2(width, height));

    public void SaveScreenshot(string path) => _window.SaveScreenshot(_game.Runtime, path);

    public void Dispose() => _window.Dispose();

    private static string Xdotool(params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true })!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output : throw new PlaytestException($"xdotool {string.Join(' ', arguments)} failed.");
    }

    private void Until(Func<bool> condition)
    {
        for (var poll = 0; poll < MostPolls; poll++)
        {
            _window.Idle();
            _window.Report(_game.Runtime);
            _game.Frames();
            if (condition())
                return;
        }

        throw new PlaytestException("The window's input did not have the expected effect.");
    }
}
