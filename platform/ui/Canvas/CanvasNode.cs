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
            // The six kinds are apart from one another, so a component is at most one of them; most are graphics.
            if (components[i] is not UIBehaviour c || c.IsDestroyed) continue;
            if (c is Graphic graphic) Graphic ??= graphic;
            else if (c is CanvasGroup group) Group ??= group;
            else if (c is Canvas canvas) Canvas ??= canvas;
            else if (c is Mask mask) Mask ??= mask;
            else if (c is RectMask rectMask) RectMask ??= rectMask;
            else if (c is SoftMask softMask) SoftMask ??= softMask;
        }
    }

    public static CanvasNode Of(GameObject go) => new(go);
}
