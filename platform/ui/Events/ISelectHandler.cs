/*
 * Lets a press select the object; pressing where none is found clears the selection.
 */
namespace KettleVane.Platform.UI;

public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
