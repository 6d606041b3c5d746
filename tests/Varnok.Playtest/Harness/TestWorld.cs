namespace Varnok.Playtest;

/// <summary>A patch of flat ground with a start point at the origin, for tests that must not lean on the campaign's layout.</summary>
public static class TestWorld
{
    private const string Ground = """
        "TestWorld": { "abstract": true }
        """;

    /// <summary>Content that puts a test world in the place of the first world, and adds the definitions.</summary>
    public static (string Path, string Json)[] Files(string children = "", string templates = "") =>
    [
        ("worlds/test.json", $"{{ {Ground}, {Named("World_00", children)} }}"),
        ("templates/test.json", $"{{ {templates} }}"),
    ];

    /// <summary>The definition of a test world, to stand in for another of the campaign's worlds.</summary>
    public static string Named(string world, string children = "") => $$"""
        "{{world}}": { "use": "TestWorld", "children": [{{children}}] }
        """;
}
