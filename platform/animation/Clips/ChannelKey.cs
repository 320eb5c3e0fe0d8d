namespace KettleVane.Platform.Animation;

/// <summary>
/// One key of a channel. Its interpolation shapes the segment from this key to the next
/// (linear, a step, a named ease, or a cubic time curve with controls (cx1, cy1), (cx2, cy2)).
/// </summary>
public readonly record struct ChannelKey(
    float Time,
    float Value,
    Color ColorValue,
    string? Text,
    KeyInterpolation Interpolation = KeyInterpolation.Linear,
    Ease Ease = Ease.Linear,
    float Cx1 = 0f, float Cy1 = 0f, float Cx2 = 1f, float Cy2 = 1f)
{
    /// <summary>Progress 0..1 through the segment after this key, shaped by its interpolation.</summary>
    public float Shape(float t) => Interpolation switch
    {
        KeyInterpolation.Step => 0f,
        KeyInterpolation.Eased => Easing.Evaluate(Ease, t),
        KeyInterpolation.Bezier => BezierCurve.Evaluate(Cx1, Cy1, Cx2, Cy2, t),
        _ => t,
    };
}
