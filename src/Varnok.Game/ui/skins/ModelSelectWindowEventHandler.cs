/*
 * Forwards pointer events by node name, so the three names in the data must match those of the
 * nodes under the pointer. A click goes to the frontmost icon or use button, and a drag is handed
 * over to the scroll view.
 */
using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>Takes the pointer on the skin grid: a click goes to the button under it, a drag drops the selection and scrolls.</summary>
public sealed class ModelSelectWindowEventHandler : Component, IClickHandler, IDragHandler
{
    [Data] private ModelSelectWindow _modelSelectWindow = null!;
    [Data] private string _scrollViewName = "ScrollView";
    [Data] private string _iconButtonName = "IconButton";
    [Data] private string _useButtonName = "UseButton";

    public void OnPointerClick(PointerEvent pointer)
    {
        if (pointer.Dragging)
            return;

        PointerEventHelper.GetGameObjectsAtPointer(pointer)
            .Find(hit => hit.Name == _iconButtonName || hit.Name == _useButtonName)?.Get<IClickHandler>()?.OnPointerClick(pointer);
    }

    public void OnBeginDrag(PointerEvent pointer) => _modelSelectWindow.DeselectAllButtons();

    public void OnDrag(PointerEvent pointer)
    {
        // Once Dragged names the scroll view the hand-over is done, so a further call returns here
        // instead of beginning the drag again.
        if (!pointer.Dragging || pointer.Dragged?.Name == _scrollViewName
            || PointerEventHelper.GetGameObjectsAtPointer(pointer).Find(hit => hit.Name == _scrollViewName) is not { } scrollView)
        {
            return;
        }

        pointer.Dragged = scrollView;
        scrollView.Get<IDragHandler>()?.OnBeginDrag(pointer);
    }
}
