/*
 * Checks that an await belongs to the engine it began in. One await is left pending in a host that
 * is then disposed, another starts in a second host, and only the second may resume.
 */
using KettleVane.Platform;

namespace KettleVane.Platform.Tests;

[Collection(EngineProcess.Name)]
public sealed class FrameContextTests
{
    private static async Task Resume(Task waited, List<string> resumed, string who)
    {
        await waited;
        resumed.Add(who);
    }

    [Fact]
    public void an_await_begun_in_one_engine_that_finishes_after_a_fresh_one_started_never_runs_in_the_fresh_one()
    {
        // The option keeps SetResult from running the continuation inline on the test's own
        // thread.
        var late = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var resumed = new List<string>();
        using (var first = new HeadlessHost())
        {
            first.Invoke(() => _ = Resume(late.Task, resumed, "first"));
            first.Step(2);
        }

        using var second = new HeadlessHost();
        var own = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        second.Invoke(() => _ = Resume(own.Task, resumed, "second"));
        // The stale await completes first, so it has every chance to run during the three steps.
        late.SetResult();
        own.SetResult();
        second.Step(3);

        Assert.Equal(["second"], resumed);
    }
}
