namespace KettleVane.Platform;

/// <summary>Waits on scaled game time, for async code (frozen while the time scale is 0).</summary>
public static class GameDelay
{
    public static Task Delay(float seconds, CancellationToken cancel = default)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var due = Time.TimeSinceStart + seconds;
        DelayRunner.Add(due, tcs, cancel);
        return tcs.Task;
    }
}
