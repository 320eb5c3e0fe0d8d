namespace KettleVane.Platform.UI;

/// <summary>
/// Alpha, interactivity and hit blocking for a whole subtree. Effective values combine with every group
/// up the chain until one that ignores its parents.
/// </summary>
public class CanvasGroup : UIBehaviour
{
    [ThreadStatic] private static List<Selectable>? _spare;

    private float _alpha = 1f;

    private bool _interactable = true;

    public float Alpha { get => _alpha; set => _alpha = Mathf.Clamp01(value); }
    public bool Interactable { get => _interactable; set { if (_interactable != value) { _interactable = value; NotifySelectables(); } } }
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Product of the alphas of the active groups from <paramref name="t"/> up.</summary>
    public static float GetEffectiveAlpha(Transform t)
    {
        var alpha = 1f;
        // One group per object; the walk runs per graphic and per selectable each frame, so it asks for the first only.
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } g) continue;
            alpha *= g._alpha;
            if (g.IgnoreParentGroups) return alpha;
        }
        return alpha;
    }

    public static bool IsInteractable(Transform t) => All(t, g => g.Interactable);
    public static bool BlocksRaycastsAt(Transform t) => All(t, g => g.BlocksRaycasts);

    private static bool All(Transform t, Func<CanvasGroup, bool> flag)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } g) continue;
            if (!flag(g)) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }

    protected override void OnEnable() { base.OnEnable(); NotifySelectables(); }
    protected override void OnDisable() { base.OnDisable(); NotifySelectables(); }

    private void NotifySelectables()
    {
        if (!IsAlive(this) || !GameObject.ActiveInHierarchy) return;
        // Groups switch on and off with every window, so the walk reuses a list; a nested notify takes a fresh one.
        var list = _spare ?? new List<Selectable>();
        _spare = null;
        CollectSelectables(GameObject, list);
        foreach (var s in list) s.RefreshState(instant: false);
        list.Clear();
        _spare = list;
    }

    // As GetComponentsInChildren, in the same order, passing over the type tests of nodes the canvas walk already
    // knows hold no selectable: a window's group walks its whole tree at each state change, and most nodes hold none.
    private static void CollectSelectables(GameObject go, List<Selectable> into)
    {
        if (!go.ActiveInHierarchy) return;
        if (CanvasNode.Of(go).HasSelectable)
        {
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Selectable s && !s.IsDestroyed) into.Add(s);
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) CollectSelectables(t.GetChild(i).GameObject, into);
    }
}
