namespace KettleVane.Platform.Render;

/// <summary>
/// A camera effect: while it shows anything, the camera draws into a texture first, and that picture goes to the
/// camera's target blurred by <see cref="Interpolation"/> (0 sharp, 1 fully blurred), times <see cref="Tint"/>, plus
/// <see cref="AdditiveColor"/> scaled by its alpha. At rest (0, white, transparent) it costs nothing.
/// Settled at full blur, the world behind holds still: once a frame has been drawn fully blurred, later frames with the
/// same interpolation, tint, additive colour, view, culling and target composite the picture kept from it instead of
/// drawing the world and blurring it again. Any change of those, switching the effect off, or <see cref="Refresh"/>
/// draws it afresh; while the blur fades in or out every frame is drawn afresh.
/// </summary>
public sealed class ScreenBlurEffect : Behaviour
{
    public float Interpolation { get; set; }
    public Color Tint { get; set; } = Color.White;
    public Color AdditiveColor { get; set; } = Color.Clear;

    /// <summary>Whether the effect changes the picture at all this frame.</summary>
    public bool IsShowing => IsActiveAndEnabled && (Interpolation > 0.0001f || Tint != Color.White || AdditiveColor.A > 0.0001f);

    /// <summary>The picture a settled blur composites from; empty while fading or off.</summary>
    internal HeldBlur Held { get; } = new();

    /// <summary>
    /// The next frame draws the world behind afresh, for whoever changes it visibly while the blur is settled (a
    /// window previewing its choice in the scene behind it).
    /// </summary>
    public void Refresh() => Held.Drop();

    // A picture kept across an off spell would show the world as it was before it.
    protected override void OnDisable() => Held.Drop();

    protected override void OnDestroy() => Held.Drop();
}
