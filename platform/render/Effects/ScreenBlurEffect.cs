namespace KettleVane.Platform.Render;

/// <summary>
/// A camera effect: while it shows anything, the camera draws into a texture first, and that picture goes to the
/// camera's target blurred by <see cref="Interpolation"/> (0 sharp, 1 fully blurred), times <see cref="Tint"/>, plus
/// <see cref="AdditiveColor"/> scaled by its alpha. At rest (0, white, transparent) it costs nothing.
/// </summary>
public sealed class ScreenBlurEffect : Behaviour
{
    public float Interpolation { get; set; }
    public Color Tint { get; set; } = Color.White;
    public Color AdditiveColor { get; set; } = Color.Clear;

    /// <summary>Whether the effect changes the picture at all this frame.</summary>
    public bool IsShowing => IsActiveAndEnabled && (Interpolation > 0.0001f || Tint != Color.White || AdditiveColor.A > 0.0001f);
}
