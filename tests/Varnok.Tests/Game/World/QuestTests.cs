/*
 * Checks quest batches from the board in the world to the quest window and the save. Board builds
 * a world with one batch over two deposits; the tests give resources, walk the player to the
 * deposits and read the labels. The last two tests leave play aside: one turns saved slot text
 * into a batch and back, the other runs the content check on a faulty title.
 */
using Varnok.Engine.Widgets;
using Varnok.Ingame.World.Quests;
using Varnok.Inventory;
using Varnok.Services;
using Varnok.UI.WorldSpace;

namespace Varnok.Tests.Game.World;

public sealed class QuestTests
{
    [Fact]
    public void TheBoardFollowsAChainAndTheWindowRemembersItFromAnotherWorld()
    {
        using var game = GameRun.InWorld(Board("Harbour works"), TestWorld.Named("World_01"));
        // The first deposit takes 5 of the 9, which leaves 4 for the second and gives the 4/30
        // below.
        game.Give(Resource.Type.re1_Wood, 9);
        game.WalkTo(game.Find("QuestStation/Zone").Position);
        game.Seconds(4);
        Assert.Equal(("Completed 1/2", "0/30"), (Text(game, "Quests/Row/Completed"), Text(game, "QuestRow/InProgress/Bar/Count")));

        game.WalkTo(game.Find("Second").Position);
        game.Seconds(2);
        game.TravelTo("World_01");
        game.Get<IUIService>().Open("QuestWindow");
        // The deposit belongs to the other world, so the window has to take its count from what
        // the quest remembers. Single also fails if the quest is listed twice.
        Assert.Equal(
            "4/30", game.Find<Label>("QuestWindow").Node.Root.GetAllInChildren<Label>().Single(label => label.Text.EndsWith("/30")).Text);

        game.Runtime.Quit();
        // Read after quitting, when the row has been written. The text ends in 4,30, the amount
        // paid and the price.
        Assert.Equal("Harbour,Harbour works,1,2|Timber,1,2,0,4,30", game.Sql("SELECT Vslot0 FROM DepositQuests"));
    }

    [Fact]
    public void AFinishedBatchClosesItsPanelAndLeavesTheList()
    {
        // A chain of one deposit makes the first payment finish the whole batch.
        using var game = GameRun.InWorld(Board("Harbour works", chain: "1"));
        game.Give(Resource.Type.re1_Wood, 5);
        game.WalkTo(game.Find("QuestStation/Zone").Position);
        game.Until(() => game.Find<QuestPanel>().IsOpen, 1);
        game.Until(() => !game.Find<QuestPanel>().IsOpen, 3);

        Assert.Empty(game.Get<IQuestManager>().GetTrackedQuestBatches());
    }

    [Fact]
    public void ADepositOfTwoKindsCountsOnlyOnceBothArePaid()
    {
        using var game = GameRun.InWorld(Board("Harbour works", firstWants: """["5 re1_Wood", "2 re2_Metal"]"""));
        game.Give(Resource.Type.re1_Wood, 9);
        game.WalkTo(game.Find("QuestStation/Zone").Position);
        game.Seconds(4);
        Assert.Equal("Completed 0/2", Text(game, "Quests/Row/Completed"));

        // The player is still on the mat and needs no further walk: the metal is taken from where
        // they stand.
        game.Give(Resource.Type.re2_Metal, 2);
        game.Seconds(3);
        Assert.Equal("Completed 1/2", Text(game, "Quests/Row/Completed"));
    }

    /// <summary>
    /// Each text is unpacked and packed again. Sound text comes back unchanged. An unreadable
    /// number becomes a fallback value, a seventh field is dropped, and a quest of only five fields
    /// becomes the null quest while its neighbour is kept. A batch with no quest, or with a header
    /// of two fields, becomes the null batch as a whole.
    /// </summary>
    [Theory]
    [InlineData("g,Title,1,4|Q1,1,2,5,0,30|Q2,0,2,7,12,20", "g,Title,1,4|Q1,1,2,5,0,30|Q2,0,2,7,12,20")]
    [InlineData("g,Title,x,4|Q1,1,2,y,0,30,more|Q2,0,2,7,12", "g,Title,-1,4|Q1,1,2,49,0,30|nullQuest,-1,-1,49,-1,-1")]
    [InlineData("g,Title,1,4", "NullQuestBatch,NullQuestBatch,-1,-1")]
    [InlineData("g,Title|Q1,1,2,5,0,30", "NullQuestBatch,NullQuestBatch,-1,-1")]
    public void ASlotLoadsWhatItCanOfADamagedText(string saved, string loaded) =>
        Assert.Equal(loaded, QuestManager_SaveFunctions.Pack(QuestManager_SaveFunctions.Unpack(saved)));

    /// <summary>
    /// The comma separates the fields of a saved slot, so a title may not contain one. "Long" 50
    /// times is 200 characters, which fills the slot before anything else is added.
    /// </summary>
    [Theory]
    [InlineData("Sails, ropes", 1, "neither")]
    [InlineData("Long", 50, "a slot has 200")]
    public void ABatchThatCannotBeSavedIsAContentError(string title, int repeats, string complaint)
    {
        using var run = EngineRun.WithTemplates($"\"Faulty\": {Board(string.Concat(Enumerable.Repeat(title, repeats)))}");

        Assert.Contains(run.Content.CheckAll(), problem => problem.Message.Contains(complaint));
    }

    // The first deposit lies on the board's mat, so that it is paid while the panel is open.
    private static string Board(string title, string chain = "[1, 2]", string firstWants = "\"5 re1_Wood\"") => $$"""
        { "DepositQuestHolder": { "_questBatches": {
            "_uniqueQuestGroupName": "Harbour", "_displayName": "{{title}}", "_quests": { "_questName": "Timber", "_questChain": {{chain}} } } },
          "children": [
            { "use": "QuestStation", "batch": "Harbour", "at": [0, 5] },
            { "use": "Deposit", "id": 1, "at": [0, 3.6], "wants": {{firstWants}} },
            { "use": "Deposit", "name": "Second", "id": 2, "at": [5, 0], "wants": "30 re1_Wood" }
          ] }
        """;

    private static string Text(GameRun game, string path) => game.Find<Label>(path).Text;
}
