using System.Diagnostics;

namespace Varnok.Playtest;

/// <summary>The time and the garbage of a frame without a window. The play-tester's own thinking is left out.</summary>
internal static class FrameBench
{
    private const int WarmUpFrames = 6_000;
    private const int BusyFrames = 15_000;
    private const int CalmFrames = 1_800;
    private const int FirstSpareId = 10_000;

    public static IEnumerable<Figure> Measure()
    {
        int tiles;
        using (var game = LargestWorld.Unlocked())
        {
            tiles = game.World.GetAllInChildren<Tile>(includeInactive: true).Length;
            game.Seconds(10);
            yield return new("allocation while standing", Watch(game, () => game.Frames(CalmFrames)).MeanBytes, 100, "B");
            WalkInCircles(game);
            yield return new("allocation while walking", Watch(game, () => WalkInCircles(game)).MeanBytes, 100, "B");
        }

        // The first run leaves the code fully compiled, so that the two that are compared start alike.
        Play();
        var busy = Play();
        yield return new("allocation in busy play", busy.MeanBytes, 2048, "B");
        yield return new($"a frame of play in {LargestWorld.Name}, all unlocked: mean", busy.Milliseconds.Average(), 0.5, "ms");
        yield return new("  99th percentile", busy.Milliseconds.Percentile(99), 2, "ms");

        var crowded = Play(("worlds/crowded.json", WithLockedTiles(10 * tiles)));
        yield return new($"  with {10 * tiles} locked tiles more", crowded.Milliseconds.Average() / busy.Milliseconds.Average(), 1.25, "×");
    }

    private static Frames Play(params (string Path, string Json)[] files)
    {
        using var game = LargestWorld.Unlocked(files);
        ReopenDeposits(game);
        var tester = new PlayTester(game);
        PlayFor(WarmUpFrames);
        return Watch(game, () => PlayFor(BusyFrames));

        void PlayFor(int frames) => tester.PlayUntil(() => frames-- == 0);
    }

    /// <summary>Gives the play-tester its work back, while all the land stays.</summary>
    private static void ReopenDeposits(GameRun game)
    {
        foreach (var kind in Resource.Kinds)
            game.Give(kind, -game.Count(kind));

        foreach (var deposit in game.World.GetAllInChildren<Deposit>(includeInactive: true))
        {
            if (deposit.GetResources.Any(holder => ResourceGlobalSettings.IsSpecial(holder.ResourceType)))
                continue;

            game.World.Require<DebugWorldManagement>().DelockDeposit(deposit);
            deposit.Require<Unlockable>().ForceSetUnlockStatus(true);
        }
    }

    private static void WalkInCircles(GameRun game)
    {
        for (var frame = 0; frame < CalmFrames; frame++)
        {
            game.Steer(MathF.Cos(frame * 0.15f), MathF.Sin(frame * 0.15f));
            game.Frames();
        }

        game.Steer(0, 0);
    }

    private static string WithLockedTiles(int count)
    {
        var lands = Enumerable.Range(0, count).Select(i => $$"""
            { "use": "Land", "tile": {{FirstSpareId + i}}, "at": [{{i % 20 * 10}}, {{-60 - i / 20 * 10}}],
              "outline": [[-4, -4], [4, -4], [4, 4], [-4, 4]], "sources": [{ "use": "PalmTree", "each": [[-2, 0], [2, 0], [0, 2]] }] }
            """);
        return $$"""{ "{{LargestWorld.Name}}": { "use": "{{LargestWorld.Name}}", "children": [{{string.Join(',', lands)}}] } }""";
    }

    private static Frames Watch(GameRun game, Action play)
    {
        var frames = new Frames();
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
            var elapsed = Stopwatch.GetElapsedTime(_start.Ticks);
            _bytes += GC.GetAllocatedBytesForCurrentThread() - _start.Bytes;
            Milliseconds.Add(elapsed.TotalMilliseconds);
        }
    }
}
