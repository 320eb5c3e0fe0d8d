#nullable enable
using KettleVane.Platform;

namespace Zozizur.Kitchen;

/// <summary>
/// The patience bar of an order bubble: full colour down to 0.35, then shading to the low colour, which it reaches at
/// 0.1; the alarm frame shows below 0.25.
/// </summary>
public class OrderSlider : Behaviour
{
    public const float FullColorBelow = 0.35f;
    public const float AlarmBelow = 0.25f;

    public Color FullColor { get; set; } = new(0.49f, 0.83f, 0.69f, 1f);
    public Color LowColor { get; set; } = new(0.91f, 0.36f, 0.29f, 1f);

    public float Value { get; private set; } = 1f;
    public Color FillColor { get; private set; }
    public bool FrameActive { get; private set; }

    /// <summary>The drawn parts, when the scene gives them: the fill and the alarm frame.</summary>
    public Action<float, Color>? Apply { get; set; }
    public GameObject? Frame { get; set; }

    public float SliderValue
    {
        get => Value;
        set
        {
            FillColor = value < FullColorBelow ? Lerp(LowColor, FullColor, Math.Clamp((value - 0.1f) * 4f, 0f, 1f)) : FullColor;
            Value = value;
            FrameActive = value < AlarmBelow;
            Frame?.SetActive(FrameActive);
            Apply?.Invoke(value, FillColor);
        }
    }

    public void Init() => SliderValue = 1f;

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
