namespace KettleVane.Platform.UI;

/// <summary>
/// Rebuilds layouts: inputs bottom-up, then sizes top-down, horizontal before vertical.
/// Marked layouts are rebuilt in the frame's layout stage, before anything is drawn.
/// </summary>
public static class LayoutRebuilder
{
    private static readonly List<ILayoutElement> Elements = new();
    private static readonly List<ILayoutController> Controllers = new();

    /// <summary>Lays out the rectangle and everything below it at once.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var state = UIRuntime.State;
        var was = state.RebuildingLayout;
        state.RebuildingLayout = true;
        try
        {
            PerformInputs(root, horizontal: true);
            PerformSets(root, horizontal: true);
            PerformInputs(root, horizontal: false);
            PerformSets(root, horizontal: false);
        }
        finally { state.RebuildingLayout = was; }
    }

    /// <summary>Marks the outermost layout that the rectangle takes part in for a rebuild before the next draw.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (!EngineObject.IsAlive(rect)) return;
        var state = UIRuntime.State;
        if (state.RebuildingLayout) return;
        var root = rect;
        for (var t = rect.Parent as RectTransform; t is not null && HasActiveController<ILayoutGroup>(t); t = t.Parent as RectTransform)
            root = t;
        state.DirtyLayouts.Add(root);
    }

    internal static void RebuildDirty()
    {
        var state = UIRuntime.State;
        state.DetectLayoutChanges();
        if (state.DirtyLayouts.Count == 0) return;
        var roots = state.DirtyLayouts.Where(r => EngineObject.IsAlive(r) && r.GameObject.ActiveInHierarchy)
            .OrderBy(Depth).ToArray();
        state.DirtyLayouts.Clear();
        foreach (var root in roots) ForceRebuildLayoutImmediate(root);
        // What the rebuild itself moved is not a change to react to next frame.
        foreach (var g in state.Groups) g.TakeChangedSignature();
    }

    private static int Depth(Transform t) { var d = 0; for (var p = t.Parent; p is not null; p = p.Parent) d++; return d; }

    private static bool HasActiveController<T>(RectTransform rt) where T : class
    {
        foreach (var c in rt.GameObject.GetComponents<T>()) if (c is Behaviour { IsActiveAndEnabled: true }) return true;
        return false;
    }

    private static void PerformInputs(RectTransform rect, bool horizontal)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        for (var i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child) PerformInputs(child, horizontal);
        Elements.Clear();
        foreach (var e in rect.GameObject.GetComponents<ILayoutElement>())
            if (e is not Behaviour b || b.IsActiveAndEnabled) Elements.Add(e);
        foreach (var e in Elements.ToArray())
        {
            if (horizontal) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    private static void PerformSets(RectTransform rect, bool horizontal)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        Controllers.Clear();
        foreach (var c in rect.GameObject.GetComponents<ILayoutController>())
            if (c is not Behaviour b || b.IsActiveAndEnabled) Controllers.Add(c);
        // A rectangle sizes itself before it places its children.
        var ordered = Controllers.Where(c => c is ILayoutSelfController).Concat(Controllers.Where(c => c is not ILayoutSelfController)).ToArray();
        foreach (var c in ordered)
        {
            if (horizontal) c.SetLayoutHorizontal();
            else c.SetLayoutVertical();
        }
        for (var i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child) PerformSets(child, horizontal);
    }
}
