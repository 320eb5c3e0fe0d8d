/*
 * Drives the interval and every-frame updaters with simulated time. LogCapture supplies an engine
 * host: Invoke runs code inside it, Step(count, seconds) advances frames, and Start and Stop
 * control a loop. The tests pin when the first run happens, on which thread runs occur, and how a
 * loop ends through Stop, an exception, Collect or the disposal of its engine. AllAsyncUpdaters is
 * static, so updaters from one test can reach another.
 */
using Zozizur.Common.AsyncUpdater;

namespace Zozizur.Data.Tests;

[Collection(EngineProcess.Name)]
public sealed class AsyncUpdaterTests
{
    [Fact]
    public void An_interval_loop_waits_its_start_delay_then_runs_every_interval()
    {
        using var log = new LogCapture();
        var runs = 0;
        var updater = new IntervalAsyncUpdater(() => runs++, 1f, true, 2f);
        log.Host.Invoke(updater.Start);
        Assert.Equal(0, runs);
        // 190 steps of 0.01 s make 1.9 s, short of the 2 s delay. The next 30 pass it at 2.2 s,
        // and 100 more pass the following run at about 3 s.
        log.Host.Step(190, 0.01f);
        Assert.Equal(0, runs);
        log.Host.Step(30, 0.01f);
        Assert.Equal(1, runs);
        log.Host.Step(100, 0.01f);
        Assert.Equal(2, runs);
        updater.Stop();
        log.Host.Step(30, 0.1f);
        Assert.Equal(2, runs);
        Assert.False(updater.IsActive);
    }

    [Fact]
    public void Without_a_delay_the_first_run_is_inside_start_and_a_restart_keeps_one_loop()
    {
        using var log = new LogCapture();
        var runs = 0;
        var updater = new IntervalAsyncUpdater(() => runs++, 1f, true);
        log.Host.Invoke(() => { updater.Start(); updater.Start(); });
        // Each Start runs the action at once, hence 2. After 1.1 s a single loop adds one run; if
        // the first loop had survived the restart, the count would be 4.
        Assert.Equal(2, runs);
        log.Host.Step(11, 0.1f);
        Assert.Equal(3, runs);
        Assert.True(updater.IsActive);
    }

    [Fact]
    public void An_every_frame_loop_runs_once_per_frame()
    {
        using var log = new LogCapture();
        var runs = 0;
        var updater = new EveryFrameAsyncUpdater(() => runs++, true);
        log.Host.Invoke(updater.Start);
        log.Host.Step(5);
        // The bounds leave open whether Start itself adds a run to the five frames.
        Assert.InRange(runs, 5, 6);
        updater.Stop();
        var stopped = runs;
        log.Host.Step(5);
        Assert.Equal(stopped, runs);
    }

    [Fact]
    public void Loops_started_outside_a_frame_run_only_in_frames_and_end_with_their_engine()
    {
        // A faulty loop could run on pool threads, so recording and counting use thread-safe
        // means.
        var threads = new System.Collections.Concurrent.ConcurrentBag<int>();
        var everyFrame = 0;
        var interval = 0;
        EveryFrameAsyncUpdater frameLoop;
        IntervalAsyncUpdater intervalLoop;
        using (var log = new LogCapture())
        {
            frameLoop = new EveryFrameAsyncUpdater(() => { threads.Add(Environment.CurrentManagedThreadId); Interlocked.Increment(ref everyFrame); }, true);
            intervalLoop = new IntervalAsyncUpdater(() => { threads.Add(Environment.CurrentManagedThreadId); Interlocked.Increment(ref interval); }, 0.1f, true);
            // As a test or a worker would: no frame is running and no context is current.
            frameLoop.Start();
            intervalLoop.Start();
            // Real time passes without a frame, and the count has to stay at the one run made
            // inside Start.
            Thread.Sleep(50);
            Assert.Equal(1, everyFrame);
            // Ten frames of 0.05 s cover 0.5 s, about five intervals of 0.1 s.
            log.Host.Step(10, 0.05f);
            Assert.InRange(everyFrame, 10, 11);
            Assert.InRange(interval, 4, 6);
        }

        Assert.Equal([Environment.CurrentManagedThreadId], threads.Distinct());
        var (framesBefore, intervalsBefore) = (everyFrame, interval);
        // Steps a second engine to show that loops of the disposed one do not carry over to it.
        using (var next = new LogCapture())
        {
            next.Host.Step(10, 0.05f);
            Thread.Sleep(50);
        }
        Assert.Equal(framesBefore, everyFrame);
        Assert.Equal(intervalsBefore, interval);
    }

    [Fact]
    public void A_failing_action_ends_the_loop_logs_and_leaves_the_updater_inactive()
    {
        using var log = new LogCapture();
        var runs = 0;
        var updater = new IntervalAsyncUpdater(() =>
        {
            // The first run happens inside Start, so the throw comes from the loop itself, about 1
            // s in.
            if (++runs == 2)
                throw new InvalidOperationException("boom");
        }, 1f, true);
        log.Host.Invoke(updater.Start);
        log.Host.Step(15, 0.1f);
        Assert.Equal(2, runs);
        Assert.False(updater.IsActive);
        Assert.Contains(log.Errors, e => e.Contains("boom"));

        log.Host.Invoke(updater.Start);
        Assert.True(updater.IsActive);
        Assert.Equal(3, runs);
    }

    [Fact]
    public void Collect_stops_scene_loops_once_and_forgets_them()
    {
        using var log = new LogCapture();
        // Drops updaters registered by earlier tests, which Collect would otherwise process here.
        BaseAsyncUpdater.AllAsyncUpdaters.Clear();
        var sceneRuns = 0;
        var persistentRuns = 0;
        var scene = new IntervalAsyncUpdater(() => sceneRuns++, 1f, false);
        var persistent = new IntervalAsyncUpdater(() => persistentRuns++, 1f, true);
        scene.Start();
        persistent.Start();
        BaseAsyncUpdater.Collect();
        Assert.False(scene.IsActive);
        Assert.True(persistent.IsActive);
        Assert.Empty(BaseAsyncUpdater.AllAsyncUpdaters);

        // Starting again does not register the updater anew, so the second Collect leaves it
        // running and it has to be stopped by hand.
        scene.Start();
        BaseAsyncUpdater.Collect();
        Assert.True(scene.IsActive);
        scene.Stop();
        persistent.Stop();
    }
}
