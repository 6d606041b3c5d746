using System.Globalization;
using Microsoft.Data.Sqlite;
using Varnok.Boat;
using Varnok.Ingame;
using Varnok.Ingame.World;
using Varnok.Ingame.World.Quests;
using Varnok.Inventory;
using Varnok.Monetization.Offers;
using Varnok.Monetization.Shop;
using Varnok.PlayerFocused;
using Varnok.SceneAndObjectLoaders;
using Varnok.Services;
using Varnok.UI;
using Varnok.UI.WorldSpace;

namespace Varnok.Tests.Game.Core;

/// <summary>What a player has bought, paid and found stays as it was, whatever the start or the world load reads first.</summary>
public sealed class KeptProgressTests
{
    /// <summary>
    /// The cells that time moves on its own: what time away pays (energy, income, the deals' clock, regrowth, a converter's
    /// goods) and where the character comes to rest as it is set down again. The stamps are left aside by their text.
    /// </summary>
    private static readonly string[] MovedByTime =
    [
        "FCurrentEnergyTime", "FCurrentWatchAdReplenishTime", "FPassInc", "FPassUntilCol", "IDealsTimer", "FRespawnTimer",
        "IConversionAmount", "FPos",
    ];

    [Theory]
    [InlineData("World_00", "World_01")]
    [InlineData("World_01", "World_00")]
    [InlineData("World_01_Dungeon_01", "World_01")]
    [InlineData("World_02", "World_01")]
    [InlineData("World_03", "World_02")]
    public void EverySavedValueComesBackAfterARestartAndATripAwayAndBack(string world, string away)
    {
        using var game = new GameRun().Boot();
        game.SkipTo(away, 2);
        game.SkipTo(world, 2);
        MakeProgress(game);
        game.Runtime.Quit();
        var left = Cells(game);

        game.Kill();
        game.Runtime.Quit();
        AssertKept(left, Cells(game), "a restart");

        game.Kill();
        game.TravelTo(away);
        game.TravelTo(world);
        game.Runtime.Quit();
        AssertKept(left, Cells(game), $"a trip to {away} and back");
    }

    // The deals' clock counts from the stamp of the last pause or quit, a broken hoard from its world's. Both stamped at a pause, the
    // hoard broken half a minute later and half a minute played after that: a kill in play, as the player leaves or on the way to
    // another world, once the world left has its new stamp, keeps the deals due when they were and the hoard whole ninety seconds
    // after its break, give or take its two.
    [Theory]
    [InlineData("in play")]
    [InlineData("as it quits")]
    [InlineData("as it goes to the background")]
    [InlineData("on the way to another world")]
    public void AKillLeavesEveryCountdownWithTheStampThatItCountsFrom(string when)
    {
        using var game = GameRun.InWorld("""{ "use": "CoinHoard", "id": 5, "at": [0, 4] }""");
        game.Pause();
        game.Seconds(30);
        game.Steer(0, 1, 0.75f);
        game.Until(() => game.Find<ResourceObject>().IsBroken, 10);
        var whole = game.WallClock.GetUtcNow().AddSeconds(90);
        game.WalkTo(Vector3.Zero);
        game.Seconds(30);
        var dealsDue = DealsDue(game);

        var away = TimeSpan.FromSeconds(10);
        if (when.StartsWith("as it", StringComparison.Ordinal))
            game.KillAsItLeaves(byQuitting: when == "as it quits", away);
        else if (when == "in play")
            game.Kill(away);
        else
        {
            game.Get<IWorldService>().SaveWorldTime();
            game.Kill(away);
        }

        Assert.Equal(dealsDue, DealsDue(game), TimeSpan.FromSeconds(5));
        game.Until(() => !game.Find<ResourceObject>().IsBroken, 120);
        Assert.Equal(whole, game.WallClock.GetUtcNow(), TimeSpan.FromSeconds(5));
    }

    private static DateTimeOffset DealsDue(GameRun game) =>
        game.WallClock.GetUtcNow().AddSeconds(game.Get<ShopManager>().GetDeals.DealTimer.GetTimer.Time);

