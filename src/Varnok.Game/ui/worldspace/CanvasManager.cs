using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>The switch of a world canvas and of its raycaster, if it has one.</summary>
[Needs(typeof(Canvas))]
public sealed class CanvasManager : Component
{
    [Data] private EventList _canvasEnabled = new();
    [Data] private EventList _canvasDisabled = new();

    public EventList GetCanvasEnabled => _canvasEnabled;

    public EventList GetCanvasDisabled => _canvasDisabled;

    public bool IsCanvasEnabled => _canvas.Enabled;

    public bool IsGraphicRaycasterEnabled => _raycaster?.Enabled ?? false;

    // Looked up on use, since a panel may be closed before it has ever been active.
    private Canvas _canvas => field ??= Require<Canvas>();

    private Raycaster? _raycaster => Get<Raycaster>();

    public void SetCanvasEnabled(bool value)
    {
        if (_canvas.Enabled == value)
            return;

        _canvas.Enabled = value;
        (value ? _canvasEnabled : _canvasDisabled).Invoke();
    }

    public void SetRaycasterEnabled(bool value) => _raycaster?.Enabled = value;

    protected override void OnCreate()
    {
        SetRaycasterEnabled(false);
        _canvasDisabled.Invoke();
    }
}
