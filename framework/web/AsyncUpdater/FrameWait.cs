using System.Runtime.CompilerServices;
using KettleVane.Platform;

namespace Qor.Utils.AsyncUpdater;

/// <summary>
/// An await that checks its condition once per frame on the engine's main thread and resumes there, whatever
/// synchronisation context the awaiting code started under (a test runner's, or none): the loops built on it touch
/// engine state and must never run on a pool thread.
/// </summary>
internal sealed class FrameWait : ICriticalNotifyCompletion
{
    private readonly Func<bool> _condition;

    private FrameWait(Func<bool> condition) => _condition = condition;

    public static FrameWait Until(Func<bool> condition) => new(condition);

    /// <summary>Scaled game time: stands still while the time scale is 0; a cancelled token ends the wait at the next frame.</summary>
    public static FrameWait GameSeconds(float seconds, CancellationToken token)
    {
        var due = Time.TimeSinceStart + seconds;
        return new FrameWait(() => token.IsCancellationRequested || Time.TimeSinceStart >= due);
    }

    public FrameWait GetAwaiter() => this;

    public bool IsCompleted => false;

    public void GetResult() { }

    public void OnCompleted(Action continuation)
    {
        void Poll()
        {
            if (_condition()) continuation();
            else MainThread.Post(Poll);
        }
        MainThread.Post(Poll);
    }

    public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
}
