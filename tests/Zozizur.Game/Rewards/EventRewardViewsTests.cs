using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Manager;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>The live events' progress views on a reward screen, over managers the test scripts.</summary>
public sealed class EventRewardViewsTests
{
    private static T View<T>() where T : EventRewardItemView, new()
    {
        var view = new GameObject("Event", rect: true).AddComponent<T>();
        view.ProgressBar = new GameObject("Bar", rect: true).AddComponent<Slider>();
        view.Checkmark = new GameObject("Check", rect: true).Transform;
        return view;
    }

    [Theory]
    [InlineData(0, 0, true, 1f)]
    [InlineData(2, 3, false, 2f / 3f)]
    [InlineData(3, 3, true, 1f)]
    public void a_follower_step_shows_its_share_of_wins_and_a_step_that_asks_for_none_is_a_full_bar_with_the_check(int progress, int need, bool check, float target)
    {
        using var fx = new EconomyFixture();
        fx.Register<SubscribersEventManager>(new Followers { Progress = progress, Need = need });
        var view = View<SubscribersEventCustomRewardItemView>();

        view.Init(new FakeRewardItem());
        view.ShowProgress(target);
        fx.Log.Host.Step(60, 0.1f);

        Assert.Equal(check, view.Checkmark!.GameObject.ActiveSelf);
        Assert.Equal(target, view.ProgressBar!.Value, 3);
        Assert.False(float.IsNaN(view.ProgressBar.Value));
    }

    [Theory]
    [InlineData(3, 2, 5, false, true)]
    [InlineData(2, 2, 5, false, false)]
    [InlineData(3, 2, 5, true, false)]
    public void the_streak_view_shows_only_when_the_last_level_moved_a_running_streak_forward(int progress, int last, int max, bool lost, bool shown)
    {
        using var fx = new EconomyFixture();
        fx.Register<StrikeEventManager>(new Streak { Now = progress, Before = last, Goal = max, Lost = lost });

        Assert.Equal(shown, View<StrikeEventCustomRewardItemView>().IsActive);
    }

    private sealed class Followers() : SubscribersEventManager(null)
    {
        public int Progress, Need;
        public override bool IsEventActive => true;
        public override TimeSpan RemainingTime => TimeSpan.FromHours(1);
        public override int CurrentStep => 1;
        public override int GetProgressAtStep(int step) => Progress;
        public override int GetWinsBetweenSteps(int from, int to) => Need;
    }

    private sealed class Streak() : StrikeEventManager(null, false)
    {
        public int Now, Before, Goal;
        public bool Lost;
        public override bool IsEventActive => true;
        public override TimeSpan RemainingTime => TimeSpan.FromHours(1);
        public override int Progress => Now;
        public override int LastProgress => Before;
        public override int MaxProgress => Goal;
        public override bool IsEndNoReward => Lost;
    }
}
