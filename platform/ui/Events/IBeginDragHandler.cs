/*
 * Runs once per drag, while Dragging is still false.
 */
namespace KettleVane.Platform.UI;

public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
