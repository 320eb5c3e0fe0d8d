/*
 * Covers the hint bubbles that list rewards beside an icon, and the button that doubles a reward
 * after an ad. The hint test shows lists for two icons through one holder and finds the filled
 * bubbles by their Rewards. The button test puts a reward in a window's holder, clicks, and
 * compares the value on show with the one in the source item. Both rely on an economy fixture and
 * on blank pictures set as the template source before building.
 */
using KettleVane.Platform;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Shop;
using Zozizur.Windows.Common;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because
/// TemplateAssets.Source is static and shared.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class RewardHintTests
{
    private static RewardItem Reward(string name, int value) =>
        RewardsController.ConvertRewardInfoToRewardItem(new RewardItemInfo { Type = RewardItemType.Currency, Name = name, Value = value })!;

    /// <summary>
    /// Returns the holder with two bare transforms that stand for icons. They are separate objects,
    /// since the holder tells bubbles apart by the icon they belong to.
    /// </summary>
    private static (RewardHintsHolder, Transform, Transform) Holder()
    {
        TemplateAssets.Source = new AnyPicture();
        var b = new TemplateBuilder("Hints", rect: true);
        var kit = new UiKit(b);
        var prefab = RewardWindowTemplates.Hint(kit, "Prefab");
        var holder = b.Add<RewardHintsHolder>();
        holder.RewardHintPrefab = prefab;
        var root = b.Finish();
        root.SetActive(true);
        return (root.GetComponent<RewardHintsHolder>()!, new GameObject("IconA", rect: true).Transform, new GameObject("IconB", rect: true).Transform);
    }

    [Fact]
    public void one_bubble_per_icon_is_filled_again_only_when_its_reward_objects_change_and_the_other_bubbles_go()
    {
        using var fx = new EconomyFixture();
        var (holder, a, b) = Holder();
        var coins = new List<RewardItem> { Reward("Soft", 10), Reward("Hard", 2) };

        holder.ShowRewardHint(a, coins);
        // Single with the Rewards filter leaves out hints that were never filled, such as the
        // prefab, and proves that one call filled just one bubble.
        var first = holder.GetComponentsInChildren<RewardHint>(includeInactive: true).Single(h => h.Rewards is not null);
        holder.ShowRewardHint(a, coins);
        Assert.Same(coins, first.Rewards);
        // These rewards have the same names and amounts but are new objects. The bubble must take
        // over the new list, so the comparison goes by object and not by value.
        var equalButNew = new List<RewardItem> { Reward("Soft", 10), Reward("Hard", 2) };
        holder.ShowRewardHint(a, equalButNew);
        Assert.Same(equalButNew, first.Rewards);

        holder.ShowRewardHint(b, coins);
        Assert.False(first.HintView!.IsShown);
        // The first bubble is hidden but keeps its rewards, so two filled bubbles exist although
        // only the second icon's is meant to be seen.
        Assert.Equal(2, holder.GetComponentsInChildren<RewardHint>(includeInactive: true).Count(h => h.Rewards is not null));
    }

    [Theory]
    [InlineData(false, false, 50)]
    [InlineData(true, true, 100)]
    [InlineData(true, false, 50)]
    public void the_double_reward_button_shows_only_with_an_ad_and_a_watched_ad_doubles_the_coins_on_a_copy(bool adAvailable, bool watched, int shown)
    {
        using var fx = new EconomyFixture();
        // Without this registration there is no ad to show, which is the case where the button
        // must stay hidden.
        if (adAvailable) fx.Register(new ScriptedAds(watched));
        TemplateAssets.Source = new AnyPicture();
        var window = RewardWindowTemplates.BuildCommon().GetComponent<CommonRewardWindow>()!;
        window.GameObject.SetActive(true);
        var reward = Reward("Soft", 50);
        window.RewardHolder!.Init(reward);
        var button = new GameObject("Double", rect: true).AddComponent<DoubleRewardButton>();

        button.Init(window.RewardHolder, AdPlacementType.TasksDoubleReward);
        Assert.Equal(adAvailable, button.GameObject.ActiveSelf);
        // The click is sent even when the button is hidden. In that case, and when the ad was not
        // watched to the end, the value must stay at 50.
        button.OnButtonClick();

        Assert.Equal(shown, window.RewardHolder.ActiveViews[0].RewardItemInfo!.Value);
        // The doubled 100 belongs to a copy held by the view. The reward passed in keeps 50, so
        // whoever else holds it sees no change.
        Assert.Equal(50, reward.ItemInfo!.Value);
    }

    /// <summary>
    /// Calls back at once with the scripted outcome, inside the request itself, so the test can
    /// read the new value right after the click without stepping frames.
    /// </summary>
    private sealed class ScriptedAds(bool outcome) : AdvertisementManager
    {
        public override bool CanShowAd(AdPlacementType placement) => true;

        public override bool TryRequestAd(AdPlacementType placement, Action<bool>? onComplete)
        {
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
