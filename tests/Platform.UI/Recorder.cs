namespace KettleVane.Platform.UI.Tests;

/// <summary>Writes every pointer event it gets into a shared log as "name:event".</summary>
internal sealed class Recorder : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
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

/// <summary>Only takes the release, as a tap listener does.</summary>
internal sealed class UpOnly : UIBehaviour, IPointerUpHandler
{
    public void OnPointerUp(PointerEventData d) => Recorder.Log.Add($"{Name}:up");
}

/// <summary>Refuses hits inside a screen rectangle: a hole in an overlay.</summary>
internal sealed class HoleFilter : UIBehaviour, ICanvasRaycastFilter
{
    public Rect Hole;
    public bool IsRaycastLocationValid(Vector2 p, Render.Camera? c) => !Hole.Contains(p);
}

/// <summary>A plain rectangle graphic.</summary>
internal sealed class Box : Graphic
{
    protected override void OnPopulateMesh(UIMesh mesh) => mesh.AddQuad(RectTransform!.Rect, new Rect(0, 0, 1, 1), Color);
}

/// <summary>Takes presses, releases and clicks but no drags, as a button does.</summary>
internal sealed class Tapper : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData d) => Recorder.Log.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData d) => Recorder.Log.Add($"{Name}:up");
    public void OnPointerClick(PointerEventData d) => Recorder.Log.Add($"{Name}:click");
}
