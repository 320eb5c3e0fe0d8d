/*
 * Drives an AnimationState by hand against the fixture skeleton, with no engine host: Update moves
 * time, switches entries and raises events, and Apply then writes the pose into a Skeleton. Tests
 * share no state of their own; each calls New for a fresh state, skeleton and event log. The log
 * holds start, complete and end events as text in the order they were raised, so comparing it
 * checks both which events came and their order. Expected numbers come from the fixture's clips:
 * idle lasts 1.2 s, happy 0.8 s and wait 0.5 s.
 */
namespace KettleVane.Platform.Animation.Tests;

[Collection(EngineProcess.Name)]
public sealed class AnimationStateTests
{
    /// <summary>
    /// The handlers are attached before any animation is set, so even the first start is logged.
    /// The log text relies on a track entry printing as its animation's name.
    /// </summary>
    private static (AnimationState State, Skeleton Skeleton, List<string> Log) New()
    {
        var data = SkeletonFixture.Load();
        var state = new AnimationState(data);
        var log = new List<string>();
        state.Start += e => log.Add("start " + e);
        state.Complete += e => log.Add("complete " + e);
        state.End += e => log.Add("end " + e);
        return (state, new Skeleton(data), log);
    }

    [Fact]
    public void A_once_animation_completes_once_and_holds_its_last_pose()
    {
        var (state, skeleton, log) = New();
        var entry = state.SetAnimation(0, "happy", false)!;
        // Ten steps make 2.5 s, well past the 0.8 s clip. Completion falls in the fourth step, and
        // the other six show that it is neither repeated nor followed by an end event.
        for (var i = 0; i < 10; i++) { state.Update(0.25f); state.Apply(skeleton); }
        Assert.Equal(["start happy", "complete happy"], log);
        Assert.Same(entry, state.GetCurrent(0));
        Assert.Equal(0.8f, entry.AnimationTime);
        // The pose is read at 0.8 s, where the sprite key from 0.7 s holds and the last rotation
        // key is 0.
        Assert.Equal("head", skeleton.FindPart("head")!.Sprite);
        Assert.Equal(0f, skeleton.FindPart("head")!.Rotation);
        Assert.Equal(0.8f, entry.AnimationEnd);
    }

    [Fact]
    public void A_loop_completes_at_every_loop_end_even_in_one_long_step()
    {
        var (state, _, log) = New();
        var entry = state.SetAnimation(0, "idle", true)!;
        var own = 0;
        entry.Complete += _ => own++;
        state.Update(0.5f);
        state.Update(3.0f); // 3.5 s: ends at 1.2, 2.4
        Assert.Equal(2, own);
        // 3.5 s less two whole cycles of 1.2 s leaves 1.1 s; the third end, at 3.6 s, is not
        // reached.
        Assert.Equal(3.5f % 1.2f, entry.AnimationTime, 4);
    }

    [Theory]
    [InlineData(0.3f, false, 0.3f)]  // delay > 0: when the previous entry's track time reaches it
    [InlineData(0f, false, 0.8f)]    // at the previous entry's end
    [InlineData(-0.2f, false, 0.6f)] // before its end
    [InlineData(0f, true, 2.4f)]     // a loop: the end of the cycle in progress (queued during the second cycle)
    public void Queued_animations_take_over_at_their_time(float delay, bool previousLoops, float expectedSwitch)
    {
        var (state, _, log) = New();
        var first = state.SetAnimation(0, previousLoops ? "idle" : "happy", previousLoops)!;
        // Puts idle 0.3 s into its second cycle, so a zero delay must resolve to 2.4 s and not to
        // the end already passed at 1.2 s.
        if (previousLoops) state.Update(1.5f);
        var queued = state.AddAnimation(0, "wait", false, delay)!;
        var elapsed = previousLoops ? 1.5f : 0f;
        // Steps of 0.01 s keep the overshoot small enough for the one-decimal comparison below,
        // and the 10 s limit ends the loop if the switch never comes.
        while (state.GetCurrent(0) == first && elapsed < 10f) { state.Update(0.01f); elapsed += 0.01f; }
        Assert.Equal(expectedSwitch, elapsed, 1);
        Assert.Same(queued, state.GetCurrent(0));
        Assert.Contains($"end {first}", log);
        // The loop stops right after the update that switched entries, so the new entry's start
        // must be raised in that same update, after the old one's end.
        Assert.Equal("start wait", log[^1]);
    }

