using Varnok.Engine.Widgets;
using Varnok.Ingame;
using Varnok.Ingame.World;
using Varnok.Services;

namespace Varnok.Tests.Game.Devtools;

public sealed class DebugPanelTests
{
    [Fact]
    public void WithoutTheDebugOptionThePanelIsEmpty()
    {
        using var game = GameRun.InWorld();

        Assert.Empty(game.Find("DebugPanel").Children);
    }

    [Fact]
    public void TypedNumbersThatMakeNoSenseChangeNothing()
    {
        using var game = Unfolded();

        foreach (var (text, expected) in new[] { ("2.5", 25), ("", 25), ("99999999999", 25), ("-4", 4) })
        {
            Enter(game, "MultiplierField", text, "SetMultiplier");
            Assert.Equal(expected, DebugWorldManagement.ResourceSpeedAndGatherTimeMult);
        }

        Assert.Contains(game.Lines, line => line.Message.StartsWith("Parse Failed: 99999999999"));

        foreach (var text in new[] { "3", "two", "0", "-1" })
        {
            Enter(game, "LevelField", text, "SetLevel");
            Assert.All(game.Get<IToolService>().Tools, tool => Assert.Equal(3, tool.Level));
        }
    }

    [Fact]
    public void TheKeysSpawnAndDespawnAPlayerUnlessAFieldIsBeingTypedIn()
    {
        using var game = Unfolded();
        int Players() => game.Runtime.Scenes.FindAll<Movement>().Count();

        game.Press(Key.M);
        game.Seconds(2);
        Assert.Equal(2, Players());
        game.Press(Key.N);
        game.Seconds(1);
        Assert.Equal(1, Players());

        game.Click("MultiplierField");
        game.Press(Key.M);
        Assert.Equal(1, Players());
    }

    [Fact]
    public void AWipedSaveStaysEmptyThroughTheQuitAndLosesItsCopy()
    {
        using var game = Unfolded();
        var kinds = game.Find<Dropdown>("Kind");
        kinds.Value = kinds.Options.Count - 1;
        Enter(game, "AmountField", "5", "AddResource");
        Assert.All(game.Get<IInventoryService>().GetStack(), stack => Assert.Equal(5, stack.GetCount));
        game.Restart();
        Unfold(game);

        game.Click("WipeSave");
        game.Runtime.Quit();

        Assert.True(game.Runtime.QuitRequested);
        Assert.Equal([game.SavePath], Directory.GetFiles(game.DataFolder, "*.db"));
        var tables = (string)game.Sql("SELECT group_concat(name) FROM sqlite_master WHERE type = 'table'")!;
        Assert.All(tables.Split(','), table => Assert.Equal(0L, game.Sql($"SELECT count(*) FROM \"{table}\"")));
    }

    private static GameRun Unfolded()
    {
        var game = new GameRun(TestWorld.Files());
        game.Options = game.Options with { IsDebug = true };
        game.Relaunch();
        Unfold(game.Boot());
        return game;
    }

    /// <summary>No click gets through while the start-up's screens are still coming and going.</summary>
    private static void Unfold(GameRun game)
    {
        game.Seconds(2);
        game.Click("Unfold");
    }

    private static void Enter(GameRun game, string field, string text, string button)
    {
        game.Click(field);
        game.Runtime.Input.TypedText = new string('\b', game.Find<TextField>(field).Text.Length) + text;
        game.Frames();
        game.Click(button);
    }
}
