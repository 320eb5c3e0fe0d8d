/*
 * Follows OnPointerUp when an uncancelled release resolves to the same click object.
 */
namespace KettleVane.Platform.UI;

public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
