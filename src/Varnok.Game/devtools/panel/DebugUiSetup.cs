using Varnok.UI.WorldSpace;

namespace Varnok.DebugFeature;

/// <summary>Writes two test words into a resource list.</summary>
public sealed class DebugUiSetup : Component
{
    [Data] private MultiUiElement _testElm = null!;

    public void PressButtonTest()
    {
        _testElm.UpdateString(0, "Lotus");
        _testElm.UpdateString(1, "Rocks");
    }

    protected override void OnStart() => _testElm.Init(["0", "0"], [0, 1]);
}
