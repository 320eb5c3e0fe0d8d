/*
 * Bundles a selectable's state tints with their scale and fade time as a value type, so a changed
 * copy must be assigned back.
 */
namespace KettleVane.Platform.UI;

/// <summary>The tints of a selectable's states, multiplied by <see cref="ColorMultiplier"/>, faded over <see cref="FadeDuration"/> seconds.</summary>
public struct ColorBlock
{
    public Color NormalColor;
    public Color HighlightedColor;
    public Color PressedColor;
    public Color SelectedColor;
    public Color DisabledColor;
    public float ColorMultiplier;
    public float FadeDuration;

    /// <summary>
    /// Builds a fresh value on each read; default(ColorBlock) differs, with a multiplier of 0
    /// instead of 1.
    /// </summary>
    public static ColorBlock Default => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.9608f, 0.9608f, 0.9608f),
        PressedColor = new Color(0.7843f, 0.7843f, 0.7843f),
        SelectedColor = new Color(0.9608f, 0.9608f, 0.9608f),
        DisabledColor = new Color(0.7843f, 0.7843f, 0.7843f, 0.502f),
        ColorMultiplier = 1f,
        FadeDuration = 0.1f,
    };
}
