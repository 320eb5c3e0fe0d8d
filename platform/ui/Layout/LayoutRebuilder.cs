using System.Buffers;

namespace KettleVane.Platform.UI;

/// <summary>
/// Rebuilds layouts: inputs bottom-up, then sizes top-down, horizontal before vertical.
/// Marked layouts are rebuilt in the frame's layout stage, before anything is drawn.
/// </summary>
public static class LayoutRebuilder
{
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
        var components = rt.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i] is Behaviour { IsActiveAndEnabled: true }) return true;
        return false;
    }

    // Every rectangle under a rebuilt root is visited four times a rebuild, so the components to call are gathered
    // into a rented array rather than a new one each visit; it is still a snapshot, as a callback may change the
    // object's components.
    private static void PerformInputs(RectTransform rect, bool horizontal)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        for (var i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child) PerformInputs(child, horizontal);
        var components = rect.GameObject.Components;
        var count = 0;
        ILayoutElement? first = null;
        for (var i = 0; i < components.Count; i++)
            if (IsActive<ILayoutElement>(components[i])) { first ??= (ILayoutElement)components[i]; count++; }
        if (count == 0) return;
        // Most rectangles carry one element (a label, an image): the snapshot is that element, with no array for it.
        if (count == 1)
        {
            if (horizontal) first!.CalculateLayoutInputHorizontal();
            else first!.CalculateLayoutInputVertical();
            return;
        }
        var elements = ArrayPool<ILayoutElement>.Shared.Rent(count);
        try
        {
            var n = 0;
            for (var i = 0; i < components.Count && n < count; i++)
                if (IsActive<ILayoutElement>(components[i])) elements[n++] = (ILayoutElement)components[i];
            for (var i = 0; i < n; i++)
            {
                if (horizontal) elements[i].CalculateLayoutInputHorizontal();
                else elements[i].CalculateLayoutInputVertical();
            }
        }
        finally { ArrayPool<ILayoutElement>.Shared.Return(elements, clearArray: true); }
    }

    private static void PerformSets(RectTransform rect, bool horizontal)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        var components = rect.GameObject.Components;
        var count = 0;
        for (var i = 0; i < components.Count; i++)
            if (IsActive<ILayoutController>(components[i])) count++;
        if (count > 0)
        {
            var controllers = ArrayPool<ILayoutController>.Shared.Rent(count);
            try
            {
                // A rectangle sizes itself before it places its children.
                var n = 0;
                for (var i = 0; i < components.Count && n < count; i++)
                    if (IsActive<ILayoutController>(components[i]) && components[i] is ILayoutSelfController) controllers[n++] = (ILayoutController)components[i];
                for (var i = 0; i < components.Count && n < count; i++)
                    if (IsActive<ILayoutController>(components[i]) && components[i] is not ILayoutSelfController) controllers[n++] = (ILayoutController)components[i];
                for (var i = 0; i < n; i++)
                {
                    if (horizontal) controllers[i].SetLayoutHorizontal();
                    else controllers[i].SetLayoutVertical();
                }
            }
            finally { ArrayPool<ILayoutController>.Shared.Return(controllers, clearArray: true); }
        }
        for (var i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child) PerformSets(child, horizontal);
    }

    private static bool IsActive<T>(Component c) where T : class =>
        c is T && !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
