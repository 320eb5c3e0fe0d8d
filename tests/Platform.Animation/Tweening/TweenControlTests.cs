/*
 * Checks how tweens and sequences respond to control calls such as Complete, Kill, Pause, Restart
 * and Reset, and how loops and callbacks behave as time passes. A test opens a HeadlessHost,
 * builds tweens whose getters and setters close over locals or a Transform, moves time with
 * host.Step, then asserts on the values and on which callbacks fired. The first plain Step starts
 * a tween and leaves it at its start value, so tests that check exact positions take it before the
 * timed steps. Tweens and EngineConsole are reached through static members, so the tests share one
 * xUnit collection and do not run in parallel with each other.
 */
using KettleVane.Platform.Animation;

namespace KettleVane.Platform.Animation.Tests;

[Collection(EngineProcess.Name)]
public sealed class TweenControlTests
{
    /// <summary>
    /// Keeps callback names in firing order, so a test can compare the whole history as one joined
    /// string and catch a missing, extra or misplaced call.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Returns the hooked tween as its own type T, so a Sequence stays a Sequence for the
        /// caller.
        /// </summary>
        public T Hook<T>(T t, string name) where T : Tween =>
            t.OnStart(() => Calls.Add(name + ".start")).OnComplete(() => Calls.Add(name + ".complete")).OnKill(() => Calls.Add(name + ".kill"));
    }

    /// <summary>
    /// Runs for 2 s: values[0] goes to 1 during the first second, cb1 sits at 1 s, values[1] goes
    /// to 2 during the next, and cb2 sits at the very end. The caller's array is captured, not
    /// copied, so the test reads results straight from it.
    /// </summary>
    private static Sequence ThreeStep(Recorder r, float[] values)
    {
        var s = Tweens.Sequence()
            .Append(Tweens.To(() => values[0], x => values[0] = x, 1f, 1f))
            .AppendCallback(() => r.Calls.Add("cb1"))
            .Append(Tweens.To(() => values[1], x => values[1] = x, 2f, 1f))
            .AppendCallback(() => r.Calls.Add("cb2"));
        return r.Hook(s, "seq");
    }

    /// <summary>
    /// Without callbacks the sequence's own OnComplete is suppressed along with cb1 and cb2, while
    /// OnKill still fires because the finished sequence is auto-killed. The values reach their ends
    /// in both rows.
    /// </summary>
    [Theory]
    [InlineData(true, "seq.start,cb1,cb2,seq.complete,seq.kill")]
    [InlineData(false, "seq.start,seq.kill")]
    public void Complete_sets_every_element_to_its_end_and_fires_pending_callbacks_only_when_asked(bool withCallbacks, string expected)
    {
        using var host = new HeadlessHost();
        var r = new Recorder();
        var values = new float[2];
        var s = ThreeStep(r, values);
        // Fires seq.start and leaves the playhead before cb1, so both inner callbacks are still
        // pending when Complete is called.
        host.Step();
        s.Complete(withCallbacks);
        Assert.Equal(new[] { 1f, 2f }, values);
        Assert.Equal(expected, string.Join(",", r.Calls));
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Completing_before_the_first_update_still_starts_and_ends_everything()
    {
        using var host = new HeadlessHost();
        var r = new Recorder();
        var values = new float[2];
        var s = ThreeStep(r, values);
        // No Step has run, so Complete itself has to start the sequence and its nested tweens
        // before it can end them.
        s.Complete(true);
        Assert.Equal(new[] { 1f, 2f }, values);
        Assert.Contains("cb2", r.Calls);
    }

    [Fact]
    public void An_endless_loop_completes_its_current_cycle()
    {
        using var host = new HeadlessHost();
        var v = 0f;
        var t = Tweens.To(() => v, x => v = x, 1f, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
        host.Step();
        // The playhead is at 1.5 s: cycle one rose to 1, and cycle two has fallen back to 0.5.
        host.Step(1, 1.5f); // backward half of the second cycle
        t.Complete();
        // The current cycle runs backwards, so its end is the start value 0, not the target 1.
        Assert.Equal(0f, v, 4);
        Assert.False(t.IsActive);
        Assert.Equal(float.PositiveInfinity, t.Duration());
    }

    /// <summary>
    /// Runs a getter/setter tween and a Transform tween side by side, since both must turn round at
    /// the cycle ends without a jump or a lost step.
    /// </summary>
    [Fact]
    public void Small_updates_follow_the_playhead_forwards_and_back_across_yoyo_cycles()
    {
        using var host = new HeadlessHost();
        var v = 0f;
        var moved = new GameObject("moved").Transform;
        Tweens.To(() => v, x => v = x, 1f, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
        moved.TweenLocalMove(new Vector3(4f, 0f, 0f), 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
        host.Step();
        var seen = new List<(float Value, float X)>();
        for (var i = 0; i < 10; i++)
        {
            host.Step(1, 0.25f);
            seen.Add((v, moved.LocalPosition.X));
        }
        // A triangle wave in steps of 0.25: the fourth sample is the peak at 1 s, the eighth the
        // return to 0 at 2 s, and the third cycle then rises again.
        float[] expected = [0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], seen[i].Value, 4);
            Assert.Equal(expected[i] * 4f, seen[i].X, 4);
        }
    }

    [Fact]
    public void A_tween_killed_by_its_start_callback_stays_at_its_start()
    {
        using var host = new HeadlessHost();
        var v = 0f;
        // Declared before it is assigned because the start callback refers to the tween it belongs
        // to.
        Tween? t = null;
        t = Tweens.To(() => v, x => v = x, 1f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => t!.Kill());
        host.Step();
        // Goes 0.25 s past the 0.5 s delay. Without the kill, the linear tween would have written
        // 0.25 in this same update, so the value 0 shows that nothing is applied after OnStart
        // kills it.
        host.Step(1, 0.75f);
        Assert.Equal(0f, v);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Kill_stops_where_it_stands_and_fires_only_on_kill()
    {
        using var host = new HeadlessHost();
        var r = new Recorder();
        var values = new float[2];
        var s = ThreeStep(r, values);
        host.Step();
        host.Step(1, 0.5f);
        // Read from the tween rather than computed, because no ease is set here and the halfway
        // value depends on the default one.
        var standing = values[0];
        s.Kill();
        // Long enough to finish the 2 s sequence had it survived; cb1 at 1 s and seq.complete must
        // both stay out of the log.
        host.Step(1, 5f);
        Assert.Equal(standing, values[0]);
        Assert.Equal("seq.start,seq.kill", string.Join(",", r.Calls));
    }

    [Fact]
    public void Without_auto_kill_a_finished_tween_stays_active_complete_and_not_playing()
    {
        using var host = new HeadlessHost();
        var v = 0f;
        var t = Tweens.To(() => v, x => v = x, 1f, 0.1f).SetAutoKill(false);
        host.Step(3, 0.1f);
        Assert.True(t.IsActive);
        Assert.True(t.IsComplete);
        Assert.False(t.IsPlaying);
        t.Restart();
        // Restart writes the start value back at once, before another update runs.
        Assert.Equal(0f, v);
        host.Step(1, 0.05f);
        Assert.True(v > 0f);
    }

    /// <summary>
    /// Both tweens drive the same scale, so the order in which Restart rewinds them decides the
    /// final value.
    /// </summary>
    [Fact]
    public void Restart_restores_start_values_in_reverse_order_and_fires_callbacks_again()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("flare");
        var fired = 0;
        var s = Tweens.Sequence()
            .AppendCallback(() => fired++)
            .Append(go.Transform.TweenScale(2f, 0.5f))
            .Append(go.Transform.TweenScale(3f, 0.5f))
            .SetAutoKill(false);
        host.Step();
        // The sequence lasts 1 s, so this overshoots its end; SetAutoKill(false) keeps it alive
        // for the Restart below.
        host.Step(1, 2f);
        Assert.Equal(3f, go.Transform.LocalScale.X, 4);
        s.Restart();
        // The second tween's start (2) is put back first, then the first's (1): the first start wins.
        Assert.Equal(1f, go.Transform.LocalScale.X, 4);
        // The callback at position 0 fired once on the first Step and again inside Restart, with
        // no Step in between.
        Assert.Equal(2, fired);
        host.Step(1, 2f);
        Assert.Equal(3f, go.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Pause_holds_and_play_resumes()
    {
        using var host = new HeadlessHost();
        var v = 0f;
        var t = Tweens.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear);
        host.Step();
        host.Step(1, 0.25f);
        t.Pause();
        Assert.Equal(0, Tweens.PlayingCount);
        // This quarter second must be lost, not caught up later: after Play, another 0.25 s gives
        // 0.5 and not 0.75.
        host.Step(1, 0.25f);
        Assert.Equal(0.25f, v, 4);
        t.Play();
        host.Step(1, 0.25f);
        Assert.Equal(0.5f, v, 4);
    }

    /// <summary>
    /// A tween whose target is gone ends on the next update without calling OnKill, unlike an
    /// explicit Kill.
    /// </summary>
    [Fact]
    public void A_destroyed_target_kills_its_tween_quietly()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("gone");
        var killed = false;
        var t = go.Transform.TweenMoveX(5f, 1f).OnKill(() => killed = true);
        host.Step();
        EngineObject.DestroyImmediate(go);
        host.Step();
        Assert.False(t.IsActive);
        Assert.False(killed);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_kills_only_its_own_tween()
    {
        using var host = new HeadlessHost();
        var errors = 0;
        void Listen(string m, string _, LogType t) { if (t == LogType.Exception) errors++; }
        EngineConsole.MessageReceived += Listen;
        try
        {
            var bad = Tweens.Timer(1f).OnUpdate(() => throw new InvalidOperationException("boom"));
            var v = 0f;
            var good = Tweens.To(() => v, x => v = x, 1f, 1f);
            // The throw happens in an update, and the tween is dead afterwards; three updates with
            // a single logged exception show that it was not called again.
            host.Step(3, 0.1f);
            Assert.False(bad.IsActive);
            Assert.True(good.IsActive);
            Assert.True(v > 0f);
            Assert.Equal(1, errors);
        }
        finally { EngineConsole.MessageReceived -= Listen; }
    }

    [Fact]
    public void Reset_drops_every_tween_without_callbacks()
    {
        using var host = new HeadlessHost();
        var killed = false;
        var t = Tweens.Timer(1f).OnKill(() => killed = true);
        host.Step();
        // Unlike Kill, Reset drops the tween without running OnKill.
        Tweens.Reset();
        host.Step();
        Assert.False(t.IsActive);
        Assert.False(killed);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void Kill_all_with_complete_sends_tweens_to_their_end_first()
    {
        using var host = new HeadlessHost();
        var v = 0f;
        var done = false;
        Tweens.To(() => v, x => v = x, 1f, 1f).OnComplete(() => done = true);
        host.Step();
        // The end value and OnComplete arrive inside this call; no further Step is needed.
        Tweens.KillAll(complete: true);
        Assert.Equal(1f, v);
        Assert.True(done);
    }
}

/// <summary>
/// Covers callbacks placed inside a sequence, where one large step can cross several of them and
/// more than one cycle.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class TweenLoopCallbackTests
{
    [Fact]
    public void A_restart_looping_sequence_replays_its_callbacks_and_values_every_cycle()
    {
        using var host = new HeadlessHost();
        var v = 0f;
        var atStart = 0;
        var halfway = 0;
        var s = Tweens.Sequence()
            .AppendCallback(() => atStart++)
            .Append(Tweens.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => halfway++)
            .SetLoops(3);
        host.Step();
        Assert.Equal(1, atStart);
        // At 1.25 s the first cycle has passed its halfway callback, the second has fired its
        // start callback, and the value is 0.25 into the second rise.
        host.Step(1, 1.25f);
        Assert.Equal((2, 1), (atStart, halfway));
        Assert.Equal(0.25f, v, 3);
        // Crosses the rest of cycle two and the whole of cycle three in one update; no callback
        // may be skipped, and the value rests at 1.
        host.Step(1, 5f);
        Assert.Equal((3, 3), (atStart, halfway));
        Assert.Equal(1f, v);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_callback_that_kills_its_sequence_stops_everything_after_it()
    {
        using var host = new HeadlessHost();
        Sequence? s = null;
        var later = false;
        var completed = false;
        s = Tweens.Sequence()
            .AppendCallback(() => { })
            .AppendInterval(0.5f)
            .AppendCallback(() => s!.Kill())
            .AppendCallback(() => later = true)
            .OnComplete(() => completed = true);
        host.Step();
        // Reaches the kill and the callback behind it, both at 0.5 s, in one update, so the kill
        // has to take effect while that update is still working through the sequence.
        host.Step(1, 1f);
        Assert.False(later);
        Assert.False(completed);
        Assert.False(s.IsActive);
    }
}
