namespace KettleVane.Platform.UI.Tests;

/// <summary>Only takes the release, as a tap listener does.</summary>
internal sealed class UpOnly : UIBehaviour, IPointerUpHandler
{
    public void OnPointerUp(PointerEventData d) => Recorder.Log.Add($"{Name}:up");
}
