/*
 * Follows a milestone reward from its box on the progress bar to the coins on the balance. The two
 * bar tests serve a twenty-task config before the bar is built, while the window tests run on the
 * shipped config and its first milestone. A reward window is opened through the task manager or
 * straight through the helper, and the box flies in from the bar's button, so the bar has to exist
 * before the window does; the last test covers its absence. Time passes by running frames, and
 * each wait is picked to land before or after a given stage of the animation.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;

using Zozizur.Core.Windows;
using Zozizur.Windows.Room;
using Zozizur.Windows.Room.DialogWindows;

namespace Zozizur.Game.Tests.Room.Windows;

/// <summary>
/// The shared collection keeps these tests from running in parallel with others in it, which
/// matters because the rig works through static state such as the game state instance and the
/// current window manager.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class TaskRewardWindowTests
{
    /// <summary>Twenty one-star tasks with milestones at 5, 10 and 20, and one entry that is no milestone.</summary>
    private static void ServeTwentyTasks(RoomWindowsRig rig) =>
        rig.Fixture.Serve(RoomWindowsRig.Episode, new TasksConfig
        {
            TasksInfo = Enumerable.Range(0, 20).Select(i => new TaskInfo { Name = "T" + i, Info = "T" + i, Price = 1, Type = TaskType.None }).ToList(),
            TaskRewards = [Milestone("A", 5), Milestone("B", 10), Milestone("C", 20), Milestone("puzzle", -1)],
        });

    /// <summary>
    /// Each entry pays the same 100 soft coins, so tests tell the milestones apart by name and
    /// count alone.
    /// </summary>
    private static TaskRewardInfo Milestone(string name, int count) => new()
    {
        RewardName = name,
        CountCompletedTasks = count,
        RewardInfos = [new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 100 }],
    };

    /// <summary>
    /// Boxes that are hidden stay in RewardViews, so visibility is read from the active flag and
    /// the names come back in the order the views are kept.
    /// </summary>
    private static List<string> ShownBoxes(Zozizur.Core.Room.ProgressUI bar) =>
        bar.TaskRewardsView!.RewardViews.Where(p => p.Value.GameObject.ActiveSelf).Select(p => p.Key.RewardName).ToList();

    [Fact]
    public void Milestone_boxes_sit_at_their_share_of_the_bar_and_the_next_one_shows_only_when_asked()
    {
        using var rig = new RoomWindowsRig();
        ServeTwentyTasks(rig);
        var bar = rig.Bar(800f);
        var views = bar.TaskRewardsView!;

        views.UpdateView(false);
        // Without asking for the next milestone, the last one on the bar is the one on show.
        Assert.Equal(["C"], ShownBoxes(bar));
        // Four entries were served but three boxes are made: the one with a count of -1 has no
        // place on the bar.
        Assert.Equal(3, views.RewardViews.Count);
        var first = views.RewardViews.Values.First().GameObject.RectTransform!;
        // The first milestone is 5 of 20 tasks, a quarter of the 800 wide fill, so the box is
        // centred at 200 and its left edge lies half its own width before that.
        Assert.Equal(200f - first.SizeDelta.X * 0.5f, first.OffsetMin.X, 2);

        views.UpdateView(true);
        Assert.Equal(["A", "C"], ShownBoxes(bar));

        // Once A counts as rewarded, the next milestone moves on to B, while C keeps its place as
        // the last.
        rig.State.TasksController.SetMilestoneAsRewarded(RoomWindowsRig.Episode, "A");
        views.UpdateView(true);
        Assert.Equal(["B", "C"], ShownBoxes(bar));
        Assert.DoesNotContain(rig.Fixture.Errors, e => e.Contains("TaskRewardsView"));
    }

    [Fact]
    public void A_tapped_milestone_box_shows_its_rewards_in_a_bubble()
    {
        using var rig = new RoomWindowsRig();
        ServeTwentyTasks(rig);
        var bar = rig.Bar(800f);
        var views = bar.TaskRewardsView!;
        views.UpdateView(false);
        // Single holds because this view shows just the final box, which makes it the one a player
        // could tap.
        var (milestone, box) = views.RewardViews.Single(p => p.Value.GameObject.ActiveSelf);

        box.Button!.SimulateClick();
        rig.Run(0.2f);

        // The holder may carry hints that were never filled; the one with rewards is the one the
        // tap set up.
        var hint = views.HintsHolder!.GetComponentsInChildren<Zozizur.Common.UI.CommonWindows.RewardView.RewardHint>().Single(h => h.Rewards is not null);
        Assert.True(hint.HintView!.IsShown);
        Assert.Equal(milestone.RewardItems(true).Count, hint.Rewards!.Count);
        views.HideHints(true);
        Assert.False(hint.HintView.IsShown);
    }

    [Fact]
    public void A_reached_milestone_flies_its_box_from_its_button_grants_once_and_lets_the_next_dialog_play_after_the_close()
    {
        using var rig = new RoomWindowsRig();
        rig.Stars(3);
        var bar = rig.Bar();
        // These three tasks reach the first milestone. They are completed on the controller rather
        // than through the task manager, so the reward window is opened by the explicit call
        // below.
        foreach (var name in new[] { "Clean", "WallPaint", "Floor" })
            rig.State.TasksController.CompleteTask(RoomWindowsRig.Episode, rig.Tasks.GetTaskInfo(name)!);
        // Taken before the window opens, because the window hides this button while its own box
        // stands in for it.
        var button = bar.TaskRewardsView!.RewardViews.Values.First();
        var soft = rig.State.CurrencyController.GetCurrencyValue(CurrencyType.Soft);

        Assert.True(rig.Tasks.TryShowRewardWindow(null));
        // A second request is refused while the first is under way, so one milestone cannot open
        // two windows and pay twice.
        Assert.False(rig.Tasks.TryShowRewardWindow(null));
        // Three frames are enough to open the window but leave the box in flight, which is why its
        // button must not take a tap yet.
        rig.Run(0.05f);
        var window = rig.Top<TaskRewardWindow>() ?? throw new InvalidOperationException("the milestone window did not open");
        Assert.True(window.IsCorrectlyInitialized);
        Assert.Equal(GiftBoxType.Small, window.BoxType);
        Assert.False(button.GameObject.ActiveSelf);
        Assert.True(bar.IsShown);
        Assert.False(window.BoxButton!.Button!.Interactable);

        // Two seconds cover the flight: the box rests at its place in the window, the bar has
        // gone, and the box can be opened.
        rig.Run(2f);
        Assert.True(window.IsBoxLanded);
        Assert.False(bar.IsShown);
        Assert.Equal(new Vector3(0f, 20f, 0f), window.Box!.LocalPosition);
        window.BoxButton.SimulateClick();
        rig.Run(2f);
        window.CollectButton!.SimulateClick();
        rig.Run(3f);

        Assert.False(window.Controller.IsVisible);
        // The milestone is worth 150 soft coins; any other difference would mean it was paid twice
        // or not at all.
        Assert.Equal(soft + 150, rig.State.CurrencyController.GetCurrencyValue(CurrencyType.Soft));
        Assert.True(rig.Tasks.IsMilestoneRewarded("FirstSteps"));
        // The next dialog takes the screen after the reward window has closed, with no further
        // call from the test.
        Assert.NotNull(rig.Top<DialogWindow>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_double_button_shows_only_where_an_ad_can_play_and_a_watched_ad_doubles_the_coins_shown(bool withAds)
    {
        using var rig = new RoomWindowsRig();
        // The ads manager joins the room before the window is opened, since the window's double
        // button depends on whether an ad can be shown.
        var ads = withAds ? rig.Ads() : null;
        rig.Stars(3);
        rig.Bar();
        foreach (var name in new[] { "Clean", "WallPaint", "Floor" })
            rig.State.TasksController.CompleteTask(RoomWindowsRig.Episode, rig.Tasks.GetTaskInfo(name)!);
        var soft = rig.State.CurrencyController.GetCurrencyValue(CurrencyType.Soft);

        Assert.True(rig.Tasks.TryShowRewardWindow(null));
        rig.Run(0.05f);
        var window = rig.Top<TaskRewardWindow>()!;
        var button = window.DoubleRewardButton!;
        Assert.Equal(withAds, button.GameObject.ActiveSelf);
        rig.Run(2f);
        window.BoxButton!.SimulateClick();
        rig.Run(2f);
        if (withAds)
        {
            Assert.True(button.Interactable);
            button.RewardButton!.SimulateClick();
            // The scripted ad reports back inside the click itself, so the request and the doubled
            // amount can be read without running a frame.
            Assert.Equal([Zozizur.Shop.AdPlacementType.TasksDoubleReward], ads!.Requests);
        }
        // The extra coins themselves are paid by the ad's placement; the window shows the doubled amount.
        var coins = window.RewardHolder!.ActiveViews.Single(v => v.RewardItemInfo is { Name: "Soft" });
        Assert.Equal(withAds ? 300 : 150, coins.RewardItemInfo!.Value);
        // The balance already holds the 150 coins, or 300 after the ad, before the collect button
        // is clicked.
        Assert.Equal(soft + (withAds ? 300 : 150), rig.State.CurrencyController.GetCurrencyValue(CurrencyType.Soft));
        window.CollectButton!.SimulateClick();
        rig.Run(3f);
        Assert.False(window.Controller.IsVisible);
    }

    [Fact]
    public void With_no_milestone_rewarded_the_small_box_starts_from_the_first_button()
    {
        using var rig = new RoomWindowsRig();
        var bar = rig.Bar();
        var first = bar.TaskRewardsView!.RewardViews.Values.First().AnimationStartPoint!.Position;

        Vector3? atShow = null;
        TaskRewardWindow? window = null;
        // The callback reads the box position at the moment the window is shown; reading it after
        // the run below would give the place it flew to instead.
        rig.Helper.TryShowTaskRewardWindow(string.Empty, c => c.Shown.Then(() => atShow = (window = (TaskRewardWindow)c.Window!).Box!.Position));
        rig.Run(1f);

        Assert.Equal(GiftBoxType.Small, window!.BoxType);
        Assert.Equal(first.X, atShow!.Value.X, 1);
        Assert.Equal(first.Y, atShow.Value.Y, 1);
        // The box must have left its starting point by now, which proves that the match above was
        // the start of a flight and not its resting place.
        Assert.NotEqual(first.X, window.Box!.Position.X, 1);
    }

    [Fact]
    public void Without_the_progress_bar_the_error_is_logged_and_the_box_of_the_kind_asked_waits_in_place()
    {
        using var rig = new RoomWindowsRig();
        rig.Helper.TryShowTaskRewardWindow(string.Empty, null);
        rig.Run(0.05f);
        var window = rig.Top<TaskRewardWindow>()!;
        // Setup is called by hand to ask for the big box, so the kind shown comes from the
        // argument and does not need the bar.
        window.Setup(string.Empty, GiftBoxType.Big);
        rig.Run(1.5f);

        Assert.Contains(rig.Fixture.Errors, e => e.Contains("TaskRewardWindow.Setup(): progressUI is null!"));
        Assert.False(window.IsCorrectlyInitialized);
        Assert.Equal(GiftBoxType.Big, window.BoxType);
        // With no button to fly from, the box waits where a landed one would rest and its button
        // is live, so the reward can still be opened.
        Assert.Equal(new Vector3(0f, 20f, 0f), window.Box!.LocalPosition);
        Assert.True(window.BoxButton!.Button!.Interactable);
    }
}