    /// <summary>Brings as much of the save as a player can reach in this world away from what a new game holds.</summary>
    private static void MakeProgress(GameRun game)
    {
        game.CompleteDeposits(0.5f);
        game.Until(() => game.World.Require<WorldObjectsMain>().Ledger.IsSettled, 30);

        var tools = game.Get<IToolService>();
        foreach (var (tool, level) in new[] { (Tool.Type.Pickaxe, 5), (Tool.Type.Axe, 4), (Tool.Type.Sword, 3), (Tool.Type.Hands, 2) })
            tools.SetLevel(tool, level);
        tools.LockTool(Tool.Type.Sword, true);

        game.GiveOfEverything(37);
        game.Get<CurrencyManager>().AwardTickets(9);
        var boat = game.Get<IBoatManager>();
        boat.SetBoatLevel(boat.CurrentBoatData.BoatLevel + 1);
        boat.SaveBoatData(executeSave: false);

        var skins = game.Get<ICharacter>();
        skins.UnlockCharacter("DIVER");
        skins.SetPlayerModel(game.Content.Load<PlayerModels>("Skins").Models.Single(skin => skin.KeyId == "DIVER"));
        SettingsWindow.SetMusicMute(false, skipSave: false);
        SettingsWindow.SetHapticsEnabled(false, skipSave: false);
        game.Get<IGlobalEnergySystem>().NumFreeRefillsLeft = 1;

        game.Get<IPopupOfferService>().SetUnlocked("DailyGiftOffer", openOnActive: false);
        game.Get<IUIService>().GetScreen("DailyGiftOffer")!.GameObject.Require<OfferWindow>().ClaimStandardReward();
        foreach (var station in game.World.GetAllInChildren<AdStation>().Where(station => station.Node.IsActiveInHierarchy))
            station.Node.GetInChildren<AdButton>()!.OnClick();
        var deals = game.Find<ShopManager>().GetDeals;
        deals.BuyDeal(deals.GetActiveDeals().Last());

        // A quest is half way through its current deposit.
        foreach (var batch in game.Get<IQuestManager>().GetRegisteredDepositQuestBatchAsList())
        {
            var deposit = batch.Quests.SelectMany(quest => quest.QuestChain ?? []).First(deposit => !deposit.IsFull);
            deposit.GetResources[0].CurrentAmount = deposit.GetResources[0].MaxAmount / 2;
            SaveHelper.PrepareSave(deposit);
        }

        TakeATreasure(game);
        game.Seconds(1);
    }

    private static void TakeATreasure(GameRun game)
    {
        if (game.World.GetAllInChildren<ResourceObject>().FirstOrDefault(source => !source.Regrows && !source.IsBroken) is not { } treasure)
            return;

        var player = game.Player;
        for (var swing = 1; !treasure.IsBroken; swing++)
            treasure.OnHit(new HitData(player, player.Require<ToolHolder>(), swing, 0, [1, 1, 1, 1]));
    }

    private static void AssertKept(Dictionary<string, string> left, Dictionary<string, string> found, string after)
    {
        string[] changed = [.. left
            .Where(cell => !MovedByTime.Any(cell.Key.Split('/')[^1].StartsWith))
            .Where(cell => !DateTime.TryParse(cell.Value, CultureInfo.InvariantCulture, out _))
            .Where(cell => found.GetValueOrDefault(cell.Key) != cell.Value)
            .Select(cell => $"{cell.Key} was {cell.Value}, and after {after} is {found.GetValueOrDefault(cell.Key) ?? "gone"}")];
        Assert.Empty(changed);
    }

    /// <summary>Every cell of the save, by table, row and column.</summary>
    private static Dictionary<string, string> Cells(GameRun game)
    {
        using var connection = new SqliteConnection($"Data Source={game.SavePath};Pooling=False");
        connection.Open();
        var tables = new List<string>();
        using (var listing = new SqliteCommand("SELECT name FROM sqlite_master WHERE type = 'table'", connection))
        using (var reader = listing.ExecuteReader())
        {
            while (reader.Read())
                tables.Add(reader.GetString(0));
        }

        var cells = new Dictionary<string, string>();
        foreach (var table in tables)
        {
            using var rows = new SqliteCommand($"SELECT * FROM \"{table}\"", connection);
            using var reader = rows.ExecuteReader();
            while (reader.Read())
            {
                for (var column = 1; column < reader.FieldCount; column++)
                    cells[$"{table}/{reader[0]}/{reader.GetName(column)}"] = Convert.ToString(reader[column], CultureInfo.InvariantCulture)!;
            }
        }

        return cells;
    }
}
