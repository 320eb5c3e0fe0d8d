#nullable enable
namespace Zozizur.Kitchen.PlaceFry;

/// <summary>What a timer has run and its full length, for progress bars and comparisons.</summary>
public readonly struct TimerState
{
    public TimerState(float time, float interval)
    {
        Time = time;
        Interval = interval;
    }

    public float Time { get; }
    public float Interval { get; }

    // A zero-length step is done the moment it starts, and must not read as NaN or infinity.
    public float NormalizedTime => Interval > 0f ? Time / Interval : 1f;

    public float NormalizedTimeToEnd => 1f - NormalizedTime;

    public override string ToString() => $"Time :{Time} Interval: {Interval}";
}
