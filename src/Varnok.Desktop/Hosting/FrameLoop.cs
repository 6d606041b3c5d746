using System.Diagnostics;

namespace Varnok.Desktop;

/// <summary>Runs frames until the game, the player or the system asks for an end.</summary>
internal sealed class FrameLoop(Runtime runtime, QuitSignals quit)
{
    public const float SimulatedFrame = 1f / 60;
    public const string FirstFrameLine = "The first frame is on the screen.";

    /// <summary>Ends the line that says, when the loop ends, how many pictures followed the first and in how many seconds.</summary>
    public const string PicturesLine = "pictures followed the first.";

    private const int MostFramesPerPicture = 8;

    public int? FrameLimit { get; init; }

    /// <summary>
    /// While this holds, frames come at the full rate however slowly they are drawn: start-up does one job in each.
    /// </summary>
    public Func<bool>? IsStarting { get; init; }

    private bool GoesOn => !quit.IsRaised && !runtime.QuitRequested && Time.Frame != FrameLimit;

    public void RunOn(SimulatedClock clock)
    {
        while (GoesOn)
        {
            clock.Advance(SimulatedFrame);
            runtime.Step(SimulatedFrame);
        }
    }

    public void RunIn(GameWindow window)
    {
        using var sound = new SoundOutput();
        var watch = Stopwatch.StartNew();
        var (pictures, sinceFirst) = (-1, new Stopwatch());
        while (GoesOn && !window.IsClosing)
        {
            // The time spent minimised is no part of the next frame.
            var seconds = runtime.IsPaused ? SimulatedFrame : (float)watch.Elapsed.TotalSeconds;
            watch.Restart();
            window.Report(runtime);
            sound.Follow(runtime);
            if (runtime.IsPaused)
            {
                window.Idle();
                continue;
            }

            var frames = IsStarting?.Invoke() == true ? Math.Clamp((int)(seconds / SimulatedFrame), 1, MostFramesPerPicture) : 1;
            for (var i = 0; i < frames && GoesOn; i++)
                runtime.Step(seconds / frames);
            window.Show(runtime);
            if (++pictures == 0)
            {
                sinceFirst.Start();
                Log.Info(FirstFrameLine);
                window.SetIcon(runtime);
            }
        }

        Log.Info(FormattableString.Invariant($"In {sinceFirst.Elapsed.TotalSeconds:0.000} s, {pictures} {PicturesLine}"));
    }
}
