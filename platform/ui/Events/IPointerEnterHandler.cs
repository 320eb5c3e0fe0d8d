/*
 * Decides the hover target: the nearest live implementer at or above the hit.
 */
namespace KettleVane.Platform.UI;

public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
