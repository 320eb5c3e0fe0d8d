/*
 * Gets the wheel amount in ScrollDelta.Y, with pointer id -1.
 */
namespace KettleVane.Platform.UI;

public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