    [Fact]
    public void On_an_empty_track_a_queued_animation_starts_after_its_delay()
    {
        var (state, _, log) = New();
        var e = state.AddAnimation(1, "happy", false, 0.5f)!;
        state.Update(0.4f);
        Assert.Empty(log);
        state.Update(0.2f);
        Assert.Equal(["start happy"], log);
        // 0.4 s and 0.2 s pass the 0.5 s delay by 0.1 s, and that remainder is given to the new
        // entry instead of being lost.
        Assert.Equal(0.1f, e.TrackTime, 4);
    }

    [Fact]
    public void Set_animation_replaces_at_once_and_the_new_entry_starts_at_its_first_update()
    {
        var (state, _, log) = New();
        state.SetAnimation(0, "idle", true);
        state.Update(0.1f);
        state.SetAnimation(0, "happy", false);
        // The replaced entry ends inside SetAnimation itself, while the start of happy waits for
        // the next Update.
        Assert.Equal(["start idle", "end idle"], log);
        state.Update(0.1f);
        Assert.Equal("start happy", log[^1]);
    }

    [Fact]
    public void A_clip_replaced_on_track_0_leaves_nothing_behind_and_a_cleared_track_keeps_its_pose()
    {
        var (state, skeleton, _) = New();
        var head = skeleton.FindPart("head")!;
        state.SetAnimation(0, "happy", false);
        state.Update(0.2f);
        state.Apply(skeleton);
        // At 0.2 s the head is half way to the key of 8 at 0.4 s, hence 4, and the sprite is still
        // the one keyed at 0.
        Assert.Equal((4f, "head_smile"), (head.Rotation, head.Sprite));

        // Because idle has no head keys, only a reset of what happy had written can bring the head
        // back to rotation 0 and its own sprite.
        state.SetAnimation(0, "idle", true); // interrupts happy midway; idle keys only the body
        state.Update(0.3f);
        state.Apply(skeleton);
        Assert.Equal((0f, "head"), (head.Rotation, head.Sprite));
        Assert.NotEqual(1f, skeleton.FindPart("body")!.ScaleY);

        // Both switches fall within the single 0.3 s update, so happy comes and goes without being
        // applied. The pose must then show wait alone, with the body scale that idle had changed
        // back at 1.
        state.AddAnimation(0, "happy", false, 0.1f); // a queued take-over counts as replacing too
        state.AddAnimation(0, "wait", false, 0.1f);
        state.Update(0.3f);
        state.Apply(skeleton);
        Assert.Equal("wait", state.GetCurrent(0)!.Animation.Name);
        Assert.Equal((0f, 1f), (head.Rotation, skeleton.FindPart("body")!.ScaleY));

        // Track 1 turns the head to 4 over wait, which keys only x and y. Clearing the track must
        // not reset that rotation, unlike a replacement on track 0.
        state.SetAnimation(1, "happy", false);
        state.Update(0.2f);
        state.Apply(skeleton);
        state.ClearTrack(1);
        state.Apply(skeleton);
        Assert.Equal(4f, head.Rotation, 3);
    }

