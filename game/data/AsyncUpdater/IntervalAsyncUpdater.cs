/*
 * Supplies the loop that BaseAsyncUpdater.Start launches: an optional wait, then the action and
 * the interval in turn until the token is cancelled.
 */
using KettleVane.Platform;

namespace Zozizur.Common.AsyncUpdater;

/// <summary>Runs its action every interval of scaled game time, after an optional start delay.</summary>
public sealed class IntervalAsyncUpdater : BaseAsyncUpdater
{
    private readonly float _interval;
    private readonly float _startDelay;

    public IntervalAsyncUpdater(Action? updateAction, float interval, bool persistent, float startDelay = 0f) : base(updateAction, persistent)
    {
        _interval = interval;
        _startDelay = startDelay;
    }

    protected override async Task AsyncUpdate(CancellationToken token)
    {
        // A Stop during this wait means the action does not run at all.
        if (_startDelay > 0f)
            await GameDelay.Delay(_startDelay);
        while (!token.IsCancellationRequested)
        {
            Update();
            // The interval counts from the end of a run. Stop does not cut the wait short; the
            // loop ends at the check after it.
            await GameDelay.Delay(_interval);
        }
    }
}
