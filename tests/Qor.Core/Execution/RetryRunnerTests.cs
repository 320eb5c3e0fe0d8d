/*
 * Drives RetryRunner on a simulated clock and records when each attempt starts and which results
 * reach the callback. Start hands the runner an action that reports an outcome, and a check that
 * accepts only 1; RunFor then advances the host so that waits can elapse. A success needs no
 * stepping, because the callback runs inside Handle.
 */
using KettleVane.Platform;
using Qor.Core.Tests.Support;
using Qor.Utils.Execution;

namespace Qor.Core.Tests.Execution;

[Collection(EngineProcess.Name)]
public sealed class RetryRunnerTests : IDisposable
{
    private sealed class Hub : Behaviour { }

    private readonly EngineScope _scope = new();
    private readonly RetryRunner<int> _runner;
    private readonly List<float> _attemptTimes = [];
    private readonly List<int> _results = [];

    public RetryRunnerTests() => _runner = new RetryRunner<int>(new GameObject("hub").AddComponent<Hub>());

    public void Dispose() => _scope.Dispose();

    /// <summary>Each attempt reports the given outcome for its number; 1 passes the check, anything else fails.</summary>
    private void Start(Func<int, int> outcome, bool alwaysTrigger = true, int retryCount = 4, bool force = false)
    {
        var attempt = 0;
        _runner.Handle(r =>
        {
            _attemptTimes.Add(KettleVane.Platform.Time.TimeSinceStart);
            var result = outcome(attempt++);
            if (force) r.ForceFinish(result);
            else r.OnIterationFinished(result);
        }, v => v == 1, _results.Add, alwaysTrigger, retryCount);
    }

    /// <summary>
    /// Steps are 0.01 s long, with one extra so the run passes the requested time: 40 seconds
    /// becomes 4001 steps.
    /// </summary>
    private void RunFor(float seconds) => _scope.Host.Step((int)(seconds * 100) + 1, 0.01f);

    [Fact]
    public void A_first_success_calls_back_at_once()
    {
        Start(_ => 1);
        Assert.Equal([1], _results);
        Assert.True(_runner.IsFinished);
        Assert.Single(_attemptTimes);
    }

    [Fact]
    public void Failures_are_retried_after_e_to_the_n_seconds_and_the_last_result_is_handed_on()
    {
        Start(n => 100 + n);
        // The four waits add up to about 1 + 2.72 + 7.39 + 20.09 = 31.2 seconds, so 40 covers them
        // all.
        RunFor(40);

        // One first attempt plus four retries makes five; numbering starts at 0, so the last
        // result is 100 + 4 = 104.
        Assert.Equal(5, _attemptTimes.Count);
        var pauses = _attemptTimes.Zip(_attemptTimes.Skip(1), (a, b) => b - a).ToArray();
        float[] expected = [1f, MathF.E, MathF.Exp(2), MathF.Exp(3)];
        for (var i = 0; i < 4; i++) Assert.InRange(pauses[i], expected[i] - 0.02f, expected[i] + 0.02f);
        Assert.Equal([104], _results);
        Assert.True(_runner.IsFinished);
    }

    [Fact]
    public void Without_the_last_iteration_flag_a_failed_run_ends_silently_and_stays_unfinished()
    {
        // The single retry comes after 1 second, within the 3 seconds run below.
        Start(_ => 0, alwaysTrigger: false, retryCount: 1);
        RunFor(3);
        Assert.Equal(2, _attemptTimes.Count);
        Assert.Empty(_results);
        Assert.False(_runner.IsFinished);
    }

    [Theory]
    [InlineData(true, new[] { 0 })]
    [InlineData(false, new int[0])]
    public void No_retries_or_a_forced_finish_end_after_one_attempt(bool alwaysTrigger, int[] expected)
    {
        Start(_ => 0, alwaysTrigger, retryCount: 0);
        Assert.Equal(expected, _results);
        _results.Clear();
        _attemptTimes.Clear();

        // Four retries are allowed here by default, so only the forced finish can explain the
        // single attempt after 2 seconds, when the first retry would already have run.
        Start(_ => 0, alwaysTrigger, force: true);
        RunFor(2);
        Assert.Single(_attemptTimes);
        Assert.Equal(expected, _results);
    }

    [Fact]
    public void Reset_during_a_wait_cancels_the_next_attempt()
    {
        Start(_ => 0);
        _runner.Reset();
        RunFor(5);
        Assert.Single(_attemptTimes);
        Assert.Empty(_results);
    }

    [Fact]
    public void The_callback_can_start_a_new_run()
    {
        var runs = 0;
        // Each callback calls Handle again from inside the previous run, so the runner must accept
        // a new run at that point and still end as finished once the nested calls return.
        void Go() => _runner.Handle(r => r.OnIterationFinished(1), v => v == 1, _ => { if (++runs < 3) Go(); });
        Go();
        Assert.Equal(3, runs);
        Assert.True(_runner.IsFinished);
    }
}
