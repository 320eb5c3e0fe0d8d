/*
 * Checks the monthly part of the reward calendar: the layout of the likes counter, the progress
 * bar with its rewind, the claiming of a reward, and the crown on the avatar. The nested Month
 * class does the shared setup, loading a calendar state chosen by the test and building the view
 * from its template. A test then starts an animation, advances time through Month.Rig, and
 * compares the view with the manager's and controller's state. Animations run at a time scale
 * above 1, so waits are divided by that scale or made generous.
 */
using Zozizur.Core.State;
using KettleVane.Platform;
using Qor.Bundles;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Room;
using static Zozizur.Windows.MonthRewardCheckpoint;

namespace Zozizur.Game.Tests.Room.Windows;

[Collection(EngineProcess.Name)]
public sealed class MonthRewardViewTests
{
    /// <summary>The calendar's month part from its real template over a saved calendar of the test's own (shipped monthly rewards at 7 and 14 days).</summary>
    private sealed class Month : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the rig exists by the time the
        /// constructor asks it for bundles.
        /// </summary>
        public readonly RoomWindowsRig Rig = new();
        public readonly RecordingWindowsHelper Windows = new();
        public readonly MonthRewardView View;

        /// <summary>
        /// For claimed and crown, -1 means none yet, and levels count from 0. A lost value above
        /// zero makes the view start with a rewind.
        /// </summary>
        public Month(int days, int lost = 0, int claimed = -1, int crown = -1)
        {
            // Both bundles are requested before the template is built and instantiated further
            // down.
            Rig.Bundles.DownloadBundle(WindowBundleResolver.Embedded, DownloadingBundleOpts.Default);
            Rig.Bundles.DownloadBundle(WindowBundleResolver.Room, DownloadingBundleOpts.Default);
            Manager = Rig.Add(new DailyRewardManager(GameState.Instance!, Windows));
            var controller = Rig.State.DailyRewardController;
            // The state must be loaded and post-loaded before the view is set up, because Setup
            // shows the bar and checkpoints for that state.
            controller.Load(new DailyRewardControllerState { MonthActiveDays = days, LostMonthlyLevel = lost, ClaimedMonthReward = claimed, CrownLevel = crown });
            controller.PostLoad();
            var b = new TemplateBuilder("Calendar", rect: true);
            MonthRewardTemplate.Build(new UiKit(b), "Month");
            var root = GameObject.Instantiate(b.Finish());
            // The instance is activated before the view is looked up, as a component search in
            // children passes over inactive objects by default.
            root.SetActive(true);
            View = root.GetComponentInChildren<MonthRewardView>()!;
            View.AvatarView!.SetupCrown(crown);
            View.Setup(false);
        }

        public DailyRewardManager Manager { get; }

        /// <summary>
        /// The rig is the one thing released here; a using statement in each test makes sure that
        /// it happens on failure too.
        /// </summary>
        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void The_likes_stand_clear_of_the_avatar_s_frame_and_keep_their_shape()
    {
        using var month = new Month(days: 7);
        var avatar = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(month.View.AvatarView!.GameObject.RectTransform!);
        var like = month.View.LikeIcon!;
        // Icon and counter are tested separately against the avatar, so a failure tells which of
        // them intrudes.
        Assert.False(avatar.Overlaps(Zozizur.Game.Tests.Ui.LayoutChecks.Corners(like.RectTransform!)));
        Assert.False(avatar.Overlaps(Zozizur.Game.Tests.Ui.LayoutChecks.Corners(month.View.LikesCounter!.GameObject.RectTransform!)));
        Assert.True(like.PreserveAspect);
    }

    // The count is left-aligned, so its box's left edge is where its first digit starts: a heart touching it read as one glyph.
    [Fact]
    public void The_likes_count_starts_a_clear_space_after_its_heart()
    {
        using var month = new Month(days: 7);
        var heart = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(month.View.LikeIcon!.RectTransform!);
        var count = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(month.View.LikesCounter!.Text!.Text!.RectTransform!);
        // The gap runs from the heart's right edge to the count's left edge and must be at least
        // 12 units. An overlap would come out negative and fail as well.
        Assert.True(count.XMin - heart.XMax >= 12f, $"heart ends at {heart.XMax:F0}, count starts at {count.XMin:F0}");
    }