    /// <summary>
    /// Moving TrackTime back re-arms completion without restarting the entry, so the log ends with
    /// one start and two completes. The first Apply comes without an Update, to show that the new
    /// time alone decides the pose.
    /// </summary>
    [Fact]
    public void Rewinding_a_finished_entry_shows_its_start_and_lets_it_complete_again()
    {
        var (state, skeleton, log) = New();
        var entry = state.SetAnimation(0, "happy", false)!;
        state.Update(1f);
        entry.TrackTime = entry.AnimationStart;
        state.Apply(skeleton);
        Assert.Equal("head_smile", skeleton.FindPart("head")!.Sprite);
        state.Update(0.4f);
        state.Apply(skeleton);
        Assert.Equal(8f, skeleton.FindPart("head")!.Rotation, 3);
        entry.TrackTime = -3f; // never before the start
        Assert.Equal(0f, entry.TrackTime);
        state.Update(1f);
        Assert.Equal(["start happy", "complete happy", "complete happy"], log);
    }

    /// <summary>
    /// The steps run 0.5 s forwards, freeze, go back 0.3 s to 0.2 s, then ask for 5 s more and stop
    /// at 0. The last part restores the entry's own scale but sets the state's to 0, and time still
    /// stands: either scale at zero is enough to freeze.
    /// </summary>
    [Fact]
    public void Time_scale_zero_freezes_and_a_negative_one_plays_back_to_the_start_without_completing()
    {
        var (state, _, log) = New();
        var entry = state.SetAnimation(0, "happy", false)!;
        state.Update(0.5f);
        entry.TimeScale = 0f;
        state.Update(1f);
        Assert.Equal(0.5f, entry.TrackTime);
        entry.TimeScale = -1f;
        state.Update(0.3f);
        Assert.Equal(0.2f, entry.TrackTime, 4);
        state.Update(5f);
        Assert.Equal(0f, entry.TrackTime);
        Assert.DoesNotContain("complete happy", log);
        state.TimeScale = 0f;
        entry.TimeScale = 1f;
        state.Update(5f);
        Assert.Equal(0f, entry.TrackTime);
    }

    [Fact]
    public void Unknown_animations_log_an_error_and_give_no_entry()
    {
        var (state, _, _) = New();
        var errors = 0;
        void Listen(string m, string _, LogType t) { if (t == LogType.Error) errors++; }
        // The console event is static, so the handler must come off in the finally block or it
        // would go on counting errors from later tests.
        EngineConsole.MessageReceived += Listen;
        try
        {
            Assert.Null(state.SetAnimation(0, "dance", true));
            Assert.Null(state.AddAnimation(0, "dance", true, 0f));
            Assert.Equal(2, errors);
        }
        finally { EngineConsole.MessageReceived -= Listen; }
    }

    [Fact]
    public void Handlers_may_come_and_go_while_an_event_dispatches()
    {
        var (state, _, _) = New();
        var calls = new List<string>();
        // Declared before it is assigned so that the lambda can name itself when it unsubscribes.
        Action<TrackEntry>? once = null;
        once = _ => { calls.Add("once"); state.Complete -= once; state.Complete += _ => calls.Add("late"); };
        state.Complete += once;
        state.SetAnimation(0, "wait", true);
        // Passes the loop end at 0.5 s, where only the first handler runs: the one added during
        // the dispatch must wait. The next update reaches 1.1 s, passes the end at 1.0 s and calls
        // only the late one.
        state.Update(0.6f);
        state.Update(0.5f);
        Assert.Equal(["once", "late"], calls);
    }

    [Fact]
    public void Clear_track_ends_its_entry_and_clip_events_fire_going_forwards()
    {
        var (state, _, log) = New();
        var blinks = 0;
        state.Event += (_, name) => { if (name == "blink") blinks++; };
        state.SetAnimation(0, "happy", true);
        // The blink key at 0.5 s comes round again 0.8 s later, at 1.3 s; the third, at 2.1 s,
        // lies beyond this step.
        state.Update(2.0f); // passes 0.5 and 1.3
        Assert.Equal(2, blinks);
        state.ClearTracks();
        Assert.Null(state.GetCurrent(0));
        Assert.Equal("end happy", log[^1]);
    }
}
