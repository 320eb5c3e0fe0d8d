/*
 * Checks when tweens and sequences start, move, loop and finish, frame by frame under a headless
 * host. Tweens are built first and then run by host steps; a tween's first update only starts it,
 * so most tests take one step before the one whose length they measure. Linear ease is set nearly
 * everywhere, so that a value equals the share of its duration that has passed. Long steps are
 * used on purpose, to show that passing several elements at once gives the same result as small
 * frames.
 */
using KettleVane.Platform.Animation;

namespace KettleVane.Platform.Animation.Tests;

[Collection(EngineProcess.Name)]
public sealed class SequenceTimingTests
{
    /// <summary>
    /// Also the tolerance for start times: an element can be seen to start at most one frame after
    /// its place.
    /// </summary>
    private const float Dt = 0.05f;

    /// <summary>
    /// Tweens a captured local variable, so no engine object is needed, and passes each written
    /// value to the sink if there is one.
    /// </summary>
    private static Tweener Value(float duration, Action<float>? sink = null, float from = 0f, float to = 1f)
    {
        var v = from;
        return Tweens.To(() => v, x => { v = x; sink?.Invoke(x); }, to, duration).SetEase(Ease.Linear);
    }

    /// <summary>Steps frames of <see cref="Dt"/> and records the playhead (elapsed time) at each callback.</summary>
    private static List<(string Name, float At)> Run(HeadlessHost host, Sequence s, List<(string, float)> log, int frames)
    {
        host.Step(frames, Dt);
        return log;
    }

    [Fact]
    public void Append_join_insert_and_delays_place_elements_where_expected()
    {
        using var host = new HeadlessHost();
        var log = new List<(string, float)>();
        var s = Tweens.Sequence();
        // Reads the sequence's playhead at the moment of the callback, so the log holds places in
        // the sequence and not real time.
        void Mark(string name) => log.Add((name, s.Elapsed()));
        s.Append(Value(0.5f).OnStart(() => Mark("a")));                 // 0 .. 0.5
        s.Join(Value(0.2f).SetDelay(0.1f).OnStart(() => Mark("b")));    // 0.1 .. 0.3 (joined to a, plus its delay)
        s.AppendInterval(0.25f);                                        // end 0.75
        s.Join(Value(0.1f).OnStart(() => Mark("c")));                   // joins b, the element before the interval: 0.1
        s.Append(Value(0.25f).SetDelay(0.05f).OnStart(() => Mark("d"))); // 0.8 .. 1.05
        s.Insert(0.4f, Value(0.1f).OnStart(() => Mark("e")));           // 0.4
        s.AppendCallback(() => Mark("cb"));                              // 1.05
        s.SetDelay(0.5f);                                                // leading interval: everything + 0.5

        // 0.5 + 0.25 + (0.05 + 0.25) = 1.05, plus the leading 0.5. The joined and inserted tweens
        // end earlier and add nothing.
        Assert.Equal(1.55f, s.Duration(false), 3);
        // Forty frames, the first without advance, cover 1.95 s and so reach the end at 1.55 s.
        Run(host, s, log, 40);

        var at = log.ToDictionary(x => x.Item1, x => x.Item2);
        // Elements start on the first frame whose playhead reaches their place.
        Assert.InRange(at["a"], 0.5f, 0.5f + Dt);
        Assert.InRange(at["b"], 0.6f, 0.6f + Dt);
        Assert.InRange(at["c"], 0.6f, 0.6f + Dt);
        Assert.InRange(at["e"], 0.9f, 0.9f + Dt);
        Assert.InRange(at["d"], 1.3f, 1.3f + Dt);
        // The callback sits at the very end, where summed frame times may fall a hair short, hence
        // the small margin below.
        Assert.InRange(at["cb"], 1.55f - 0.001f, 1.55f + Dt);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_new_tween_starts_in_its_first_update_without_advancing()
    {
        using var host = new HeadlessHost();
        var started = false;
        var t = Value(1f).OnStart(() => started = true);
        // Even a frame of 0.5 s adds nothing to a new tween; only the next one counts.
        host.Step(1, 0.5f);
        Assert.True(started);
        Assert.Equal(0f, t.Elapsed());
        host.Step(1, 0.5f);
        Assert.Equal(0.5f, t.Elapsed(), 4);
    }

    [Fact]
    public void The_library_default_ease_is_out_quad_and_a_sequence_is_linear()
    {
        using var host = new HeadlessHost();
        var v = 0f;
        Tweens.To(() => v, x => v = x, 1f, 1f);
        host.Step(1, 0.5f);
        host.Step(1, 0.5f);
        // OutQuad at half time gives 0.75, where linear would give 0.5.
        Assert.Equal(0.75f, v, 4);

        var w = 0f;
        var inner = Tweens.To(() => w, x => w = x, 1f, 1f).SetEase(Ease.Linear);
        Tweens.Sequence().Append(inner);
        host.Step(1, 0.25f);
        host.Step(1, 0.25f);
        // A sequence eased with OutQuad would put its playhead at 0.4375 after a quarter of its
        // length; 0.25 shows that it runs linearly.
        Assert.Equal(0.25f, w, 4);
    }

    [Fact]
    public void Consecutive_tweens_on_one_property_chain_from_where_the_previous_ended()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("w");
        go.Transform.LocalScale = Vector3.Zero;
        var s = Tweens.Sequence()
            .Append(go.Transform.TweenScale(1.1f, 0.2f).SetEase(Ease.Linear))
            .Append(go.Transform.TweenScale(1f, 0.2f).SetEase(Ease.Linear));
        host.Step(1, Dt);
        // 0.2 s finish the first tween and 0.1 s is half of the second, giving 1.05. This needs
        // the second to read its start value when it begins: at build time the scale was still
        // zero.
        host.Step(1, 0.3f); // one long step crosses the first tween's end into the second
        Assert.Equal(1.1f + (1f - 1.1f) * 0.5f, go.Transform.LocalScale.X, 3);
        host.Step(1, 1f);
        Assert.Equal(1f, go.Transform.LocalScale.X, 4);
        Assert.True(s.IsComplete);
    }

