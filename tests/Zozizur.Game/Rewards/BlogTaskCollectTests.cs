/*
 * Presses Collect on one finished daily blog task and follows it through the blog reward window to
 * the coin balance and the analytics event. The balance and the event count are read before the
 * press, so the asserts measure just what this press adds. The rows vary whether ads exist,
 * whether the ad is watched and whether the task may double.
 */
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Game.Tests.Room.Blog;
using Zozizur.Core.Controller;
using Zozizur.Windows.Room;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>A blog post's Collect opens the blog reward window, which alone grants what the post paid.</summary>
[Collection(EngineProcess.Name)]
public sealed class BlogTaskCollectTests
{
    [Theory]
    [InlineData(false, false, true, false, 50, "False")]
    [InlineData(true, true, true, true, 100, "True")]
    [InlineData(true, false, true, true, 50, "False")]
    [InlineData(true, true, false, false, 50, "False")]
    public void collect_opens_the_blog_reward_window_which_grants_the_post_once_and_twice_only_after_a_watched_ad(
        bool adsPresent, bool watched, bool canDouble, bool offered, int softGained, string reported)
    {
        using var rig = new BlogWindowRig();
        if (adsPresent) rig.Windows.Ads(watched);
        var task = BlogRig.Task(BlogTaskType.PlayLevels, BlogTaskTarget.AllTargetName, 5);
        // Progress equals the 5 the task was built with, so the task is ready to be collected.
        task.Progress = 5;
        task.CanGetDoubleReward = canDouble;
        task.RewardItemInfo = new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 50 };
        rig.Daily(0, task);
        rig.Open();
        var soft = () => rig.Windows.State.CurrencyController.GetCurrencyValue(CurrencyType.Soft);
        var before = soft();
        var reports = Reports().Count;

        rig.Rows<BlogDailyTasksContainer>()[0].ButtonsGroup!.GetRewardButton!.Button!.OnClick.Invoke();
        rig.Windows.Run(1f);

        var window = rig.Windows.Top<BlogRewardWindow>() ?? throw new InvalidOperationException("no blog reward window");
        Assert.Equal(offered, window.DoubleRewardButton!.GameObject.ActiveSelf);
        // The first 50 are in the balance while the window is still open. Collecting adds nothing
        // to them, and the second 50 need a watched ad, so row two ends at 50 + 50 = 100.
        Assert.Equal(before + 50, soft());
        if (offered) window.DoubleRewardButton.OnButtonClick();
        window.Collect();
        rig.Windows.Run(3f);

        Assert.Null(rig.Windows.Top<BlogRewardWindow>());
        Assert.Equal(before + softGained, soft());
        Assert.Empty(rig.Windows.State.RewardsController.RewardItemsData);
        // Events is reached through a static context and may already hold earlier entries, so
        // those are skipped; exactly one new report must remain.
        var report = Assert.Single(Reports().Skip(reports));
        Assert.Equal(reported, report["ad_watched"]);
        Assert.Equal("daily", report["kind"]);
    }

    private static List<Dictionary<string, string>> Reports() =>
        KettleVaneContext.GameAnalytics.Facade.Events.Where(e => e.Name == "blog_task_complete")
            .Select(e => e.Properties.ToDictionary(p => p.Key, p => p.Value)).ToList();
}
