/*
 * Defines the root command's options and plays one session with them. Play takes the data folder,
 * builds a session, launches the game while the window opens, and runs the frame loop on real or
 * simulated time. Whatever ends the loop, the session is then quit, and only after that are
 * content failures and an incomplete save turned into the exit code. Objects are disposed in
 * reverse order of creation, so the data folder stays locked until the session is gone.
 */
using System.CommandLine;
using System.Runtime;
using Varnok.Platform;

namespace Varnok.Desktop;

/// <summary>Runs the game, in a window or without one.</summary>
internal sealed class PlayCommand : RootCommand
{
    private readonly Option<string> _dataFolder = new("--data-dir")
    {
        Description = "Where the save and the logs are kept (the user's data folder).",
        HelpName = "DIR",
    };

    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Seeds all chance in the game.",
        HelpName = "N",
        CustomParser = result => int.TryParse(result.Tokens[0].Value, out var seed)
            ? seed
            : CommonOptions.Refuse<int?>(result, "a whole number of up to nine digits"),
    };

    private readonly Option<bool> _headless =
        new("--headless") { Description = "No window: simulated time, as fast as it goes." };
    private readonly Option<bool> _debug =
        new("--debug") { Description = "Developer tools and their keys; the log on the terminal." };
    private readonly Option<bool> _online = new("--online") { Description = "Check the connection with real requests." };

    /// <summary>
    /// Zero and negative counts are refused. Left out, the value is null, and the loop has no frame
    /// limit.
    /// </summary>
    private readonly Option<int?> _frames = new("--frames")
    {
        Description = "Quit after that many frames.",
        HelpName = "N",
        CustomParser = result => int.TryParse(result.Tokens[0].Value, out var count) && count > 0
            ? count
            : CommonOptions.Refuse<int?>(result, "a number of frames"),
    };

    private readonly Option<Uri> _probeAddress = new("--probe-url")
    {
        Description = "The address that --online asks.",
        HelpName = "URL",
        CustomParser = result => Uri.TryCreate(result.Tokens[0].Value, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            ? uri
            : CommonOptions.Refuse<Uri>(result, "an http or https address"),
    };

    public PlayCommand() : base("Knapsy: gather, build and sail on. Drag with the mouse, or use WASD or the arrow keys.")
    {
        Option[] options =
        [
            _dataFolder, CommonOptions.Content, CommonOptions.Size, _seed, _headless, _frames, CommonOptions.Screenshot, _debug,
            _online, _probeAddress,
        ];
        Array.ForEach(options, Add);
        Validators.Add(result =>
        {
            // An option that was not typed can still have an implicit result, so a result for
            // --online counts only if it is not implicit.
            if (result.GetResult(_probeAddress) is not null && result.GetResult(_online) is not { Implicit: false })
                result.AddError("Nothing asks the --probe-url without --online.");
        });
        SetAction(Play);
    }

    private int Play(ParseResult parsed)
    {
        var isHeadless = parsed.GetValue(_headless);
        var size = parsed.GetValue(CommonOptions.Size) ?? WindowSize.Default;
        var screenshot = parsed.GetValue(CommonOptions.Screenshot);
        // Null means real time in a window. The same clock serves the session and the loop below,
        // so wall time moves only as frames are stepped.
        var simulated = isHeadless ? new SimulatedClock() : null;

        using var quit = new QuitSignals();
        // Taken before the session exists, so a second copy on the same folder fails here, before
        // it can touch the save.
        using var data = new DataFolder(parsed.GetValue(_dataFolder) ?? DataFolder.Standard);

        // The methods that the last start compiled are compiled ahead on a spare core.
        ProfileOptimization.SetProfileRoot(data.Path);
        ProfileOptimization.StartProfile("startup.profile");

        using var session = NewSession(parsed, data.Path, simulated ?? TimeProvider.System);
        // Set before StartWhile, because the launch begins there on another thread.
        session.Runtime.Input.ScreenSize = new Vector2(size.Width, size.Height);
        // Headless play opens no window unless a screenshot is wanted, and then a hidden one.
        // StartWhile waits for the launch to finish even if opening the window throws.
        using var window =
            session.StartWhile(() => isHeadless && screenshot is null ? null : new GameWindow(size, hidden: isHeadless));
        // Until the game is playable, a slow picture is split into several steps: one that took
        // 0.11 s gets 6, and 8 is the most.
        var loop =
            new FrameLoop(session.Runtime, quit) { FrameLimit = parsed.GetValue(_frames), IsStarting = () => !session.HasBeenPlayable };
        try
        {
            // A null clock means the run is not headless, so the window exists.
            if (simulated is null)
                loop.RunIn(window!);
            else
                loop.RunOn(simulated);

            // The window also exists whenever a screenshot was asked for. It is taken before the
            // quit, while the run still stands as the last frame left it.
            if (screenshot is not null)
                window!.SaveScreenshot(session.Runtime, screenshot);
        }
        finally
        {
            // In a finally block so that the run is ended in order even when a frame or the
            // screenshot throws. It also sets Unsaved, which is read below.
            session.Quit();
        }

        // After the quit, whose last write may fail like any other.
        if (isHeadless)
            Console.WriteLine(session.Summary());
        // Content failures come first: the exception leaves here, and the message about unsaved
        // data is then not printed.
        session.ThrowIfContentFailed();
        if (session.Unsaved is not { } unsaved)
            return 0;

        Console.Error.WriteLine(unsaved);
        return CommandLine.Failure;
    }

    private GameSession NewSession(ParseResult parsed, string dataFolder, TimeProvider clock)
    {
        var options = new RuntimeOptions(CommonOptions.LoadContent(parsed), dataFolder)
        {
            Seed = parsed.GetValue(_seed) ?? Random.Shared.Next(),
            WallClock = clock,
            IsDebug = parsed.GetValue(_debug),
        };
        var platform = new PlatformOptions(dataFolder, clock)
        {
            Online = parsed.GetValue(_online),
            LogToTerminal = options.IsDebug,
            UseDesktop = !parsed.GetValue(_headless),
        };
        // A copy is made so that the options' own probe address stays in force when none is given.
        return new GameSession(options, platform with { ProbeAddress = parsed.GetValue(_probeAddress) ?? platform.ProbeAddress });
    }
}
