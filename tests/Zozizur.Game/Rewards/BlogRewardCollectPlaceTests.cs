/*
 * Opens the blog reward window with and without the double offer and reads where the Collect
 * button stands. The window is built from its template over stub pictures, given a task reward of
 * 30 Soft, and asked to place the button; then the offer is taken away and the button placed
 * again.
 */
using KettleVane.Platform;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Shop;
using Zozizur.Context;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>The blog's reward window keeps Collect in the middle unless the double button stands beside it.</summary>
[Collection(EngineProcess.Name)]
public sealed class BlogRewardCollectPlaceTests
{
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, -BlogRewardWindow.PairOffset)]
    public void collect_is_centred_without_the_offer_and_beside_it_with_it(bool offer, float collectX)
    {
        using var fx = new EconomyFixture();
        var task = new List<RewardItem> { RewardsController.ConvertRewardInfoToRewardItem(new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 30 })! };
        fx.Rewards.ReceiveRewards(task);
        // Set before the template is built, so its picture lookups have something to find.
        TemplateAssets.Source = new AnyPicture();
        var window = RewardWindowTemplates.BuildBlog().GetComponent<BlogRewardWindow>()!;
        window.GameObject.SetActive(true);
        window.Init(task, offer, "likes", new ActiveBlogTaskItem { TaskType = BlogTaskType.Unknown, PoolIndex = 2 });
        window.Setup(null);
        window.PlaceCollect();
        Assert.Equal(collectX, window.CollectButton!.GameObject.RectTransform!.AnchoredPosition.X);

        // The offer refused: the double button goes, and Collect moves to the middle.
        window.DoubleRewardButton!.GameObject.SetActive(false);
        // Placement is worked out on each call from the state of the double button, so it must be
        // asked for again after that button is hidden.
        window.PlaceCollect();
        Assert.Equal(0f, window.CollectButton.GameObject.RectTransform!.AnchoredPosition.X);
    }

    private sealed class AnyPicture : ITemplateAssetSource
    {
        /// <summary>
        /// Any name gets an 8 by 8 texture, so the test needs no real art.
        /// </summary>
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }
}
