/*
 * Ends a press, also on cancel or when another object's drag takes over.
 */
namespace KettleVane.Platform.UI;

public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
