namespace KettleVane.Platform.UI.Tests;

/// <summary>Takes presses, releases and clicks but no drags, as a button does.</summary>
internal sealed class Tapper : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData d) => Recorder.Log.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData d) => Recorder.Log.Add($"{Name}:up");
    public void OnPointerClick(PointerEventData d) => Recorder.Log.Add($"{Name}:click");
}
