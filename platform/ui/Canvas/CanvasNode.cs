namespace KettleVane.Platform.UI;

/// <summary>
/// What the canvas walk asks of one node, found in one pass over its components: the walk visits every node of every
/// canvas each frame, and six separate look-ups per node cost more than the rest of the walk. Each part is the first
/// live component of its kind, as a look-up by type finds it.
/// </summary>
internal readonly struct CanvasNode
{
    public readonly Canvas? Canvas;
    public readonly CanvasGroup? Group;
    public readonly Graphic? Graphic;
    public readonly Mask? Mask;
    public readonly RectMask? RectMask;
    public readonly SoftMask? SoftMask;

    private CanvasNode(GameObject go)
    {
        Canvas = null;
        Group = null;
        Graphic = null;
        Mask = null;
        RectMask = null;
        SoftMask = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || c is Transform) continue;
            if (Canvas is null && c is Canvas canvas) Canvas = canvas;
            if (Group is null && c is CanvasGroup group) Group = group;
            if (Graphic is null && c is Graphic graphic) Graphic = graphic;
            if (Mask is null && c is Mask mask) Mask = mask;
            if (RectMask is null && c is RectMask rectMask) RectMask = rectMask;
            if (SoftMask is null && c is SoftMask softMask) SoftMask = softMask;
        }
    }

    public static CanvasNode Of(GameObject go) => new(go);
}
