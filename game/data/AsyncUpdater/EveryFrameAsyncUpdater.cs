namespace Zozizur.Common.AsyncUpdater;

/// <summary>Runs its action once every frame.</summary>
public sealed class EveryFrameAsyncUpdater : BaseAsyncUpdater
{
    public EveryFrameAsyncUpdater(Action? updateAction, bool persistent) : base(updateAction, persistent)
    {
    }

    protected override async Task AsyncUpdate(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            Update();
            // Resumes through the main thread's context, which is pumped once per frame.
            await Task.Yield();
        }
    }
}
