/*
 * Runs the content check on a tiny two-tile campaign and compares its complaints with the one
 * expected. Deposit 11 stands on the open first tile and unlocks the second, where deposit 12
 * waits. Each case changes one ingredient, such as the price or where a source stands, and expects
 * either no problem or a single one.
 */
namespace Varnok.Tests.Game.World;

public sealed class CampaignCheckTests
{
    private const string Land = """ "use": "Land", "outline": [[-4, -4], [4, -4], [0, 4]] """;
    private const string Palm = """{ "use": "PalmTree" }""";
    private const string Key = """{ "use": "Treasure", "id": 9, "item": "item_Key01" }""";

    /// <summary>
    /// Both deposits ask the same price, so one key each makes 2 against a single treasure. Wood
    /// that grows only on the second tile comes too late, because deposit 11 must be paid to get
    /// there.
    /// </summary>
    [Theory]
    [InlineData(2, "1 re1_Wood", Palm, "", "", null)]
    [InlineData(3, "1 re1_Wood", Palm, "", "", "Solo has 2 deposits, but the list says 3")]
    [InlineData(2, "1 re1_Wood", Palm, "", """, "unlocks": [] """, "no chain of unlocks reaches deposit 12 of Solo")]
    [InlineData(2, "1 re1_Wood", "", Palm, "", "deposit 11 of Solo asks for re1_Wood before it has a source")]
    [InlineData(2, "1 re1_Wood", """{ "use": "PineTree" }""", "", "", "deposit 11 of Solo asks for re1_Wood before it has a source")]
    [InlineData(2, "1 item_Key01", Key, "", "", "deposits ask for 2 item_Key01 in all, but only 1")]
    [InlineData(2, "1 re4_BlueCrystal", Palm + """
        , { "use": "BlueCrystals" }, { "use": "IronRock" }, { "use": "UpgradeStation", "tool": "Pickaxe", "to": 2 },
        { "use": "Converter", "id": 8, "title": "Sawmill", "takes": "2 re1_Wood", "gives": "1 re1c_WoodPlanks" }
        """, "", "", null)]
    public void ACampaignThatCannotBeFinishedIsAContentError(
        int listed, string price, string atHome, string beyond, string firstDeposit, string? complaint)
    {
        // With two dollar signs, single braces stay JSON and double ones insert values. The
        // firstDeposit text follows a property directly, so it must bring its own leading comma.
        using var run = EngineRun.WithTemplates($$"""
            "WorldManager": {
              "use": "WorldManager",
              "WorldManager": { "_defaultStartWorld": "Solo", "_generalWorldData": [{ "_worldNameAndId": "Solo", "_maxDepositsCompleted": {{listed}} }] }
            },
            "Opener": { "use": "Deposit", "abstract": true, "id": 11, "wants": "{{price}}", "unlocks": 2 },
            "Solo": { "children": [
              { {{Land}}, "tile": 1, "open": true, "things": [{ "use": "Opener" {{firstDeposit}} }], "sources": [{{atHome}}] },
              { {{Land}}, "tile": 2, "things": [{ "use": "Deposit", "id": 12, "wants": "{{price}}" }], "sources": [{{beyond}}] }
            ] }
            """);

        var problems = run.Content.CheckAll().Select(problem => problem.Message).Distinct();

        // Single also fails on a second, different message, so a case cannot pass with an
        // unrelated problem beside the expected one.
        if (complaint is null)
            Assert.Empty(problems);
        else
            Assert.Contains(complaint, Assert.Single(problems));
    }
}
