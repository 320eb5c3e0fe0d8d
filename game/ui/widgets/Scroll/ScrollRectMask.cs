#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Utils;

namespace Zozizur.Common.UI;

/// <summary>
/// Fades a scroll view's edges only where more content is hidden, and fades its edge arrows with them. The owner
/// calls <see cref="Init"/> once its content is laid out (and after each re-layout); the view's scrolling then
/// moves the edges.
/// </summary>
public sealed class ScrollRectMask : Behaviour
{
    public ScrollRect? ScrollRect;
    public RectMaskWrapper? Mask;
    public float MaxPadding;
    public float ChangePaddingSpeed = 1f;
    public Image? LeftArrow;
    public Image? RightArrow;
    public Image? UpArrow;
    public Image? DownArrow;
    public float MinArrowAppearPadding;
    public float MaxArrowAppearPadding;
    private float _initialSoftnessX;
    private float _initialSoftnessY;
    private float _scrollDeltaX;
    private float _scrollDeltaY;
    private bool _subscribed;
    private Vector2? _authoredSoftness;

    private RectMask? RectMask => Mask?.Mask;

    public void Init()
    {
        if (ScrollRect is not { } scroll) return;
        var content = scroll.Content?.Rect.Size ?? Vector2.Zero;
        var viewport = (scroll.Viewport ?? scroll.RectTransform)?.Rect.Size ?? Vector2.Zero;
        if (RectMask is { } mask)
        {
            // A re-layout measures against the softness the view was made with: a short content that took the soft
            // edge away must not leave a later long one with hard edges.
            var authored = _authoredSoftness ??= mask.Softness;
            if (scroll.Horizontal)
            {
                _scrollDeltaX = content.X - viewport.X;
                // Nothing hidden sideways: no soft edge there at all.
                mask.Softness = new Vector2(_scrollDeltaX <= 0f ? 0f : authored.X, mask.Softness.Y);
                _initialSoftnessX = mask.Softness.X;
            }
            if (scroll.Vertical)
            {
                _scrollDeltaY = content.Y - viewport.Y;
                mask.Softness = new Vector2(mask.Softness.X, _scrollDeltaY <= 0f ? 0f : authored.Y);
                _initialSoftnessY = mask.Softness.Y;
            }
        }
        if (!_subscribed)
        {
            scroll.OnValueChanged.AddListener(OnScrollRectValueChanged);
            _subscribed = true;
        }
        ScrollRectWrapper.Setup(scroll);
        AdjustMask();
    }

    public void OnScrollRectValueChanged(Vector2 value) => AdjustMask();

    public void AdjustMask()
    {
        if (ScrollRect is not { } scroll) return;
        if (scroll.Horizontal) AdjustMaskHorizontally(scroll.HorizontalNormalizedPosition);
        if (scroll.Vertical) AdjustMaskVertically(scroll.VerticalNormalizedPosition);
    }

    public void AdjustMaskHorizontally(float position)
    {
        var (left, right) = Paddings(_scrollDeltaX, _initialSoftnessX, position);
        RectMask?.SetupHorizontalPadding(left, right);
        SetArrowAlpha(LeftArrow, left);
        SetArrowAlpha(RightArrow, right);
    }

    public void AdjustMaskVertically(float position)
    {
        var (bottom, top) = Paddings(_scrollDeltaY, _initialSoftnessY, position);
        RectMask?.SetupVerticalPadding(top, bottom);
        SetArrowAlpha(UpArrow, top);
        SetArrowAlpha(DownArrow, bottom);
    }

    /// <summary>
    /// The paddings at the start and the end side for a normalised position: each grows with what is hidden on its
    /// side, up to the largest padding; a padding of −softness pushes the soft edge out of sight.
    /// </summary>
    public (float Start, float End) Paddings(float delta, float softness, float position)
    {
        var limit = MaxPadding + softness;
        var scrolled = delta * position;
        var start = Math.Clamp(scrolled * ChangePaddingSpeed, 0f, MathF.Max(0f, limit)) - softness;
        var end = Math.Clamp((delta - scrolled) * ChangePaddingSpeed, 0f, MathF.Max(0f, limit)) - softness;
        return (start, end);
    }

    public float ArrowAlpha(float padding) => MinArrowAppearPadding == MaxArrowAppearPadding
        ? 0f
        : Mathf.Clamp01((padding - MinArrowAppearPadding) / (MaxArrowAppearPadding - MinArrowAppearPadding));

    private void SetArrowAlpha(Image? arrow, float padding)
    {
        if (arrow is null) return;
        var color = arrow.Color;
        arrow.Color = new Color(color.R, color.G, color.B, ArrowAlpha(padding));
    }

    protected override void OnDestroy()
    {
        if (_subscribed && ScrollRect is { } scroll && IsAlive(scroll)) scroll.OnValueChanged.RemoveListener(OnScrollRectValueChanged);
    }
}
