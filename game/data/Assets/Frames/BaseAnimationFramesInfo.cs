namespace Zozizur.Common.AnimationsInfo;

/// <summary>Frames of an animation drawn at a known rate, so that a tween can be timed to them.</summary>
[Serializable]
public class BaseAnimationFramesInfo<TEndValue>
{
    private float _fps = 30f;

    public int StartFrame { get; set; }

    public int EndFrame { get; set; }

    public TEndValue EndValue { get; set; } = default!;

    /// <summary>Negative or not-a-number rates are refused and the old rate stays.</summary>
    public float Fps
    {
        get => _fps;
        set
        {
            if (value >= 0f)
                _fps = value;
        }
    }

    public float StartDelay => StartFrame / _fps;

    public float Duration => (EndFrame - StartFrame) / _fps;
}
