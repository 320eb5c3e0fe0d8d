/*
 * Runs at release if a drag had begun, after any click.
 */
namespace KettleVane.Platform.UI;

public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
