using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>
/// Hits the graphics of its canvas, nested canvases included unless they have a raycaster of their own.
/// Each hit carries the sorting of the canvas it draws with and its place in that canvas's drawing order.
/// </summary>
public class GraphicRaycaster : BaseRaycaster
{
    private readonly List<Graphic> _graphics = new();

    /// <summary>Graphics turned away from the viewer are not hit.</summary>
    public bool IgnoreReversedGraphics { get; set; } = true;

    public Canvas? Canvas => GetComponent<Canvas>();

    public override Camera? EventCamera => Canvas?.EventCamera;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        if (Canvas is not { IsActiveAndEnabled: true } canvas) return;
        var camera = EventCamera;
        if (canvas.RootCanvas.RenderMode == RenderMode.ScreenSpaceCamera && camera is { IsActiveAndEnabled: false }) return;
        if (camera is not null && !camera.PixelRect.Contains(eventData.Position)) return;
        RaycastCanvas(canvas, eventData.Position, camera, results);
    }

    private void RaycastCanvas(Canvas canvas, Vector2 screenPoint, Camera? camera, List<RaycastResult> results)
    {
        canvas.CollectGraphicsInDrawOrder(_graphics);
        var rank = SortingLayers.GetLayerValueFromID(canvas.SortingLayerID);
        var order = canvas.EffectiveSortingOrder;
        for (var i = 0; i < _graphics.Count; i++)
        {
            var g = _graphics[i];
            if (!g.Raycast(screenPoint, camera, IgnoreReversedGraphics)) continue;
            RectTransformUtility.ScreenPointToWorldPointInRectangle(g.RectTransform!, screenPoint, camera, out var world);
            var distance = camera is null ? 0f : world.Z - camera.Transform.Position.Z;
            if (camera is not null && distance < 0f) continue;
            results.Add(new RaycastResult
            {
                GameObject = g.GameObject, Module = this, Depth = i, SortingLayerRank = rank, SortingOrder = order,
                Distance = distance, WorldPosition = world, ScreenPosition = screenPoint,
            });
        }
        // A nested canvas's own walk reuses the graphics list, so its canvases go into a list of their own depth.
        var nestedCanvases = _nestedLists.Count > 0 ? _nestedLists.Pop() : new List<Canvas>();
        try
        {
            canvas.GameObject.GetComponentsInChildren(nestedCanvases);
            foreach (var nested in nestedCanvases)
            {
                if (nested == canvas || !nested.OverrideSorting || nested.GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true }) continue;
                if (nested.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is { } owner && owner != canvas && owner.OverrideSorting) continue;
                RaycastCanvas(nested, screenPoint, camera, results);
            }
        }
        finally
        {
            nestedCanvases.Clear();
            _nestedLists.Push(nestedCanvases);
        }
    }

    private readonly Stack<List<Canvas>> _nestedLists = new();
}
