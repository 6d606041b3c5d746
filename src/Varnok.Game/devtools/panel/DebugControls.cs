namespace Varnok.DebugFeature;

/// <summary>Fills the debug panel in a debug run. In any other the controls are never made.</summary>
public sealed class DebugControls : Component
{
    [Data] private Template _controls = null!;

    protected override void OnCreate()
    {
        if (Runtime.Current.Options.IsDebug)
            _controls.Instantiate(Node);
    }
}
