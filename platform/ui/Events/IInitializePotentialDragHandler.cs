/*
 * Runs at press, so a handler can clear UseDragThreshold before any movement.
 */
namespace KettleVane.Platform.UI;

public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
