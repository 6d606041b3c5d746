/*
 * Compares the heap after two tours of the worlds, then hands the save to a separate process to
 * read its peak memory.
 */
namespace Varnok.Playtest;

/// <summary>What the game holds without a window, and whether changing worlds leaves anything behind.</summary>
internal static class MemoryBench
{
    private const int WorldChanges = 20;

    public static IEnumerable<Figure> Measure()
    {
        using var game = new GameRun();
        PreparedSave.All[^1].Boot(game);
        string[] worlds = [.. game.Worlds.Select(world => world.Name)];
        // This tour visits each world once, so what a first visit loads and keeps belongs to the
        // baseline.
        var before = HeapAfterTour(game, worlds, worlds.Length);
        var growth = 100.0 * (HeapAfterTour(game, worlds, WorldChanges) - before) / before;

        game.RestartIn(LargestWorld.Name);
        // Quitting saves the chosen world, and the relaunch lets go of the old runtime before the
        // other process opens the same folder.
        game.Runtime.Quit();
        game.Relaunch();
        using var process = GameProcess.Play("--headless", "--frames", "30000", "--data-dir", game.DataFolder);
        yield return new(
            $"memory of the windowless program in {LargestWorld.Name}, at its peak", process.WaitForPeakMemory() / 1e6, 200, "MB");
        yield return new($"growth of the heap over {WorldChanges} world changes", growth, 10, "%");
    }

    private static long HeapAfterTour(GameRun game, string[] worlds, int changes)
    {
        for (var change = 0; change < changes; change++)
        {
            game.SkipTo(worlds[change % worlds.Length], toolLevel: 1);
            game.Seconds(2);
        }

        // The harness keeps every log line, which would otherwise count as growth.
        game.Lines.Clear();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
