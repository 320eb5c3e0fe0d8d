/*
 * Derives one side of a rectangle from the other, or both from the parent, so that width divided
 * by height equals the ratio. Changes only mark the layout for rebuild; the resizing happens in
 * Apply, reached from the vertical layout call or directly.
 */
namespace KettleVane.Platform.UI;

/// <summary>Keeps its rectangle at a width-to-height ratio, driven by one side or by the parent.</summary>
public class AspectRatioFitter : UIBehaviour, ILayoutSelfController
{
    public enum Mode { None = 0, WidthControlsHeight = 1, HeightControlsWidth = 2, FitInParent = 3, EnvelopeParent = 4 }

    private Mode _aspectMode;
    private float _aspectRatio = 1f;

    public Mode AspectMode { get => _aspectMode; set { if (_aspectMode != value) { _aspectMode = value; SetDirty(); } } }
    /// <summary>
    /// The clamp keeps zero and negative ratios out of the divisions in Apply.
    /// </summary>
    public float AspectRatio { get => _aspectRatio; set { var v = Mathf.Clamp(value, 0.001f, 1000f); if (_aspectRatio != v) { _aspectRatio = v; SetDirty(); } } }

    /// <summary>
    /// Empty because Apply handles both axes in the vertical call.
    /// </summary>
    public void SetLayoutHorizontal() { }
    public void SetLayoutVertical() => Apply();

    /// <summary>Applies the ratio now.</summary>
    public void Apply()
    {
        if (!IsActiveAndEnabled || RectTransform is not { } rt) return;
        switch (_aspectMode)
        {
            case Mode.WidthControlsHeight:
                rt.SetSizeWithCurrentAnchors(false, rt.Rect.Width / _aspectRatio);
                break;
            case Mode.HeightControlsWidth:
                rt.SetSizeWithCurrentAnchors(true, rt.Rect.Height * _aspectRatio);
                break;
            case Mode.FitInParent:
            case Mode.EnvelopeParent:
                if (rt.Parent is not RectTransform parent) return;
                var p = parent.Rect.Size;
                var widthFromHeight = p.Y * _aspectRatio;
                // Fitting takes the parent's full height if the resulting width still fits;
                // enveloping takes it if that width covers the parent. For a 400×100 parent at
                // ratio 2 the width is 200, so fitting gives 200×100 and enveloping 400×200.
                var useParentHeight = _aspectMode == Mode.FitInParent ? widthFromHeight <= p.X : widthFromHeight >= p.X;
                var size = useParentHeight ? new Vector2(widthFromHeight, p.Y) : new Vector2(p.X, p.X / _aspectRatio);
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = Vector2.One;
                rt.AnchoredPosition = Vector2.Zero;
                // With anchors stretched over the parent, SizeDelta is the difference from the
                // parent's size: 200 wide in a 400 parent is -200.
                rt.SizeDelta = size - p;
                break;
        }
    }

    protected override void OnEnable() { base.OnEnable(); SetDirty(); }
    protected override void OnDisable() { SetDirty(); base.OnDisable(); }

    private void SetDirty() { if (RectTransform is { } rt) LayoutRebuilder.MarkLayoutForRebuild(rt); }
}
