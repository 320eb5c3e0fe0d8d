/*
 * Compares the screen's aspect ratio with the reference one and sets the result as the element's
 * local scale. OnEnable applies it at once and then hooks Handle to the canvas event; OnDisable
 * unhooks it. Handle picks the size to measure, ScaleFor does the arithmetic, and ScaleFactor
 * keeps the last result.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Utils;

/// <summary>
/// Scales one UI element to the screen from a reference resolution, the way a canvas scaler scales a whole canvas;
/// re-checked before every canvas draw while enabled, so a resized window follows at once.
/// </summary>
public sealed class UIScaler : UIBehaviour
{
    public const bool IsScaleFactorEnabled = false;
    private const float MinScale = 0.01f;
    private const float MinResolution = 0.00001f;

    private Canvas? _canvas;
    private RectTransform? _rectTransform;
    /// <summary>
    /// Keeps Handle attached at most once, and detached only if it was attached.
    /// </summary>
    private bool _subscribed;

    public enum ScaleMode
    {
        ConstantPixelSize = 0,
        ScaleWithScreenSize = 1,
        ConstantPhysicalSize = 2,
    }

    public float ScaleFactor { get; private set; } = 1f;

    public Vector2 ReferenceResolution { get; private set; } = new(800f, 600f);

    public ScreenMatchModeType ScreenMatchMode { get; set; }

    public float MatchWidthOrHeight { get; set; }

    public void SetScaleFactor(float value) => ScaleFactor = MathF.Max(value, MinScale);

    /// <summary>
    /// ScaleFor divides by these values, so neither may be zero.
    /// </summary>
    public void SetReferenceResolution(Vector2 value) => ReferenceResolution = new Vector2(AwayFromZero(value.X), AwayFromZero(value.Y));

    protected override void OnEnable()
    {
        Handle();
        if (_subscribed) return;
        Canvas.WillRenderCanvases += Handle;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        // The event belongs to the Canvas type and would go on holding and calling this object if
        // the handler stayed attached.
        Canvas.WillRenderCanvases -= Handle;
        _subscribed = false;
    }

    /// <summary>The scale for a screen of the given size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        // A 1600 by 900 screen against 800 by 600 gives 1.778 / 1.333 = 1.333.
        var e = screen.X / screen.Y / (ReferenceResolution.X / ReferenceResolution.Y);
        // Moves the ratio towards 1: a match of 0 keeps 1.333, 0.5 gives 1.167 and 1 gives exactly
        // 1. Shrink would then cut 1.167 to 1, while Expand would keep it.
        e += (1f - e) * Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        e = ScreenMatchMode switch
        {
            ScreenMatchModeType.Shrink => MathF.Min(e, 1f),
            ScreenMatchModeType.Expand => MathF.Max(e, 1f),
            _ => e,
        };
        return MathF.Max(e, MinScale);
    }

    private void Handle()
    {
        if (!IsAlive(this)) return;
        // Looked up on first need and kept; while there is no canvas the search repeats on each
        // call and the screen's size is used.
        _canvas ??= GetComponentInParent<Canvas>();
        _rectTransform ??= RectTransform;
        var size = _canvas?.RenderingDisplaySize ?? new Vector2(Screen.Width, Screen.Height);
        ScaleFactor = ScaleFor(size);
        if (_rectTransform is not null) _rectTransform.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1f);
    }

    /// <summary>
    /// Values too near zero are pushed out to the minimum with their sign kept; zero itself becomes
    /// positive.
    /// </summary>
    private static float AwayFromZero(float v) => MathF.Abs(v) < MinResolution ? (v < 0f ? -MinResolution : MinResolution) : v;
}
