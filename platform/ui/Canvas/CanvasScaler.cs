/*
 * Sets a root canvas's scale factor from the pixel size it is shown at. Apply picks that size,
 * passes it through ComputeScale, which keeps no state, and writes the result to the canvas.
 * Enabling the component makes a root canvas update its rectangle at once.
 */
namespace KettleVane.Platform.UI;

/// <summary>Chooses the canvas's scale factor from the screen size.</summary>
public class CanvasScaler : UIBehaviour
{
    public enum ScaleMode { ConstantPixelSize = 0, ScaleWithScreenSize = 1 }
    public enum ScreenMatchMode { MatchWidthOrHeight = 0, Expand = 1, Shrink = 2 }

    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(2731f, 1536f);
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;
    /// <summary>0 follows the width, 1 the height, blended logarithmically in between.</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>
    /// Used only under ConstantPixelSize; the other mode computes its factor instead.
    /// </summary>
    public float ScaleFactor { get; set; } = 1f;
    public float ReferencePixelsPerUnit { get; set; } = 1f;

    /// <summary>The scale factor for a screen of <paramref name="screen"/> pixels.</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, ScreenMatchMode mode, float match)
    {
        // A zero or negative size would break the division or the logarithm below, so it yields 1.
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        var wr = screen.X / reference.X;
        var hr = screen.Y / reference.Y;
        // With ratios 2 and 0.5, Expand gives 0.5, Shrink 2, and a match of 0.5 averages the logs
        // 1 and -1 to 0, giving 1 rather than 1.25.
        return mode switch
        {
            ScreenMatchMode.Expand => MathF.Min(wr, hr),
            ScreenMatchMode.Shrink => MathF.Max(wr, hr),
            _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(wr), MathF.Log2(hr), Mathf.Clamp01(match))),
        };
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (GetComponent<Canvas>() is { } c && c.IsRootCanvas) c.UpdateRootRect();
    }

    internal void Apply(Canvas canvas)
    {
        if (!canvas.IsRootCanvas || canvas.RenderMode == RenderMode.WorldSpace) return;
        // Without an event camera, a camera canvas falls back to the display size.
        var screen = canvas.RenderMode == RenderMode.ScreenSpaceCamera && canvas.EventCamera is { } cam
            ? cam.PixelRect.Size
            : canvas.RenderingDisplaySize;
        canvas.ScaleFactor = UiScaleMode == ScaleMode.ConstantPixelSize
            ? ScaleFactor
            : ComputeScale(screen, ReferenceResolution, MatchMode, MatchWidthOrHeight);
    }
}
