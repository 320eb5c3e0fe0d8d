/*
 * Implements the pointer and drag handler interfaces so that tests can check which object received
 * which event, and in what order across several objects.
 */
namespace KettleVane.Platform.UI.Tests;

/// <summary>Writes every pointer event it gets into a shared log as "name:event".</summary>
internal sealed class Recorder : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Static, so entries outlive the scene that made them; nothing here empties it, and a test
    /// that compares the whole log has to start from a cleared one.
    /// </summary>
    public static readonly List<string> Log = new();
    private void Add(string e) => Log.Add($"{Name}:{e}");
    public void OnPointerDown(PointerEventData d) => Add("down");
    public void OnPointerUp(PointerEventData d) => Add("up");
    public void OnPointerClick(PointerEventData d) => Add("click");
    public void OnInitializePotentialDrag(PointerEventData d) => Add("potential");
    public void OnBeginDrag(PointerEventData d) => Add("begin");
    public void OnDrag(PointerEventData d) => Add("drag");
    public void OnEndDrag(PointerEventData d) => Add("end");
}
