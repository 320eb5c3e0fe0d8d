/*
 * Follows a blog reward window from opening to its closing report. Open queues a foreign reward
 * and the task's own, then builds and sets up the window; the tests click the double button,
 * compare what is shown with what is owned, and close with DeInit before reading the analytics
 * event. ScriptedAds decides whether the ad counts as watched, and must be registered before the
 * window opens.
 */
using KettleVane.Platform;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Shop;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>A finished blog task's reward window: the ad offer that doubles the task's rewards, and the report on closing.</summary>
[Collection(EngineProcess.Name)]
public sealed class BlogRewardWindowTests
{
    private static BlogRewardWindow Open(EconomyFixture fx, bool offer, out List<RewardItem> task)
    {
        // The same list goes to the window and back to the test, which can then see whether
        // doubling changed it.
        task = [RewardsController.ConvertRewardInfoToRewardItem(new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 30 })!];
        // A reward pending from elsewhere shows in the same window but is not the task's to double.
        fx.Rewards.ReceiveRewards([new RewardItemInfo { Type = RewardItemType.Currency, Name = "Hard", Value = 2 }], "test");
        fx.Rewards.ReceiveRewards(task);
        TemplateAssets.Source = new AnyPicture();
        var window = RewardWindowTemplates.BuildBlog().GetComponent<BlogRewardWindow>()!;
        window.GameObject.SetActive(true);
        window.Init(task, offer, "likes", new ActiveBlogTaskItem { TaskType = BlogTaskType.Unknown, PoolIndex = 2 });
        window.Setup(null);
        return window;
    }

    /// <summary>
    /// Takes the newest matching event, and throws if none was sent, which fails the test.
    /// </summary>
    private static Dictionary<string, string> LastReport() =>
        KettleVaneContext.GameAnalytics.Facade.Events.Last(e => e.Name == "blog_task_complete").Properties.ToDictionary(p => p.Key, p => p.Value);

    [Fact]
    public void without_the_offer_the_button_is_hidden_the_task_is_granted_once_and_the_report_says_no_ad()
    {
        using var fx = new EconomyFixture();
        fx.Register(new ScriptedAds(true));
        var window = Open(fx, offer: false, out _);

        Assert.False(window.DoubleRewardButton!.GameObject.ActiveSelf);
        // Read before DeInit, so the grant must have happened while the window opened.
        Assert.Equal(30, fx.Currency.GetCurrencyValue(CurrencyType.Soft));
        window.DeInit();

        var report = LastReport();
        Assert.Equal("False", report["ad_watched"]);
        Assert.Equal("likes", report["kind"]);
    }

    [Theory]
    [InlineData(true, 60, 60, 2, "True")]
    [InlineData(false, 30, 30, 2, "False")]
    public void a_watched_ad_doubles_only_the_tasks_rewards_on_copies_and_grants_them_a_second_time_once(
        bool watched, int softShown, int softOwned, int hardShown, string reported)
    {
        using var fx = new EconomyFixture();
        fx.Register(new ScriptedAds(watched));
        var window = Open(fx, offer: true, out var task);
        Assert.True(window.DoubleRewardButton!.GameObject.ActiveSelf);

        window.DoubleRewardButton.OnButtonClick();
        // The second click must add nothing: a watched ad ends at 60 Soft, not 90.
        window.DoubleRewardButton.OnButtonClick();

        // Single also fails if a doubled reward was added as a second view instead of replacing
        // the first.
        int Shown(string name) => window.RewardHolder!.ActiveViews.Single(v => v.RewardItemInfo!.Name == name).RewardItemInfo!.Value;
        Assert.Equal(softShown, Shown("Soft"));
        Assert.Equal(hardShown, Shown("Hard"));
        // Watched gives 30 + 30 = 60; refused stays at 30. Hard stays at 2 in both rows because it
        // does not belong to the task.
        Assert.Equal(softOwned, fx.Currency.GetCurrencyValue(CurrencyType.Soft));
        Assert.Equal(2, fx.Currency.GetCurrencyValue(CurrencyType.Hard));
        // Still 30 after doubling, so the 60 on show must live on a copy.
        Assert.Equal(30, task[0].ItemInfo.Value);
        // A refused ad hides the button, while a watched one leaves it active.
        Assert.Equal(watched, window.DoubleRewardButton.GameObject.ActiveSelf);
        window.DeInit();
        Assert.Equal(reported, LastReport()["ad_watched"]);
    }

    /// <summary>Ads that are always there and end as the test says; a watched ad can be shown once.</summary>
    private sealed class ScriptedAds(bool outcome) : AdvertisementManager
    {
        private bool _shown;
        /// <summary>
        /// Free at first; after a watched ad both flags are true and it turns false. After a
        /// refused ad it stays true, so another request is possible.
        /// </summary>
        public override bool CanShowAd(AdPlacementType placement) => placement == AdPlacementType.BlogTaskGetX2Reward && !(_shown && outcome);

        public override bool TryRequestAd(AdPlacementType placement, Action<bool>? onComplete)
        {
            // Set before the callback, so a CanShowAd asked from inside it already counts this ad.
            // The callback runs at once, which lets the test assert right after the click.
            _shown = true;
            onComplete?.Invoke(outcome);
            return true;
        }
    }

    private sealed class AnyPicture : ITemplateAssetSource
    {
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }
}
