namespace Qor.Utils.AsyncUpdater;

/// <summary>An optional start delay, then the action every interval, both on scaled game time.</summary>
public sealed class IntervalAsyncUpdater : BaseAsyncUpdater
{
    private readonly float _interval;
    private readonly float _startDelay;

    public IntervalAsyncUpdater(Action? updateAction, float interval, float startDelay) : base(updateAction)
    {
        _interval = SafeConverter(interval, nameof(interval));
        _startDelay = SafeConverter(startDelay, nameof(startDelay));
    }

    public float Interval => _interval;
    public float StartDelay => _startDelay;

    /// <summary>Seconds as a wait: negative is refused, anything too large becomes the longest wait.</summary>
    public static float SafeConverter(float seconds, string name = "seconds")
    {
        if (float.IsNaN(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(name, seconds, "A wait can't be negative.");
        return float.IsInfinity(seconds) || seconds > float.MaxValue / 2 ? float.MaxValue / 2 : seconds;
    }

    // Only frame waits are awaited here: awaiting a task would resume under whatever context started the loop.
    protected override async Task AsyncUpdate(CancellationToken token)
    {
        if (_startDelay > 0f)
        {
            await FrameWait.GameSeconds(_startDelay, token);
            if (token.IsCancellationRequested) return;
        }
        while (!token.IsCancellationRequested)
        {
            RunAction();
            await FrameWait.GameSeconds(_interval, token);
        }
    }
}
