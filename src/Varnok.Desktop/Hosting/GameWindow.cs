using Raylib_cs;
using Varnok.Desktop.Rendering;

namespace Varnok.Desktop;

/// <summary>
/// The native window. A process has at most one, used from one thread; it can show any run that is handed to it.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const string IconModel = "Icon_Backpack";
    private const int IdleMilliseconds = 50;

    /// <summary>The rate that is held for a game that names none, where the display sets no pace either.</summary>
    private const int FastestRate = 144;

    private readonly Renderer _renderer;
    private readonly InputReader _input;
    private int _frameRate;

    /// <param name="hidden">For taking pictures only.</param>
    public GameWindow(WindowSize size, bool hidden = false)
    {
        Display.Demand();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Open(size, ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (hidden ? 0 : ConfigFlags.HighDpiWindow));

        // Multisampling is chosen with the window, but only an open window tells whether there is a graphics card to afford it.
        if (!Gl.IsSoftware)
        {
            Raylib.CloseWindow();
            Open(size, ConfigFlags.Msaa4xHint);
        }

        if (!hidden)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            Raylib.SetWindowFocused();
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Math.Min(size.Width, 360), Math.Min(size.Height, 360));
        _input = new InputReader();
        _renderer = new Renderer();
    }

    public Vector2 PixelSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public bool IsClosing => Raylib.WindowShouldClose();

    /// <summary>Of the last drawn frame's models, and of those that cast its shadows, whether cast afresh or kept.</summary>
    public long TrianglesShown => _renderer.TrianglesShown;

    /// <summary>How often the shadows of what stands still have been drawn.</summary>
    internal int StillShadowRedraws => _renderer.StillShadowRedraws;

    /// <summary>When set, each pass of the frames drawn is timed on its own.</summary>
    internal PassTimes? PassTimes
    {
        set => _renderer.Timing = value;
    }

    /// <summary>Tells the run what the player did, and whether the window is minimised or in the background.</summary>
    public void Report(Runtime runtime)
    {
        runtime.SetFocus(Raylib.IsWindowFocused());
        runtime.SetPaused(Raylib.IsWindowMinimized());
        if (!runtime.IsPaused)
            _input.Read(runtime.Input, PixelSize);
    }

    /// <summary>Draws the run, puts the picture on the screen and waits out the frame.</summary>
    public void Show(Runtime runtime)
    {
        KeepPace(runtime);
        Raylib.BeginDrawing();
        _renderer.Draw(runtime, PixelSize);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Draws the run without showing it, and returns when the last pixel is done: the part of a frame worth timing.
    /// </summary>
    public void Draw(Runtime runtime)
    {
        _renderer.Draw(runtime, PixelSize);
        Gl.Finish();
    }

    /// <summary>Gives the window its picture for the title bar and the task bar.</summary>
    public void SetIcon(Runtime runtime)
    {
        if (!runtime.Content.Has<Engine.Models.Model>(IconModel))
            return;

        var image = _renderer.IconImage(runtime.Content.Load<Engine.Models.Model>(IconModel));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Keeps listening to the desktop while nothing is drawn.</summary>
    public void Idle()
    {
        Thread.Sleep(IdleMilliseconds);
        Raylib.PollInputEvents();
    }

    /// <summary>Draws the run as it stands into a PNG file. The run's screen size should be <see cref="PixelSize"/>.</summary>
    public unsafe void SaveScreenshot(Runtime runtime, string path)
    {
        Draw(runtime);
        var image = Raylib.LoadImageFromScreen();
        var length = 0;
        fixed (byte* format = ".png"u8)
        {
            var png = Raylib.ExportImageToMemory(image, (sbyte*)format, &length);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
                File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, length));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
            {
                throw new LaunchException($"The screenshot cannot be written to '{path}'.");
            }
            finally
            {
                Raylib.MemFree(png);
                Raylib.UnloadImage(image);
            }
        }
    }

    public void Dispose()
    {
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>The flags add to those of an earlier window.</summary>
    private static void Open(WindowSize size, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(size.Width, size.Height, "Knapsy");
        if (!Raylib.IsWindowReady())
            throw new LaunchException("The window could not be opened. Knapsy needs OpenGL 3.3.");
    }

    private void KeepPace(Runtime runtime)
    {
        var rate = runtime.TargetFrameRate > 0 ? runtime.TargetFrameRate : FastestRate;
        if (rate != _frameRate)
            Raylib.SetTargetFPS(_frameRate = rate);

        if (runtime.VerticalSyncCount > 0 == Raylib.IsWindowState(ConfigFlags.VSyncHint))
            return;

        if (runtime.VerticalSyncCount > 0)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
