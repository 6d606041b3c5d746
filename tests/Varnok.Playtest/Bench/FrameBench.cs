/*
 * Measures one game standing and then walking, then two games at play, one of them with extra
 * locked land. Watch hooks a Frames collector to a game's frame events while an action runs, so
 * what happens outside those events, such as steering, is not counted. StartPlay has to reopen
 * deposits first, because the worlds come with them complete. The figures are yielded lazily, so
 * the games run while the caller enumerates.
 */
using System.Diagnostics;
using Varnok.GameStateMachine;

namespace Varnok.Playtest;

/// <summary>The time and the garbage of a frame without a window. The play-tester's own thinking is left out.</summary>
internal static class FrameBench
{
    private const int WarmUpFrames = 6_000;
    private const int BusyFrames = 15_000;
    private const int FramesPerTurn = 500;
    private const int CalmFrames = 1_800;
    private const int FirstSpareId = 10_000;

    public static IEnumerable<Figure> Measure()
    {
        using var game = LargestWorld.Unlocked();
        yield return new("allocation while standing", Watch(game, () => game.Frames(CalmFrames)).MeanBytes, 100, "B");
        // An unwatched walk goes first, so that what is allocated just once on the first steps
        // stays out of the mean.
        WalkInCircles(game);
        yield return new("allocation while walking", Watch(game, () => WalkInCircles(game)).MeanBytes, 100, "B");

        var tiles = 10 * game.World.GetAllInChildren<Tile>(includeInactive: true).Length;
        using var plainGame = LargestWorld.Unlocked();
        using var crowdedGame = LargestWorld.Unlocked(("worlds/crowded.json", WithLockedTiles(tiles)));
        var (playPlain, playCrowded) = (StartPlay(plainGame), StartPlay(crowdedGame));
        var (plain, crowded) = (new Frames(), new Frames());

        // Turn about, so that a slow spell of the machine falls on both.
        for (var frame = 0; frame < BusyFrames; frame += FramesPerTurn)
        {
            // At 500 frames a turn, 15,000 frames make 30 turns for each game, and each collector
            // gathers over all of its own.
            Watch(plainGame, playPlain, plain);
            Watch(crowdedGame, playCrowded, crowded);
        }

        yield return new("allocation in busy play", plain.MeanBytes, 2048, "B");
        yield return new($"a frame of play in {LargestWorld.Name}, all unlocked: mean", plain.Milliseconds.Average(), 0.5, "ms");
        yield return new("  99th percentile", plain.Milliseconds.Percentile(99), 2, "ms");
        yield return new($"  with {tiles} locked tiles more", crowded.Milliseconds.Average() / plain.Milliseconds.Average(), 1.25, "×");
    }

    /// <summary>Warms the game up, and gives the action that plays one more turn of it.</summary>
    private static Action StartPlay(GameRun game)
    {
        ReopenDeposits(game);
        var tester = new PlayTester(game);
        PlayFor(WarmUpFrames);
        return () => PlayFor(FramesPerTurn);

        // The parameter is the countdown: each check takes one off and play ends at the check that
        // finds 0, so every call starts a fresh count.
        void PlayFor(int frames) => tester.PlayUntil(() => frames-- == 0);
    }

    /// <summary>Gives the play-tester its work back, while all the land stays.</summary>
    private static void ReopenDeposits(GameRun game)
    {
        // Adding the negative of the count empties the backpack, so the reopened deposits must be
        // gathered for.
        foreach (var kind in Resource.Kinds)
            game.Give(kind, -game.Count(kind));

        foreach (var deposit in game.World.GetAllInChildren<Deposit>(includeInactive: true))
        {
            // One special kind among its resources is enough to leave a deposit complete.
            if (deposit.GetResources.Any(holder => ResourceGlobalSettings.IsSpecial(holder.ResourceType)))
                continue;

            game.World.Require<DebugWorldManagement>().DelockDeposit(deposit);
            deposit.Require<Unlockable>().ForceSetUnlockStatus(true);
        }
    }

    private static void WalkInCircles(GameRun game)
    {
        // At 0.15 radians a frame the joystick comes round in about 42 frames.
        for (var frame = 0; frame < CalmFrames; frame++)
        {
            game.Steer(MathF.Cos(frame * 0.15f), MathF.Sin(frame * 0.15f));
            game.Frames();
        }

        game.Steer(0, 0);
    }

    private static string WithLockedTiles(int count)
    {
        // Rows of 20 tiles, 10 apart: i = 45 gives tile 10045 at [50, -80].
        var lands = Enumerable.Range(0, count).Select(i => $$"""
            { "use": "Land", "tile": {{FirstSpareId + i}}, "at": [{{i % 20 * 10}}, {{-60 - i / 20 * 10}}],
              "outline": [[-4, -4], [4, -4], [4, 4], [-4, 4]], "sources": [{ "use": "PalmTree", "each": [[-2, 0], [2, 0], [0, 2]] }] }
            """);
        // The entry uses its own name, so it adds the tiles to the real world instead of replacing
        // it.
        return $$"""{ "{{LargestWorld.Name}}": { "use": "{{LargestWorld.Name}}", "children": [{{string.Join(',', lands)}}] } }""";
    }

    /// <summary>
    /// Passing a collector adds to what it already holds; the same instance must be unhooked, or it
    /// would go on counting.
    /// </summary>
    private static Frames Watch(GameRun game, Action play, Frames? frames = null)
    {
        frames ??= new Frames();
        game.FrameStarting += frames.Start;
        game.FrameEnded += frames.End;
        play();
        game.FrameStarting -= frames.Start;
        game.FrameEnded -= frames.End;
        return frames;
    }

    private sealed class Frames
    {
        private long _bytes;
        private (long Bytes, long Ticks) _start;

        public List<double> Milliseconds { get; } = [];

        public double MeanBytes => (double)_bytes / Milliseconds.Count;

        public void Start() => _start = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());

        public void End()
        {
            // Both readings are taken before the list below can grow, so the collector's own work
            // stays out of them.
            var elapsed = Stopwatch.GetElapsedTime(_start.Ticks);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - _start.Bytes;

            // The play-tester may sail off for something that it lacks.
            if (KnapsyGame.State != GameStates.InGame || KnapsyGame.World != LargestWorld.Name)
                return;

            _bytes += bytes;
            Milliseconds.Add(elapsed.TotalMilliseconds);
        }
    }
}
