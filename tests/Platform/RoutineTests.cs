/*
 * Checks in which frame a routine resumes after each kind of wait. Steps makes a routine that
 * yields the given values and logs the frame number at its start and after each yield, so "0@1"
 * means that the first yield ended in frame 1. The tests start such routines on a bare behaviour,
 * step the host by a known number of frames and compare the log or the finished flag. The last
 * test does the same for an awaited delay.
 */
using System.Collections;
using KettleVane.Platform;

namespace KettleVane.Platform.Tests;

[Collection(EngineProcess.Name)]
public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Runner _runner;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up by the time this
    /// object is created.
    /// </summary>
    public RoutineTests() => _runner = new GameObject("runner").AddComponent<Runner>();

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Behaviour { }

    /// <summary>
    /// As an iterator, its body does not run until it is first advanced. A nested one therefore
    /// logs its start when its parent yields it, not when Steps is called.
    /// </summary>
    private static IEnumerator Steps(List<string> log, params object?[] yields)
    {
        log.Add($"start@{Time.FrameCount}");
        for (var i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            log.Add($"{i}@{Time.FrameCount}");
        }
    }

    [Fact]
    public void FirstStepRunsInsideStart_NullWaitsOneFrame_NestedRunsInline()
    {
        var log = new List<string>();
        // The cast makes an array holding one null, which waits one frame. A bare null would be
        // taken for the array itself, and reading its length would throw.
        var inner = Steps(log, (object?)null);
        _runner.StartRoutine(Steps(log, null, inner));
        Assert.Equal(["start@0"], log);
        _host.Step();
        Assert.Equal(["start@0", "0@1", "start@1"], log);
        _host.Step();
        // Inner's wait ends in frame 2, and its parent goes on in that same frame without losing
        // one.
        Assert.Equal(["start@0", "0@1", "start@1", "0@2", "1@2"], log);
    }

    [Fact]
    public void RoutinesNestedTwoDeepReturnToEachParentInOrder_AndAFinishedOneCanNestAgainLater()
    {
        var log = new List<string>();
        var deepest = Steps(log, (object?)null);
        var middle = Steps(log, deepest, null);
        var r = _runner.StartRoutine(Steps(log, middle, new WaitForSeconds(0.1f), Steps(log)));
        Assert.Equal(["start@0", "start@0", "start@0"], log);
        _host.Step();
        Assert.Equal(["start@0", "start@0", "start@0", "0@1", "0@1"], log);
        for (var i = 0; i < 10 && r.IsRunning; i++) _host.Step(1, 1f / 60f);
        Assert.True(r.IsFinished);
        // In frame 2 middle ends and the outer routine begins its wait of 0.1 s, which is six
        // frames at 60 fps and so ends in frame 8. The last nested routine yields nothing, so it
        // starts and ends there and its parent finishes in the same frame.
        Assert.Equal(["start@0", "start@0", "start@0", "0@1", "0@1", "1@2", "0@2", "1@8", "start@8", "2@8"], log);
    }

    /// <summary>
    /// The 0.49 s wait falls between frame 29 (0.483 s) and frame 30 (0.5 s), which pins its end to
    /// one frame without comparing floats at the exact limit.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.49f, 30, true)]   // 30 frames at 60 fps are 0.5 s
    [InlineData(1f, 0.49f, 29, false)]
    [InlineData(0f, 0.5f, 600, false)] // frozen game time never ends a scaled wait
    public void WaitForSeconds_FollowsScaledTime(float timeScale, float seconds, int frames, bool done)
    {
        Time.TimeScale = timeScale;
        var log = new List<string>();
        var r = _runner.StartRoutine(Steps(log, new WaitForSeconds(seconds)));
        _host.Step(frames);
        Assert.Equal(done, r.IsFinished);
    }

    [Fact]
    public void RealtimeWait_IgnoresTimeScale_AndEndOfFrameResumesSameFrame()
    {
        Time.TimeScale = 0f;
        var log = new List<string>();
        var r = _runner.StartRoutine(Steps(log, new WaitForSecondsRealtime(0.09f), WaitForEndOfFrame.Instance));
        // At 60 fps 0.09 s is 5.4 frames, so the wait is still on after five and ends in the
        // sixth, even with game time frozen.
        _host.Step(5);
        Assert.False(r.IsFinished);
        _host.Step(1);
        Assert.True(r.IsFinished);
        Assert.Equal(["start@0", "0@6", "1@6"], log);
    }

    [Fact]
    public void RoutinesEndWithTheirHost_AndWaitUntilPolls()
    {
        var flag = false;
        var log = new List<string>();
        var r = _runner.StartRoutine(Steps(log, new WaitUntil(() => flag)));
        _host.Step(3);
        Assert.False(r.IsFinished);
        flag = true;
        _host.Step();
        Assert.True(r.IsFinished);

        var endless = _runner.StartRoutine(Endless());
        // The routine never returns by itself, so only the destruction of its runner can finish
        // it.
        EngineObject.Destroy(_runner.GameObject);
        _host.Step(2);
        Assert.True(endless.IsFinished);
    }

    [Fact]
    public void GameDelay_ResumesOnMainThreadAfterScaledTime()
    {
        var done = false;
        var thread = -1;
        async Task Run()
        {
            await GameDelay.Delay(0.25f);
            thread = Environment.CurrentManagedThreadId;
            done = true;
        }
        // Started as game code is, so its continuation comes back on a later frame.
        _host.Invoke(() => _ = Run());
        // Ten frames are about 0.17 s, short of the 0.25 s delay. That takes about 15 frames, so
        // the limit of 20 more leaves room to spare.
        _host.Step(10);
        Assert.False(done);
        Assert.True(_host.StepUntil(() => done, 20));
        // The test never awaits, so it is still on the thread that steps the host; an equal id
        // shows that the continuation did not run on a pool thread.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    private static IEnumerator Endless() { while (true) yield return null; }
}
