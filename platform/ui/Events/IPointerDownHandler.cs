/*
 * Runs at press, after the selection and hover have been updated.
 */
namespace KettleVane.Platform.UI;

public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
