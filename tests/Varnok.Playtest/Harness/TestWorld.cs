namespace Varnok.Playtest;

/// <summary>A patch of flat ground with a start point at the origin, for tests that must not lean on the campaign's layout.</summary>
public static class TestWorld
{
    /// <summary>How far the ground reaches from the origin along x and z. Beyond it lies the sea.</summary>
    public const float Shore = 40;

    private const string Ground = """
        "TestWorld": {
          "abstract": true,
          "ExtendedMonoBehaviorAutoFunctions": {},
          "WorldObjectsMain": {},
          "DebugWorldManagement": { "_unlockProximityRange": 12, "_reverseUnlockBatchTimeSize": 2 },
          "children": [
            "Sea", "WorldEntry", "StartPoint",
            { "name": "TestGround", "at": [0, -1.5, 0], "layer": "BaseTile", "BoxCollider": { "Size": [80, 3, 80] } }
          ]
        },
        "OrbitService": { "use": "OrbitService", "OrbitService": { "_zoomInTime": 0.01, "_curvatureCurve": 1 } }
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
