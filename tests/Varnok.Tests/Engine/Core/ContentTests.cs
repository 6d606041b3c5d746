/*
 * Checks how content is read from JSON: templates that build on each other, and mistakes that must
 * be reported with their place. The first test spawns nodes from templates and inspects them. The
 * others write files to a temporary folder and compare what CheckAll reports.
 */
namespace Varnok.Tests.Engine.Core;

public sealed class ContentTests
{
    [Fact]
    public void TemplatesExtendNestRepeatAndBind()
    {
        // Each entry under "each" makes one more Lamp: a pair of numbers is a place on the ground,
        // an object sets several values. The "/Bulb" key changes the child inside the used
        // template.
        using var run = EngineRun.WithTemplates("""
            "Lamp": {
              "params": { "seconds": 2, "word": "required" },
              "Probe": { "Seconds": "$seconds", "OnPing": { "target": "Bulb", "call": "Probe.Say", "with": "says ${word}" } },
              "children": [{ "name": "Bulb", "Probe": {} }]
            },
            "Street": { "children": [
              { "use": "Lamp", "word": "hi", "each": [[1, 2], { "at": [3, 4, 5], "seconds": 7 }] },
              { "use": "Lamp", "word": "bye", "/Bulb": { "name": "Bulb", "active": false } }
            ] }
            """);

        var lamps = run.Spawn("Street").Children.Select(lamp => lamp.Require<Probe>()).ToList();
        // Only the second lamp sets its own seconds; the others fall back on the default of 2.
        Assert.Equal([2f, 7f, 2f], lamps.Select(lamp => lamp.Seconds));
        Assert.Equal([new Vector3(1, 0, 2), new Vector3(3, 4, 5), Vector3.Zero], lamps.Select(lamp => lamp.Node.Position));
        Assert.Equal([true, true, false], lamps.Select(lamp => lamp.Node.Children[0].IsActive));

        lamps[2].OnPing.Invoke();
        // The call must reach this lamp's own Bulb, with its own word filled in, even though that
        // Bulb is inactive. Only the last entry is read, because spawning has logged calls before
        // it.
        Assert.Equal("Bulb.says bye", Probe.Calls[^1]);
    }

    [Theory]
    [InlineData("""{ "Probe": { "Secnods": 1 } }""", "Seconds")]
    [InlineData("""{ "Prboe": {} }""", "Probe")]
    [InlineData("""{ "Probe": { "Seconds": "long" } }""", "number")]
    [InlineData("""{ "Probe": { "Seconds": 0 } }""", "above 0")]
    [InlineData("""{ "Probe": { "Other": "Nobody" } }""", "no node")]
    [InlineData("""{ "Probe": { "OnPing": "Probe.Shout" } }""", "Shout")]
    [InlineData("""{ "UnlockableActivatorSceneObject": {} }""", "needs a PersistentGameObjectId")]
    [InlineData("""{ "use": "Broken" }""", "uses itself")]
    [InlineData("""{ "children": ["Broken"] }""", "contains itself")]
    [InlineData("""{ "children": [{ "PersistentGameObjectId": { "_persistentId": 4 }, "each": [[0, 0], [1, 1]] }] }""", "4")]
    [InlineData("""{ "at": [1, 2 }""", "")]
    public void AMistakeIsReportedWithItsFileAndLine(string definition, string expected)
    {
        using var folder = new TempFolder();
        folder.Write("templates/broken.json", $"{{\n  \"Broken\":\n    {definition}\n}}");

        var problems = new ContentLibrary([folder.Path], Repository.Assemblies).CheckAll().Select(problem => $"{problem}");

        Assert.Contains(problems, problem => problem.Contains("templates/broken.json:3") && problem.Contains(expected));
    }

    [Fact]
    public void BrokenSettingsAndFilesThatCannotBeReadAreProblemsToo()
    {
        using var folder = new TempFolder();
        folder.Write("settings/sound.json", "{ // Comments are fine.\n \"Volume\": 1 }");
        folder.Write("settings/torn.json", "{\n \"Volume\": }");
        folder.Write("templates/blank.json", "\n");
        File.CreateSymbolicLink(folder["templates/gone.json"], folder["nowhere"]);

        var problems = new ContentLibrary([folder.Path], Repository.Assemblies).CheckAll();

        // Sorting makes the order of the reports irrelevant. The full list is compared, so it also
        // proves that the comment in sound.json raises no problem.
        Assert.Equal(
            [("settings/torn.json", 2), ("templates/blank.json", 1), ("templates/gone.json", 0)],
            problems.Select(problem => (problem.File, problem.Line)).Order());
    }
}
