#nullable enable
namespace Zozizur.Core.Controller.Analytics;

/// <summary>
/// A slice whose user properties read states that run on the game clock: until the clock is known they are not yet
/// settled, so <see cref="PostInit"/> publishes them only once it is.
/// Lifecycle as the base's; <see cref="Reset"/> also stops waiting for the clock.
/// </summary>
public abstract class ClockBoundAnalyticsSubController : BaseAnalyticsSubController
{
    private TimeController? _waitedClock;

    public override void Reset()
    {
        StopWaitingForClock();
        base.Reset();
    }

    public override void PostInit()
    {
        if (Game?.TimeController is { IsAvailable: false } clock)
        {
            StopWaitingForClock();
            _waitedClock = clock;
            clock.OnBecomeAvailable.Subscribe(this, OnClockAvailable);
            return;
        }
        UpdateUserProperties();
    }

    protected abstract void UpdateUserProperties();

    private void OnClockAvailable()
    {
        StopWaitingForClock();
        UpdateUserProperties();
    }

    private void StopWaitingForClock()
    {
        _waitedClock?.OnBecomeAvailable.Unsubscribe(OnClockAvailable);
        _waitedClock = null;
    }
}
