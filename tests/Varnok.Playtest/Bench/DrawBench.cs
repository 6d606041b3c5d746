using System.Globalization;
using System.Text.RegularExpressions;
using Varnok.Desktop;
using Varnok.Desktop.Rendering;
using Varnok.Engine.Models;
using Varnok.GameStateMachine;
using Varnok.SceneAndObjectLoaders;
using Varnok.Services;

namespace Varnok.Playtest;

/// <summary>
/// Drawing the busiest view of play, its passes, the opening orbit, a new game's first minute, and the wait between leaving
/// one world and seeing the largest.
/// </summary>
internal static class DrawBench
{
    private const int Draws = 41;
    private const double FrameBudget = 1000.0 / 60;
    private const int WalkFrames = 300;

    private static readonly WindowSize FullHd = new(1920, 1080);

    public static IEnumerable<Figure> Measure()
    {
        using var game = new GameRun();
        PreparedSave.All[^1].Boot(game);

        View busiest;
        using (var window = new GameWindow(WindowSize.Default, hidden: true))
        {
            var slowest = game.Worlds.Select(world => world.Name).ToList()
                .Select(world => BusiestView(game, window, world)).MaxBy(view => view.Time);

            // The slowest of a few timings is likely one that the machine slowed, so the view it picked is timed afresh.
            game.RestartIn(slowest.World);
            game.Settle();
            busiest = Compare(game, window, slowest.World, slowest.Spot);
            foreach (var figure in Figures(busiest, window, FrameBudget))
                yield return figure;

            var passes = Passes(game, window, busiest);
            foreach (var pass in PassTimes.Passes)
                yield return new($"  {pass}", passes.Of(pass).Percentile(50), null, "ms");

            var (walk, redraws) = Walk(game, window, busiest);
            yield return new(
                $"  while the player walks there, median (still shadows drawn {redraws:0.0} times a second)", walk.Percentile(50), null, "ms");

            var orbit = Orbit(game, window, busiest.World);
            yield return new(
                $"the opening orbit over {busiest.World}, finished, 90th percentile (median {orbit.Percentile(50):0.0} ms)",
                orbit.Percentile(90), 33, "ms");

            yield return new($"loading {LargestWorld.Name} for the first time, up to its first picture", Load(game, window) / 1000, 0.5, "s");
        }

        using (var window = new GameWindow(FullHd, hidden: true))
        {
            game.RestartIn(busiest.World);
            game.Runtime.Input.ScreenSize = window.PixelSize;
            game.Settle();
            var again = Compare(game, window, busiest.World, busiest.Spot);
            foreach (var figure in Figures(again, window, budget: null))
                yield return figure;
        }

        yield return new($"a new game's first minute at {FullHd.Width}×{FullHd.Height}", FirstMinuteRate(), 60, "fps") { IsRate = true };
    }

    private static IEnumerable<Figure> Figures(View view, GameWindow window, double? budget)
    {
        var size = $"{window.PixelSize.X}×{window.PixelSize.Y}";
        yield return new($"a drawn frame at {size}, busiest view ({view.World}, {view.Triangles} triangles)", view.Time, budget, "ms");
        yield return new($"  against a bare loop with shadows ({view.BareTime:0.0} ms)", view.Time / view.BareTime, 1.15, "×");
    }

    private static View BusiestView(GameRun game, GameWindow window, string world)
    {
        game.RestartIn(world);
        game.Runtime.Input.ScreenSize = window.PixelSize;
        game.Settle();
        var spot = game.World.GetAllInChildren<LandTile>()
            .Select(land => land.Node.Position + Vector3.UnitY * land.Height).MaxBy(at => Look(game, window, at));
        return Compare(game, window, world, spot);
    }

    /// <summary>Times the view from a spot beside a bare loop that draws as many triangles.</summary>
    private static View Compare(GameRun game, GameWindow window, string world, Vector3 spot)
    {
        var triangles = Look(game, window, spot);
        StandStill(game, window);

        // Turn about, so that a slow spell of the machine falls on both.
        using var bare = new BareScene(game.Content.Load<Model>("Rock").Mesh, triangles, window.PixelSize);
        var rounds = Enumerable.Range(0, Draws)
            .Select(_ => (Game: Timing.Of(() => window.Draw(game.Runtime)), Bare: Timing.Of(bare.Draw))).ToList();
        return new(world, spot, triangles, rounds.Select(round => round.Game).Percentile(50), rounds.Select(round => round.Bare).Percentile(50));
    }

