/*
 * Holds sizes set by hand and reports them through ILayoutElement, where LayoutUtility weighs them
 * against the object's other elements by priority. Each setter goes through Set, which marks the
 * surrounding layout for a rebuild when the value really changes.
 */
namespace KettleVane.Platform.UI;

/// <summary>Explicit sizes for one object, overriding what its image or text would report (priority 1).</summary>
public class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    private bool _ignoreLayout;
    /// <summary>
    /// Negative means unset, and LayoutUtility skips it; 0 is a real answer and can override a
    /// lower priority.
    /// </summary>
    private float _minWidth = -1f, _minHeight = -1f, _preferredWidth = -1f, _preferredHeight = -1f, _flexibleWidth = -1f, _flexibleHeight = -1f;
    private int _layoutPriority = 1;

    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }
    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }
    public int LayoutPriority { get => _layoutPriority; set => Set(ref _layoutPriority, value); }

    /// <summary>
    /// Nothing to compute: the sizes are stored values, ready before any pass.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    protected override void OnEnable() { base.OnEnable(); MarkLayoutDirty(); }
    protected override void OnDisable() { MarkLayoutDirty(); base.OnDisable(); }
    protected override void OnTransformParentChanged() { base.OnTransformParentChanged(); MarkLayoutDirty(); }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkLayoutDirty();
    }

    /// <summary>
    /// Does nothing without a RectTransform, and LayoutRebuilder drops marks made while a rebuild
    /// is running.
    /// </summary>
    private void MarkLayoutDirty() { if (Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt); }
}
