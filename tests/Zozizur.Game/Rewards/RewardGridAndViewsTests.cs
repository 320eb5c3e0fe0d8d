/*
 * Checks parts of the reward UI one at a time: the row layout of the grid, the fallback of the
 * title, the portions badge of an upgrade, and two views with their own way of leaving. Each test
 * makes an economy fixture, builds a small object tree in code, calls the view's setup, and reads
 * the result from the components. The views that animate also need a host whose frames are stepped
 * by hand. Templates draw their pictures from the static TemplateAssets.Source, so it is set
 * before a template is built.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Common.UI.CommonWindows.UpgradesView;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>The reward grid's rows, the reward title's fallback, the portions badge and the views that change how a reward leaves.</summary>
[Collection(EngineProcess.Name)]
public sealed class RewardGridAndViewsTests
{
    /// <summary>
    /// Goes through the real conversion from config to reward item. The value only tells the
    /// rewards apart; the grid tests count views, not amounts.
    /// </summary>
    private static RewardItem Hard(int value) =>
        RewardsController.ConvertRewardInfoToRewardItem(new RewardItemInfo { Type = RewardItemType.Currency, Name = "Hard", Value = value })!;

    /// <summary>
    /// Builds a grid with one slot, which is both its first view and the template for further ones,
    /// and with one row template. Both templates are switched off, so that they do not show up as
    /// filled views in the counts.
    /// </summary>
    private static RewardViewsGridHolder Grid()
    {
        TemplateAssets.Source = new AnyPicture();
        var b = new TemplateBuilder("Grid", rect: true);
        var kit = new UiKit(b);
        var grid = b.Add<RewardViewsGridHolder>();
        var slot = RewardWindowTemplates.View(kit, "Slot");
        grid.Views.Add(slot);
        grid.DefaultViewTemplate = slot;
        b.Find("Slot")!.SetActive(false);
        kit.Rect("Row", 0, 0, 100, 100);
        grid.RewardsRowTemplate = b.Find("Row");
        b.Find("Row")!.SetActive(false);
        grid.RowsRoot = kit.Rect("Rows", 0, 0, 100, 100);
        var root = b.Finish();
        root.SetActive(true);
        return root.GetComponent<RewardViewsGridHolder>()!;
    }

    /// <summary>
    /// Counts only active views in each row, in row order. A row that is kept but has nothing to
    /// show therefore counts as 0 and does not drop out of the array.
    /// </summary>
    private static int[] PerRow(RewardViewsGridHolder grid) =>
        grid.RewardRows.Select(r => r.GetComponentsInChildren<BaseRewardItemView>(false).Length).ToArray();

    [Fact]
    public void rewards_spread_evenly_over_as_few_rows_as_fit_and_rows_once_made_stay()
    {
        using var fx = new EconomyFixture();
        var grid = Grid();

        // Seven rewards do not go into one row, so two rows share them as 4 and 3. The same grid
        // is used for all three calls, because the last one depends on the rows left by the
        // second.
        grid.Init(Enumerable.Range(1, 7).Select(Hard).ToList());
        Assert.Equal([4, 3], PerRow(grid));

        grid.Init(Enumerable.Range(1, 12).Select(Hard).ToList());
        Assert.Equal([4, 4, 4], PerRow(grid));

        // Four rewards are split 2 and 2 instead of filling one row of four. The third row, made
        // for the twelve rewards, is still in RewardRows but has no active view, hence the
        // trailing 0.
        grid.Init(Enumerable.Range(1, 4).Select(Hard).ToList());
        Assert.Equal([2, 2, 0], PerRow(grid));
    }

    [Fact]
    public void a_title_without_a_translation_shows_the_common_reward_title()
    {
        using var fx = new EconomyFixture();
        var go = new GameObject("Title", rect: true);
        var label = go.AddComponent<Label>();
        var text = go.AddComponent<LocaleText>();
        var title = go.AddComponent<RewardItemTitleView>();

        // The key has no translation, so the id that ends up on the LocaleText must be the default
        // one and not the key passed in.
        title.Setup("Windows.NoSuchWindow.Title");

        Assert.Equal(RewardItemTitleView.DefaultTitleLocale, text.Id);
    }

    [Theory]
    [InlineData(true, 2, true, "2x")]
    [InlineData(true, 1, false, "1x")]
    [InlineData(false, 3, false, "")]
    public void the_portions_badge_shows_only_for_more_than_one_portion_of_an_upgrade_that_wants_it(bool showBadge, int portions, bool shown, string text)
    {
        // The second level has one portion more than the first, so the expected text shows which
        // level is read: with 2 portions the badge must say "2x", not the "3x" of the next level.
        var pan = new UpgradeInfo { Name = "Pan", ShowBadge = showBadge, Levels = [new UpgradeLevelInfo { Portions = portions }, new UpgradeLevelInfo { Portions = portions + 1, PriceSoft = 5 }] };
        using var fx = new EconomyFixture(f => f.Upgrades.Upgrades.Add(pan));
        var upgrades = fx.Register(new UpgradeManager(fx.Helper, EconomyFixture.LevelAt(3), true));
        var go = new GameObject("Badge", rect: true);
        var label = new GameObject("Text", rect: true);
        label.AddComponent<Label>();
        var view = go.AddComponent<UpgradePortionsView>();
        view.Text = label.AddComponent<TextWrapper>();

        view.Setup(pan, upgrades);

        Assert.Equal(shown, go.ActiveSelf);
        // With one portion the text is still written as "1x" although the badge is hidden. An
        // upgrade that wants no badge leaves the text empty, and a null text counts as empty here.
        Assert.Equal(text, view.Text.Text!.Text ?? "");
    }

    [Fact]
    public void a_collectible_shrinks_where_it_stands_and_a_trail_lights_up_when_its_reward_takes_off()
    {
        using var fx = new EconomyFixture();
        using var host = new HeadlessHost();
        TemplateAssets.Source = new AnyPicture();
        var b = new TemplateBuilder("Views", rect: true);
        var kit = new UiKit(b);
        var slot = RewardWindowTemplates.View(kit, "Slot");
        kit.Rect("Collectible", 0, 0, 10, 10);
        var collectible = b.Add<AtwCollectibleRewardItemView>("Collectible");
        collectible.Collectible = kit.Picture("Collectible/Picture", "2b50", 0, 0, 10, 10);
        kit.Rect("Trail", 0, 0, 10, 10);
        var trail = b.Add<RewardWithTrailItemView>("Trail");
        trail.TrailFab = kit.Rect("Trail/Fab", 0, 0, 10, 10).GameObject;
        var root = b.Finish();
        root.SetActive(true);
        // From here on the variables point at the components found in the finished tree, which are
        // the ones that get set up and animated. SetupTemplate comes before Init for both views,
        // since Init has to fill in a base view.
        collectible = root.GetComponentInChildren<AtwCollectibleRewardItemView>()!;
        trail = root.GetComponentInChildren<RewardWithTrailItemView>()!;
        var template = root.GetComponentInChildren<RewardItemView>()!;
        collectible.SetupTemplate(template);
        trail.SetupTemplate(template);

        collectible.Init(Hard(1));
        // The base view must animate the collectible's own picture, not the one of the template
        // slot; otherwise the shrinking would happen to the wrong object.
        Assert.Same(collectible.Collectible, collectible.BaseRewardView!.RewardImage);
        // This runs before the test registers any UiManager or target, so the collectible has
        // nowhere to fly to and can only scale down to zero in place.
        var shrink = collectible.GetFlyingAnimation(0f, false);
        host.Step(90);
        Assert.NotNull(shrink);
        Assert.Equal(Vector3.Zero, collectible.BaseRewardView.Transform.LocalScale);

        // The trail view does fly, so a target for its reward type is registered first. The trail
        // is still off after Init and comes on within one frame of a flight without delay.
        var ui = fx.Register(new UiManager());
        ui.TryAddUi(new GameObject("Gems", rect: true).AddComponent<GemsTarget>());
        trail.Init(Hard(2));
        Assert.False(trail.Trail!.ActiveSelf);
        Assert.NotNull(trail.GetFlyingAnimation(0f, false));
        host.Step();
        Assert.True(trail.Trail.ActiveSelf);
    }

    /// <summary>
    /// Its type matches the currency rewards made by Hard, so it can be found as the place they fly
    /// to.
    /// </summary>
    private sealed class GemsTarget : FlyingRewardTarget
    {
        public override RewardItemType Type => RewardItemType.Currency;
    }

    /// <summary>
    /// Answers any picture request with a blank texture named after the asset, so templates build
    /// without shipped bundles.
    /// </summary>
    private sealed class AnyPicture : ITemplateAssetSource
    {
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }
}