    [Fact]
    public void A_long_step_lets_later_tweens_see_what_earlier_callbacks_did()
    {
        using var host = new HeadlessHost();
        var angle = 0f;
        var s = Tweens.Sequence()
            .AppendCallback(() => angle = 90f)
            .Append(Tweens.To(() => angle, x => angle = x, 0f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => angle = 45f)
            .Append(Tweens.To(() => angle, x => angle = x, 0f, 0.5f).SetEase(Ease.Linear));
        // The callback at place 0 runs in the starting frame, and the tween behind it has begun
        // but not moved, so the angle is 90.
        host.Step(1, Dt);
        Assert.Equal(90f, angle);
        // The step ends the first tween at 0.5 s, runs the callback that sets 45 and goes 0.25 s
        // into the second tween, half of it: 22.5. Were start values read before the callback, the
        // second would begin from the wrong angle.
        host.Step(1, 0.75f);
        Assert.Equal(22.5f, angle, 3);
    }

    /// <summary>
    /// Completion waits for the first update even with nothing to play, which gives the caller time
    /// to attach OnComplete.
    /// </summary>
    [Fact]
    public void An_empty_sequence_completes_in_its_first_update()
    {
        using var host = new HeadlessHost();
        var done = 0;
        var s = Tweens.Sequence().OnComplete(() => done++);
        Assert.Equal(0, done);
        host.Step();
        Assert.Equal(1, done);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Elements_added_after_the_first_update_are_ignored_with_a_warning()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        void Listen(string m, string _, LogType t) { if (t == LogType.Warning) warnings.Add(m); }
        EngineConsole.MessageReceived += Listen;
        try
        {
            var s = Tweens.Sequence().Append(Value(1f));
            // The first update closes the sequence to new elements: the later Append leaves the
            // duration at 1 and logs one warning.
            host.Step();
            s.Append(Value(1f));
            Assert.Equal(1f, s.Duration());
            Assert.Single(warnings);
        }
        finally { EngineConsole.MessageReceived -= Listen; }
    }

    /// <summary>
    /// At 1.25 s the second cycle is a quarter through: Restart gives 0.25 and Yoyo, running back,
    /// 0.75. At 2.25 s Yoyo runs forwards again.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 0.25f)]
    [InlineData(LoopType.Restart, 1.25f, 0.25f)]
    [InlineData(LoopType.Yoyo, 0.25f, 0.25f)]
    [InlineData(LoopType.Yoyo, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2.25f, 0.25f)]
    public void Loops_restart_or_play_back(LoopType type, float time, float expected)
    {
        using var host = new HeadlessHost();
        var v = 0f;
        var steps = 0;
        var t = Tweens.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnStepComplete(() => steps++);
        host.Step();
        host.Step(1, time);
        Assert.Equal(expected, v, 3);
        // Cycles last 1 s, so the whole seconds are the number of finished cycles.
        Assert.Equal((int)time, steps);
        // Far more time than is left; the step count must stop at the three cycles asked for.
        host.Step(1, 10f);
        Assert.Equal(3, steps);
        // Three Yoyo cycles go forwards, back and forwards, so both loop types end at 1.
        Assert.Equal(type == LoopType.Yoyo ? 1f : 1f, v, 4);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_elements_backwards()
    {
        using var host = new HeadlessHost();
        float a = 0f, b = 0f;
        Tweens.Sequence()
            .Append(Tweens.To(() => a, x => a = x, 1f, 1f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => b, x => b = x, 1f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        host.Step();
        host.Step(1, 2.5f);   // 0.5 s into the backward cycle: b is rewinding
        // The backward cycle starts with the last element, so a keeps its end value while b
        // rewinds.
        Assert.Equal((1f, 0.5f), (a, b));
        host.Step(1, 1f);     // 1.5 s back: b at its start, a half way
        Assert.Equal(0.5f, a, 3);
        Assert.Equal(0f, b, 3);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        using var host = new HeadlessHost();
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, x => scaled = x, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) makes this tween follow unscaled time.
        Tweens.To(() => unscaled, x => unscaled = x, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        var own = 0f;
        Tweens.To(() => own, x => own = x, 1f, 1f).SetEase(Ease.Linear).SetTimeScale(2f);
        host.Step();
        Time.TimeScale = 0f;
        host.Step(1, 0.25f);
        // The frozen frame of 0.25 s moves only the unscaled tween, by a quarter of its 1 s.
        Assert.Equal((0f, 0.25f), (scaled, unscaled));
        Time.TimeScale = 1f;
        host.Step(1, 0.25f);
        Assert.Equal(0.25f, scaled, 4);
        // Its own scale of 2 doubles the one scaled frame of 0.25 s; the frozen frame added
        // nothing here either.
        Assert.Equal(0.5f, own, 4);
    }

    [Fact]
    public void Nested_sequences_keep_their_own_delay_inside_and_their_own_loops()
    {
        using var host = new HeadlessHost();
        float a = 0f, b = 0f;
        var inner = Tweens.Sequence()
            .Append(Tweens.To(() => b, x => b = x, 1f, 0.5f).SetEase(Ease.Linear))
            .SetDelay(0.25f)                       // a leading interval inside: 0.75 s per cycle
            .SetLoops(2, LoopType.Yoyo);           // 1.5 s in all
        var outer = Tweens.Sequence()
            .Append(Tweens.To(() => a, x => a = x, 1f, 1f).SetEase(Ease.Linear))
            .Join(inner);                          // no delay added on top of the inner one
        // The inner sequence's 1.5 s outlasts the 1 s tween it is joined to and so sets the
        // length.
        Assert.Equal(1.5f, outer.Duration(), 4);
        host.Step();
        host.Step(1, 0.5f);
        // Both start together: a is half way, and b has spent 0.25 s on the inner delay and 0.25 s
        // on its 0.5 s tween.
        Assert.Equal((0.5f, 0.5f), (a, b));
        host.Step(1, 0.5f);                        // 0.25 s into the backward cycle
        Assert.Equal(1f, a);
        // At 1.0 s the first inner cycle has been over for 0.25 s, so b has come back from 1 to a
        // half.
        Assert.Equal(0.5f, b, 3);
        // Passes the end at 1.5 s; the second cycle runs back to the inner start, which leaves b
        // at 0.
        host.Step(1, 1f);
        Assert.Equal(0f, b, 3);
        Assert.False(outer.IsActive);
    }
}
