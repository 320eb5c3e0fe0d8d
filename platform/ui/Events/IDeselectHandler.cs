/*
 * Runs on the old selection before the new one gets OnSelect.
 */
namespace KettleVane.Platform.UI;

public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(BaseEventData eventData);
}
