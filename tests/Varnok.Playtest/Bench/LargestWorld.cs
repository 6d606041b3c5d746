namespace Varnok.Playtest;

/// <summary>The world with the most nodes.</summary>
internal static class LargestWorld
{
    public static string Name => field ??= Find();

    /// <summary>Boots a new game and leaves it in that world, with every deposit of it complete.</summary>
    public static GameRun Unlocked(params (string Path, string Json)[] files)
    {
        var game = new GameRun(files);
        new PreparedSave(Name, 1).Boot(game);
        game.Settle();
        return game;
    }

    private static string Find()
    {
        using var game = new GameRun().Boot();
        return game.Worlds.Select(world => world.Name).MaxBy(name => game.Content.Template(name).Prototype.SelfAndDescendants().Count())!;
    }
}
