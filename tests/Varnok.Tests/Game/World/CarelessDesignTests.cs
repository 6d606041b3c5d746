/*
 * Runs one faulty design file at a time through the engine's content check and looks for the
 * expected complaint. The theory method takes a file name, its JSON, a line and part of a message;
 * message, file and line must all meet in a single problem, so the right words at the wrong place
 * still fail.
 */
namespace Varnok.Tests.Game.World;

/// <summary>Mistakes that play would only show later, which the check must name where the designer wrote them.</summary>
public sealed class CarelessDesignTests
{
    /// <summary>
    /// Kept on one line, because the cases count lines after it is put in: a break here would shift
    /// those below it.
    /// </summary>
    private const string Land = """ "use": "Land", "open": true, "outline": [[-4, -4], [4, -4], [0, 4]] """;

    [Theory]
    [InlineData("worlds/test/cove.json", $$"""
        {
          "Cove": { "children": [
            { {{Land}}, "tile": 1, "things": [
              { "use": "Deposit", "id": 20, "wants": "1 re1_Wood" },
              { "use": "Deposit", "id": 20, "wants": "2 re1_Wood", "at": [1, 1] }
            ] }
          ] }
        }
        """, 5, "has the id 20")]
    [InlineData("worlds/test/cove.json", """
        {
          "Cove": { "children": [
            { "use": "ArrivalPoint", "point": "Map" },
            { "use": "GiftStation", "gives": "10 re23_Pearl" }
          ] }
        }
        """, 4, "a gift station finds nothing to save under")]
    [InlineData("worlds/test/cove.json", $$"""
        {
          "Cove": { "children": [
            { {{Land}}, "tile": 1, "props": [
              { "use": "GiftStation", "gives": "10 re23_Pearl" },
              { "use": "GiftStation", "gives": "10 re23_Pearl", "at": [1, 1] }
            ] }
          ] }
        }
        """, 5, "a land holds one gift station")]
    [InlineData("screens/test.json", """
        {
          "FoundShell": {
            "use": "Popup", "class": "NewItemWindow", "closable": false,
            "body": [{ "use": "Button", "name": "Take", "text": "Great!", "click": "CloseScreenButton.OnClick" }]
          }
        }
        """, 2, "FoundShell resumes the game")]
    [InlineData("screens/test.json", """
        {
          "NewShellWindow": {
            "use": "NewItemCard", "title": "A shell!", "item": "re23_Pearl", "text": "Pretty.",
            "/Card/Take": { "CloseScreenButton": {} }
          }
        }
        """, 4, "Take resumes the game")]
    public void AMistakeIsNamedWhereTheDesignerWroteIt(string file, string json, int line, string complaint)
    {
        using var run = new EngineRun((file, json));

        var problems = run.Content.CheckAll();

        // Other problems may be reported besides; one full match is enough.
        Assert.Contains(problems, problem => problem.Message.Contains(complaint) && (problem.File, problem.Line) == (file, line));
    }
}
