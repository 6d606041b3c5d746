/*
 * Base of the commands that show content without playing it. View loads the content, opens the
 * window, enters a runtime, lets the subclass fill the showroom through Arrange, and then opens it
 * with the camera options. Without --screenshot the loop runs in the window until the user ends
 * it. With it, the window stays hidden, a set number of simulated frames run, and the last state
 * is saved as a picture.
 */
using System.CommandLine;
using System.Globalization;
using Varnok.Desktop.Viewing;

namespace Varnok.Desktop;

/// <summary>
/// A command that shows content without playing it: in a window that the keys steer, or straight into a picture.
/// </summary>
internal abstract class ViewingCommand : Command
{
    private readonly Option<float?> _pitch =
        CommonOptions.Number("--pitch", "DEGREES", "How steeply the camera looks down.", -89, 89);
    private readonly Option<float?> _yaw = CommonOptions.Number("--yaw", "DEGREES", "How far the camera is turned.", -360, 360);
    private readonly Option<float?> _distance =
        CommonOptions.Number("--distance", "UNITS", "How far away the camera is (all fits).", 0.1f, 900);
    private readonly Option<float?> _time =
        CommonOptions.Number("--time", "SECONDS", "How long things move before the picture (1).", 0, 600);

    /// <summary>
    /// "4,-2" becomes (4, 0, -2), the missing height being 0, and "4,1,-2" is taken as it stands. A
    /// part that is no number comes back as null, matches neither pattern, and is refused.
    /// </summary>
    private readonly Option<Vector3?> _focus = new("--at")
    {
        Description = "The point to look at; the camera then stands as in play.",
        HelpName = "X,Z|X,Y,Z",
        CustomParser = result => Array.ConvertAll(result.Tokens[0].Value.Split(','), Coordinate) switch
        {
            [{ } x, { } z] => new Vector3(x, 0, z),
            [{ } x, { } y, { } z] => new Vector3(x, y, z),
            _ => CommonOptions.Refuse<Vector3?>(result, "a point such as 4,-2"),
        },
    };

    protected ViewingCommand(string name, string description) : base(name, description)
    {
        Array.ForEach<Option>([CommonOptions.Screenshot, CommonOptions.Size, _pitch, _yaw, _distance, _focus, _time], Add);
        SetAction(View);
    }

    /// <summary>Puts on show whatever the command is about.</summary>
    protected abstract void Arrange(ParseResult parsed, Showroom showroom);

    /// <summary>
    /// The invariant culture keeps the point as the decimal sign on every system, which matters
    /// because the comma separates coordinates. Infinities and NaN are refused.
    /// </summary>
    private static float? Coordinate(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : null;

    private int View(ParseResult parsed)
    {
        // Loaded before the window opens, so content that cannot be loaded ends the command
        // without a window flashing up.
        var content = CommonOptions.LoadContent(parsed);
        var screenshot = parsed.GetValue(CommonOptions.Screenshot);
        using var quit = new QuitSignals();
        using var window =
            new GameWindow(parsed.GetValue(CommonOptions.Size) ?? WindowSize.Default, hidden: screenshot is not null);
        using var runtime = new Runtime(new RuntimeOptions(content, Path.GetTempPath()));
        using var scope = runtime.Enter();
        // The window's real pixel size is used rather than the requested one, since the screenshot
        // expects the two to agree.
        runtime.Input.ScreenSize = window.PixelSize;
        // Only levels above Info are printed; the rest are dropped.
        runtime.Logged += (level, message) => (level > LogLevel.Info ? Console.Error : TextWriter.Null).WriteLine(message);

        var showroom = new Showroom();
        // Must come after Enter, because the overrides read Runtime.Current, and before Open,
        // which follows once the showroom is filled.
        Arrange(parsed, showroom);
        showroom.Open(new Framing(parsed.GetValue(_pitch), parsed.GetValue(_yaw), parsed.GetValue(_distance), parsed.GetValue(_focus)));
        if (screenshot is null)
        {
            new FrameLoop(runtime, quit).RunIn(window);
            return 0;
        }

        // The default of 1 second makes 60 frames at 1/60 second each. A time of 0 would make
        // none, so at least one is run before the picture.
        var frames = Math.Max(1, Maths.RoundToInt((parsed.GetValue(_time) ?? 1) / FrameLoop.SimulatedFrame));
        // Simulated time makes the number of steps independent of how fast the machine is.
        new FrameLoop(runtime, quit) { FrameLimit = frames }.RunOn(new SimulatedClock());
        window.SaveScreenshot(runtime, screenshot);
        // The triangle count is that of the last drawn frame, so it is read after the screenshot
        // has drawn one.
        Console.WriteLine($"{screenshot}: {window.TrianglesShown} triangles");
        return 0;
    }
}
