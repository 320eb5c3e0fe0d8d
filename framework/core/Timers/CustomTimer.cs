using KettleVane.Platform;

namespace Qor.Utils;

/// <summary>
/// Accumulates elapsed time and reports when the interval has passed. The remainder carries over so the average
/// period stays the interval whatever the frame length; a timer that fell behind fires once per tick until it catches up.
/// </summary>
public class CustomTimer
{
    public CustomTimer(float interval) => Interval = interval;

    public CustomTimer(TimeSpan interval) : this(FromTimeSpan(interval)) { }

    public float Timer { get; private set; }
    public float Interval { get; private set; }

    public void Reset() => Timer = 0f;

    public void Reset(float newInterval)
    {
        Timer = 0f;
        Interval = newInterval;
    }

    public void Reset(float newTimer, float newInterval)
    {
        Timer = newTimer;
        Interval = newInterval;
    }

    public void Reset(float newTimer, TimeSpan newInterval) => Reset(newTimer, FromTimeSpan(newInterval));

    public bool Tick(float delta)
    {
        Timer += delta;
        if (!(Timer > Interval)) return false;
        Timer -= Interval;
        return true;
    }

    public bool DeltaTick() => Tick(Time.DeltaTime);

    public bool UnscaledDeltaTick() => Tick(Time.UnscaledDeltaTime);

    private static float FromTimeSpan(TimeSpan interval) => (float)interval.TotalSeconds;
}
