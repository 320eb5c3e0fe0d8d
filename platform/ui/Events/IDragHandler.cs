/*
 * Makes an object the drag target; a begin-drag handler alone does not.
 */
namespace KettleVane.Platform.UI;

public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
