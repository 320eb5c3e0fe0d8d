/*
 * Resizes a rectangle to the minimum or preferred size that LayoutUtility reports for it, with
 * each axis set on its own. Setting changes, enabling and disabling mark the layout for rebuild,
 * and the rebuild's layout calls lead to Fit.
 */
namespace KettleVane.Platform.UI;

/// <summary>Sizes its own rectangle to what its layout elements ask for.</summary>
public class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    private FitMode _horizontalFit, _verticalFit;

    public FitMode HorizontalFit { get => _horizontalFit; set { if (_horizontalFit != value) { _horizontalFit = value; SetDirty(); } } }
    public FitMode VerticalFit { get => _verticalFit; set { if (_verticalFit != value) { _verticalFit = value; SetDirty(); } } }

    public virtual void SetLayoutHorizontal() => Fit(0, _horizontalFit);
    public virtual void SetLayoutVertical() => Fit(1, _verticalFit);

    /// <summary>
    /// Axis 0 is width and 1 is height. An unconstrained axis is left untouched, so its size can be
    /// set elsewhere.
    /// </summary>
    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || RectTransform is not { } rt) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis == 0, size);
    }

    protected override void OnEnable() { base.OnEnable(); SetDirty(); }
    protected override void OnDisable() { SetDirty(); base.OnDisable(); }

    protected void SetDirty() { if (RectTransform is { } rt) LayoutRebuilder.MarkLayoutForRebuild(rt); }
}
