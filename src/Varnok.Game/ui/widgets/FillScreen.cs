/*
 * Copies the size and position of the main canvas's root onto this widget at the start, and again
 * in a frame where the two sizes differ.
 */
using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>Makes a widget cover the whole screen, however small its parent is.</summary>
[Needs(typeof(Widget))]
public sealed class FillScreen : Component
{
    private Widget _mainCanvasRectTransform = null!;
    private Widget _rectTransform = null!;

    protected override void OnStart()
    {
        _rectTransform = Require<Widget>();
        _mainCanvasRectTransform = ServiceLocator.Instance.Get<IUIService>()!.MainCanvas.Root;
        CopySizeDelta();
    }

    protected override void OnFrame()
    {
        if (_rectTransform.Size != _mainCanvasRectTransform.Size)
            CopySizeDelta();
    }

    private void CopySizeDelta()
    {
        _rectTransform.Size = _mainCanvasRectTransform.Size;
        _rectTransform.Rebuild();
        // Position is set on the node itself, not as an offset, so the parent's own place does not
        // shift the cover.
        Node.Position = _mainCanvasRectTransform.Node.Position;
    }
}
