namespace KettleVane.Platform.UI;

/// <summary>
/// What the canvas walk asks of one node, found in one pass over its components: the walk visits every node of every
/// canvas each frame, and six separate look-ups per node cost more than the rest of the walk. Each part is the first
/// live component of its kind, as a look-up by type finds it. The answer is kept on the object until its components
/// change or a part it names is destroyed, since the pass itself, a type test per component, was most of a still frame's walk.
/// </summary>
internal sealed class CanvasNode
{
    private int _version;
    public Canvas? Canvas { get; private set; }
    public CanvasGroup? Group { get; private set; }
    public Graphic? Graphic { get; private set; }
    public Mask? Mask { get; private set; }
    public RectMask? RectMask { get; private set; }
    public SoftMask? SoftMask { get; private set; }
    /// <summary>Whether any component was a selectable when the node was read (a destroyed one may be among them).</summary>
    public bool HasSelectable { get; private set; }

    public static CanvasNode Of(GameObject go)
    {
        if (go.DerivedFromComponents is CanvasNode kept && kept._version == go.ComponentsVersion && !kept.LostAPart) return kept;
        var node = go.DerivedFromComponents as CanvasNode ?? new CanvasNode();
        node.Read(go);
        go.DerivedFromComponents = node;
        return node;
    }

    // A destroyed part may still sit in the list until it is taken out; another of its kind then answers instead.
    private bool LostAPart =>
        Canvas is { IsDestroyed: true } || Group is { IsDestroyed: true } || Graphic is { IsDestroyed: true }
        || Mask is { IsDestroyed: true } || RectMask is { IsDestroyed: true } || SoftMask is { IsDestroyed: true };

    private void Read(GameObject go)
    {
        _version = go.ComponentsVersion;
        Canvas = null;
        Group = null;
        Graphic = null;
        Mask = null;
        RectMask = null;
        SoftMask = null;
        HasSelectable = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // The six kinds are apart from one another, so a component is at most one of them; most are graphics.
            if (components[i] is not UIBehaviour c || c.IsDestroyed) continue;
            if (c is Selectable) HasSelectable = true;
            if (c is Graphic graphic) Graphic ??= graphic;
            else if (c is CanvasGroup group) Group ??= group;
            else if (c is Canvas canvas) Canvas ??= canvas;
            else if (c is Mask mask) Mask ??= mask;
            else if (c is RectMask rectMask) RectMask ??= rectMask;
            else if (c is SoftMask softMask) SoftMask ??= softMask;
        }
    }
}
