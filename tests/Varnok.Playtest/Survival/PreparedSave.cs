using Varnok.Inventory;
using Varnok.SceneAndObjectLoaders;
using Varnok.Services;

namespace Varnok.Playtest;

/// <summary>A point of the campaign: the worlds before this one are complete, and so is a share of its own deposits.</summary>
public sealed record PreparedSave(string World, float Share)
{
    private const int Goods = 150;
    private const int Tickets = 12;

    private static readonly string[] Campaign = ["World_00", "World_01", "World_01_Dungeon_01", "World_02", "World_03"];

    /// <summary>The beginning, the middle and the end of every world; the first is a new game.</summary>
    public static IReadOnlyList<PreparedSave> All { get; } =
        [.. new[] { 0, 0.5f, 1 }.SelectMany(share => Campaign.Select(world => new PreparedSave(world, share)))];

    /// <summary>Boots a game that has no save yet, and brings it to this point.</summary>
    public void Boot(GameRun game)
    {
        game.Boot();
        if (this == All[0])
            return;

        foreach (var world in Campaign.TakeWhile(world => world != World).Append(World))
        {
            if (world != KnapsyGame.World)
                game.RestartIn(world);
            game.CompleteDeposits(world == World ? Share : 1);
        }

        game.GiveOfEverything(Goods);
        game.Get<CurrencyManager>().AwardTickets(Tickets);
        game.Restart();
    }

    public override string ToString() => $"{World} at {Share * 100}%";
}
