using Varnok.Desktop;
using Varnok.Engine.Models;
using Varnok.GameStateMachine;
using Varnok.SceneAndObjectLoaders;
using Varnok.Services;

namespace Varnok.Playtest;

/// <summary>Drawing the busiest view of play, and the wait between leaving one world and seeing the largest.</summary>
internal static class DrawBench
{
    private const int Draws = 41;

    public static IEnumerable<Figure> Measure()
    {
        using var window = new GameWindow(WindowSize.Default, hidden: true);
        using var game = new GameRun();
        PreparedSave.All[^1].Boot(game);

        var busiest = game.Worlds.Select(world => world.Name)
            .ToList().Select(world => BusiestView(game, window, world)).MaxBy(view => view.Time);
        yield return new($"a drawn frame, busiest view ({busiest.World}, {busiest.Triangles} triangles)", busiest.Time, 33, "ms");
        yield return new($"  against a bare loop with shadows ({busiest.BareTime:0.0} ms)", busiest.Time / busiest.BareTime, 1.5, "×");

        yield return new($"loading {LargestWorld.Name} for the first time, up to its first picture", Load(game, window) / 1000, 0.5, "s");
    }

    private static (string World, long Triangles, double Time, double BareTime) BusiestView(GameRun game, GameWindow window, string world)
    {
        game.RestartIn(world);
        game.Runtime.Input.ScreenSize = window.PixelSize;
        game.Settle();
        var tester = new PlayTester(game);
        var spot = game.World.GetAllInChildren<LandTile>().Select(land => land.Node.Position + Vector3.UnitY * land.Height).MaxBy(Look);
        var triangles = Look(spot);

        // Turn about, so that a slow spell of the machine falls on both.
        using var bare = new BareScene(game.Content.Load<Model>("Rock").Mesh, triangles, window.PixelSize);
        var rounds = Enumerable.Range(0, Draws)
            .Select(_ => (Game: Timing.Of(() => window.Draw(game.Runtime)), Bare: Timing.Of(bare.Draw))).ToList();
        return (world, triangles, rounds.Select(round => round.Game).Percentile(50), rounds.Select(round => round.Bare).Percentile(50));

        long Look(Vector3 at)
        {
            tester.ClearTheView();

            // Held in place until the camera has arrived.
            for (var frame = 0; frame < 90; frame++)
            {
                game.Player.Position = at;
                game.Frames();
            }

            window.Draw(game.Runtime);
            return window.TrianglesDrawn;
        }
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
}
