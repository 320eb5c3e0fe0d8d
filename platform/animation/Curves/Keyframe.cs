namespace KettleVane.Platform.Animation;

/// <summary>One key of an <see cref="AnimationCurve"/>; tangents are slopes (value per second). An infinite tangent makes the segment a step.</summary>
public struct Keyframe
{
    public float Time;
    public float Value;
    public float InTangent;
    public float OutTangent;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time; Value = value; InTangent = inTangent; OutTangent = outTangent;
    }
}