    // A bare number beside a heart read as lives or a score: it names what it counts, and fits its box doing so.
    [Fact]
    public void The_likes_count_says_it_counts_likes_and_fits_its_box()
    {
        using var month = new Month(days: 7);
        var label = month.View.LikesCounter!.Text!.Text!;
        Assert.Matches(@"^\d+ likes$", label.Text);
        var faults = new List<string>();
        // Fits adds its findings to the list instead of throwing, so the assertion can print them
        // together.
        Zozizur.Game.Tests.Ui.LayoutChecks.Fits(label, "likes", faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        var counter = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(label.RectTransform!);
        // Hidden checkpoints are left out, since they may lie under the counter without being
        // seen.
        foreach (var checkpoint in month.View.Checkpoints.Where(c => c.GameObject.ActiveInHierarchy))
            Assert.False(counter.Overlaps(Zozizur.Game.Tests.Ui.LayoutChecks.Corners(checkpoint.GameObject.RectTransform!)), checkpoint.GameObject.Name);
    }

    [Fact]
    public void Lost_days_show_the_rewind_and_run_the_bar_down_to_the_progress_in_075_s_without_a_claim()
    {
        using var month = new Month(days: 7, lost: 10);
        var bar = month.View.ProgressBar!;
        // The bar starts at the lost level, 10, and not at the 7 active days, so that there is
        // something to rewind.
        Assert.Equal(10f, bar.Value);
        Assert.Same(month.View.ProgressRewindSprite, month.View.PlayImage!.Sprite);
        Assert.False(month.View.LikesCounter!.GameObject.ActiveSelf);
        var done = 0;

        month.View.ShowProgress(() => done++);
        Assert.Equal(1.8f, month.View.Sequence!.TimeScale);
        // Dividing by the time scale turns sequence time into real time: 0.7 s of the sequence
        // takes about 0.39 s. At 0.7 the bar is still above 7, and the next step reaches 0.8, past
        // the 0.75 s rewind.
        month.Rig.Run(0.7f / 1.8f);
        Assert.True(bar.Value > 7f);
        month.Rig.Run(0.1f / 1.8f);
        Assert.Equal(7f, bar.Value, 0.01f);
        month.Rig.Run(0.6f / 1.8f);
        Assert.Same(month.View.ProgressActiveSprite, month.View.PlayImage.Sprite);
        Assert.Equal(1, done);
        // A rewind claims nothing although seven days would reach the first reward: the level
        // stays at -1 and no window is requested.
        Assert.Equal(-1, month.Manager.GetClaimedMonthlyRewardLevel());
        Assert.Empty(month.Windows.Requests);
    }

    [Fact]
    public void A_pending_reward_is_claimed_as_the_animation_is_built_and_a_tap_runs_it_at_36_and_the_flare_at_26()
    {
        using var month = new Month(days: 7);
        // The bar starts one day short of the 7 active days, leaving the last day for the
        // animation to fill.
        Assert.Equal(6f, month.View.ProgressBar!.Value);
        Assert.Equal([CheckpointState.Crown, CheckpointState.Crown], month.View.Checkpoints.Where(c => c.GameObject.ActiveSelf).Select(c => c.State));
        Assert.False(month.View.Checkpoints[2].GameObject.ActiveSelf);
        var done = 0;

        month.View.ShowProgress(() => done++);
        // No time has passed yet, so the claim happens inside ShowProgress itself. Level 0 is the
        // first monthly reward, and it is kept even if the animation never finishes.
        Assert.Equal(0, month.Manager.GetClaimedMonthlyRewardLevel());
        month.View.TrySpeedUpAnimation();
        // A tap doubles the speed, from 1.8 to 3.6, and the counter's own sequence has to follow.
        // The flare is doubled in the same way later, from 1.3 to 2.6.
        Assert.Equal(3.6f, month.View.Sequence!.TimeScale, 0.001f);
        Assert.Equal(3.6f, month.View.LikesCounter!.Sequence!.TimeScale, 0.001f);

        var flare = month.View.Flare!;
        // Steps frame by frame, for at most 120 frames or two seconds, and stops as soon as the
        // flare appears. A single longer run could go past the flare before its speed is checked.
        for (var i = 0; i < 120 && !flare.GameObject.ActiveSelf; i++) month.Rig.Run(1f / 60);
        Assert.True(flare.GameObject.ActiveSelf);
        Assert.Equal(7f, month.View.ProgressBar.Value, 0.01f);
        Assert.Equal(1.3f, flare.TimeScale, 0.001f);
        month.View.TrySpeedUpAnimation();
        Assert.Equal(2.6f, flare.TimeScale, 0.001f);

        month.Rig.Run(3f);
        Assert.Equal(0, month.Rig.State.DailyRewardController.CrownLevel);
        // The colour index is the crown level plus one, because -1, no crown, takes index 0. Level
        // 0 therefore uses index 1.
        Assert.Equal(MonthRewardTemplate.BackColors[1], month.View.AvatarView!.AvatarBack!.Color);
        Assert.Equal(["box:Small"], month.Windows.Requests);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The rows cover the first crown, the step to the top level, and the cap: from 3 the level
    /// stays at 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void The_avatars_crown_rises_one_level_and_stays_at_three(int before, int after)
    {
        using var month = new Month(days: 3, crown: before);
        var finished = 0;

        month.View.AvatarView!.AdvanceCrownLevel(1f, () => finished++);
        month.Rig.Run(2f);

        Assert.Equal(after, month.Rig.State.DailyRewardController.CrownLevel);
        Assert.Equal(MonthRewardTemplate.BackColors[after + 1], month.View.AvatarView.AvatarBack!.Color);
        // The callback must come once even when the level cannot rise, or whatever waits for it
        // would hang.
        Assert.Equal(1, finished);
    }
}
