/*
 * Looked up from the object that was entered, so it may run on an ancestor.
 */
namespace KettleVane.Platform.UI;

public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
