using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>Starts a world canvas switched off, and has it follow the world's bend only while it shows.</summary>
[Needs(typeof(CanvasManager), typeof(BendFollower))]
public sealed class CanvasToDynamicTrigger : Component
{
    private CanvasManager _canvasManager = null!;
    private BendFollower _dynPos = null!;

    protected override void OnCreate()
    {
        (_canvasManager, _dynPos) = (Require<CanvasManager>(), Require<BendFollower>());
        SetCanvasEvents();
    }

    protected override void OnStart() => _canvasManager.SetCanvasEnabled(false);

    private void SetCanvasEvents()
    {
        _canvasManager.GetCanvasEnabled.Add(CanvasEnabled);
        _canvasManager.GetCanvasDisabled.Add(CanvasDisabled);
    }

    private void CanvasEnabled() => _dynPos.Enabled = true;

    private void CanvasDisabled() => _dynPos.Enabled = false;
}
