/*
 * Drives the interval updater with fixed frame steps and counts how often its action runs. Its
 * waits follow scaled game time, so the tests move it along by stepping the host and hold it by
 * setting the time scale to zero. Start begins the delay and then the repeated runs, and Stop ends
 * them.
 */
using KettleVane.Platform;
using Qor.Utils.AsyncUpdater;

namespace Qor.Web.Tests.Downloads;

[Collection(EngineProcess.Name)]
public sealed class IntervalAsyncUpdaterTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Runs_at_start_then_every_interval_of_game_time_and_holds_while_time_stands_still()
    {
        var runs = 0;
        var updater = new IntervalAsyncUpdater(() => runs++, 0.5f, 0f);
        updater.Start();
        // With no start delay the first run happens inside Start, before any frame is stepped.
        Assert.Equal(1, runs);
        // Each wait ends in the frame after it is due, so the runs land one frame late.
        _host.Step(12, 0.1f);
        Assert.Equal(3, runs);
        // Twenty frames would be 2 seconds at normal scale, enough for several runs, but game time
        // does not move and the count stays at 3.
        Time.TimeScale = 0f;
        _host.Step(20, 0.1f);
        Assert.Equal(3, runs);
        Time.TimeScale = 1f;
        updater.Stop();
        _host.Step(20, 0.1f);
        Assert.Equal(3, runs);
    }

    [Fact]
    public void Start_delay_counts_again_on_restart_and_stop_during_it_means_no_run()
    {
        var runs = 0;
        var updater = new IntervalAsyncUpdater(() => runs++, 1f, 2f);
        updater.Start();
        _host.Step(15, 0.1f);
        // 1.5 of the 2 seconds have passed when the restart counts the delay anew. After 3 seconds
        // in total nothing has run, and 0.8 more brings the restarted delay to 2.3 seconds, so one
        // run has come.
        updater.Start();
        _host.Step(15, 0.1f);
        Assert.Equal(0, runs);
        _host.Step(8, 0.1f);
        Assert.Equal(1, runs);

        var never = new IntervalAsyncUpdater(() => runs += 100, 1f, 2f);
        never.Start();
        _host.Step(5, 0.1f);
        never.Stop();
        _host.Step(30, 0.1f);
        // The first updater is still running and adds single runs, so the check uses a bound: one
        // run of the stopped updater would add 100.
        Assert.True(runs < 100);
        updater.Stop();
    }

    [Fact]
    public void A_run_that_fails_is_logged_and_the_next_runs_still_come()
    {
        var failures = new List<string>();
        Action<string, string, LogType> listener = (message, _, type) =>
        {
            if (type is LogType.Error or LogType.Exception && message.Contains("run 1 failed")) failures.Add(message);
        };
        // The event is static, so the listener must come off in the finally block or it would keep
        // receiving messages during later tests.
        EngineConsole.MessageReceived += listener;
        try
        {
            var runs = 0;
            var updater = new IntervalAsyncUpdater(() =>
            {
                if (++runs == 1) throw new InvalidOperationException("run 1 failed");
            }, 0.5f, 0f);
            updater.Start();
            _host.Step(12, 0.1f);
            updater.Stop();

            Assert.Equal(3, runs);
            Assert.Single(failures);
        }
        finally { EngineConsole.MessageReceived -= listener; }
    }

    [Fact]
    public void Negative_waits_are_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new IntervalAsyncUpdater(null, -1f, 0f));
}
