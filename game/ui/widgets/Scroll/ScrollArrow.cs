#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Common.UI;

/// <summary>An arrow shown while its scroll view can still move the way it points; checked every frame.</summary>
public sealed class ScrollArrow : Behaviour
{
    public enum ArrowType
    {
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
    }

    // A content only a little larger than its viewport (within 5 %) counts as fitting: no arrow for a few pixels.
    private const float Fit = 0.95f;
    private const float NearStart = 0.1f;
    private const float NearEnd = 0.95f;

    public ScrollRect? ScrollRect;
    public RectTransform? Content;
    public RectTransform? Viewport;
    public Image? Image;
    public ArrowType Type;

    public bool IsActive
    {
        get
        {
            if (ScrollRect is null || Content is null || Viewport is null) return false;
            var vertical = Type is ArrowType.Up or ArrowType.Down;
            var position = vertical ? ScrollRect.VerticalNormalizedPosition : ScrollRect.HorizontalNormalizedPosition;
            var across = Content.SizeDelta.X * Fit > Viewport.SizeDelta.X;
            var along = Content.SizeDelta.Y * Fit > Viewport.SizeDelta.Y;
            return Type switch
            {
                ArrowType.Right => across && position < NearEnd,
                ArrowType.Left => across && position > NearStart,
                ArrowType.Up => along && position < NearEnd,
                _ => along && position > NearStart,
            };
        }
    }

    protected override void Update()
    {
        if (Image is { } image) image.Enabled = IsActive;
    }
}
