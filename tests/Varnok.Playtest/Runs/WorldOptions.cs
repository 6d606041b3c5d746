using System.CommandLine;

namespace Varnok.Playtest;

/// <summary>The options with which a run skips ahead to one world, so that a designer can try it alone.</summary>
internal sealed class WorldOptions
{
    private const int Plenty = 500;

    private readonly Option<string> _world = new("--world") { Description = "Play only this world, from its arrival point" };
    private readonly Option<int> _tools = new("--tools") { Description = "The tools' level on arrival", DefaultValueFactory = _ => 1 };
    private readonly Option<Resource.Type[]> _gifts = new("--bring") { Description = "A kind that the player brings from another world" };

    public Option[] All => [_world, _tools, _gifts];

    public bool NamesWorld(ParseResult options) => options.GetValue(_world) is not null;

    /// <summary>Takes a new game to the chosen world, if one is chosen, and says whether it was.</summary>
    public bool Prepare(GameRun game, ParseResult options)
    {
        if (options.GetValue(_world) is not { } world)
            return false;
        if (game.Worlds.All(listed => listed.Name != world))
            throw new PlaytestException($"There is no world {world} in the list of worlds.");

        if (world != KnapsyGame.World)
            game.SkipTo(world, options.GetValue(_tools));
        foreach (var kind in options.GetValue(_gifts) ?? [])
            game.Give(kind, ResourceGlobalSettings.IsSpecial(kind) ? 1 : Plenty);
        return true;
    }
}