    /// <summary>Puts the player on a spot and gives the triangles of the view from there.</summary>
    private static long Look(GameRun game, GameWindow window, Vector3 at)
    {
        new PlayTester(game).ClearTheView();

        // Held in place until the camera has arrived.
        for (var frame = 0; frame < 90; frame++)
        {
            game.Player.Position = at;
            game.Frames();
        }

        window.Draw(game.Runtime);
        return window.TrianglesShown;
    }

    /// <summary>Draws the view as it would be drawn while the player has stood there for a moment.</summary>
    private static void StandStill(GameRun game, GameWindow window)
    {
        for (var draw = 0; draw < StillCasters.StillFrames; draw++)
            window.Draw(game.Runtime);
    }

    /// <summary>The drawn frames of a walk round the spot, and how often the shadows of what stands still were drawn in them.</summary>
    private static (List<double> Times, double Redraws) Walk(GameRun game, GameWindow window, View view)
    {
        Look(game, window, view.Spot);
        var (times, redraws) = (new List<double>(), window.StillShadowRedraws);
        for (var frame = 0; frame < WalkFrames; frame++)
        {
            game.Steer(MathF.Cos(frame * 0.02f), MathF.Sin(frame * 0.02f));
            game.Frames();
            times.Add(Timing.Of(() => window.Draw(game.Runtime)));
        }

        game.Steer(0, 0);
        return (times, (window.StillShadowRedraws - redraws) * 60.0 / WalkFrames);
    }

    private static PassTimes Passes(GameRun game, GameWindow window, View view)
    {
        game.RestartIn(view.World);
        game.Settle();
        Look(game, window, view.Spot);
        StandStill(game, window);
        var times = new PassTimes();
        window.PassTimes = times;
        for (var draw = 0; draw < Draws; draw++)
            window.Draw(game.Runtime);
        window.PassTimes = null;
        return times;
    }

    /// <summary>The drawn frames of the far view and the swoop onto the player, after a launch into the world.</summary>
    private static List<double> Orbit(GameRun game, GameWindow window, string world)
    {
        game.RestartIn(world);
        game.Runtime.Quit();
        game.Relaunch();
        game.Runtime.Input.ScreenSize = window.PixelSize;
        game.Launch();
        game.Until(() => KnapsyGame.World == world && game.Get<OrbitService>().IsZooming, withinSeconds: 60);

        var times = new List<double>();
        while (!game.Get<OrbitService>().IsOrbitFinished())
        {
            times.Add(Timing.Of(() => window.Draw(game.Runtime)));
            game.Frames();
        }

        game.UntilPlaying();
        return times;
    }

    private static double Load(GameRun game, GameWindow window)
    {
        // With a library of its own, nothing of that world has been compiled or built yet.
        game.Options = game.Options with { Content = new ContentLibrary([Repository.ContentFolder], Repository.Assemblies) };
        game.RestartIn(game.Worlds.First(world => world.Name != LargestWorld.Name).Name);
        window.Draw(game.Runtime);
        return Timing.Of(() =>
        {
            game.Get<IPlayerService>().SetCurrentActiveSpawnPoint("Map", LargestWorld.Name, PlayerService.SpawnPointType.PortalPoint, true);
            game.Get<IWorldService>().ChangeWorld_Prepare(LargestWorld.Name);
            game.Get<IStateMachine>().GameStates_ChangeState(GameStates.LoadingWorld);
            game.Until(() => KnapsyGame.State == GameStates.InGame);
            window.Draw(game.Runtime);
        });
    }

    /// <summary>Pictures over wall time in <c>./play</c> itself, in the minute that follows its first picture.</summary>
    private static double FirstMinuteRate()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Play("--size", $"{FullHd.Width}x{FullHd.Height}", "--data-dir", data.Path);
        game.WaitUntil(() => Log().Any(line => line.EndsWith(FrameLoop.FirstFrameLine)));
        Thread.Sleep(TimeSpan.FromMinutes(1));
        game.Send("TERM");
        game.WaitForExit();

        var tally = Regex.Match(Log().Last(line => line.EndsWith(FrameLoop.PicturesLine)), @"In ([\d.]+) s, (\d+) ");
        return int.Parse(tally.Groups[2].Value, CultureInfo.InvariantCulture) / double.Parse(tally.Groups[1].Value, CultureInfo.InvariantCulture);

        List<string> Log() => [.. Directory.EnumerateFiles(data.Path, "*.log").SelectMany(File.ReadLines)];
    }

    private readonly record struct View(string World, Vector3 Spot, long Triangles, double Time, double BareTime);
}
