/*
 * Checks the customisation window's grid, tabs, info panel and new-item marks against a real
 * vanity controller and customisation manager. Start fills the config, gives the player the common
 * items and registers the managers, and Open then builds and shows the window on that state. Tests
 * click tiles and tabs through the window and compare what it shows with what the controller or
 * manager has recorded. Ownership and seen marks live in the controller, so a test can change them
 * between Start and Open.
 */
using Qor.Bundles;
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Manager.Common;
using Zozizur.Windows.Vanity;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>The customisation window over the vanity controller, with plain pictures.</summary>
[Collection(EngineProcess.Name)]
public sealed class VanityItemsWindowTests
{
    /// <summary>
    /// For a premium item the condition value is the currency and price the amount, as in "Hard"
    /// and 30. For an episode item the value is the episode's name and the price stays 0.
    /// </summary>
    private static VanityUnlockItem Item(VanityItemType type, string name, UnlockCondition condition, string? value = null, int price = 0) =>
        new() { Name = name, Type = type, ViewType = VanityItemAppearanceType.Default, UnlockConditionType = condition, ConditionValue = value, Price = price };

    /// <summary>
    /// Uses the same default appearance as Item, so the id equals the one of an item made with the
    /// same type and name.
    /// </summary>
    private static VanityItemId Id(VanityItemType type, string name) => new(type, VanityItemAppearanceType.Default, name);

    /// <summary>
    /// The items are unlocked and worn before the customisation manager is created, so it starts on
    /// a finished player state. The caller disposes the fixture.
    /// </summary>
    private static (EconomyFixture, CustomizationManager, VanityItemsController) Start(VanityUnlockItem[] avatars, VanityUnlockItem[] frames,
        IBundlesLoader? bundles = null)
    {
        var fx = new EconomyFixture(f => f.Progress.Configs.Put(new VanityItemConfig { Avatars = [.. avatars], Frames = [.. frames] }));
        var vanity = fx.State.Add("vanity", new VanityItemsController(fx.State));
        vanity.Init();
        // What a first start does: every item of the common kind is the player's, the first of each kind worn.
        foreach (var item in avatars.Concat(frames).Where(i => i.UnlockConditionType == UnlockCondition.Common))
        {
            vanity.UnlockItem(item.VanityItemId);
            // Marking the item as seen keeps the starting items from showing as new. An item
            // unlocked later by a test lacks this mark.
            vanity.SetItemAsViewed(item.VanityItemId);
        }
        // A kind without a common item yields null, which OfType drops, so nothing of that kind is
        // worn. With golden as the only frame, the player has an avatar but no frame.
        foreach (var first in new[] { avatars, frames }.Select(l => l.FirstOrDefault(i => i.UnlockConditionType == UnlockCondition.Common)).OfType<VanityUnlockItem>())
            vanity.SetAsCurrentPlayerItem(first.VanityItemId);
        fx.AddCurrencyManager();
        TemplateAssets.Source = new AnyPicture();
        return (fx, fx.Register(new CustomizationManager(fx.Helper, bundles: bundles)), vanity);
    }

    private static VanityItemsWindow Open()
    {
        var window = VanityWindowTemplates.Build().GetComponent<VanityItemsWindow>()!;
        window.GameObject.SetActive(true);
        window.ShowWindow(null);
        return window;
    }

    /// <summary>
    /// Tests ask for the page again after changing tabs, because the current sub window then
    /// belongs to the other kind.
    /// </summary>
    private static VanityItemsSubWindow Page(VanityItemsWindow window) => (VanityItemsSubWindow)window.CurrentSubWindow!;

    /// <summary>
    /// vaza and joshua are unlocked by Start and star afterwards, so they come in that order
    /// although crown stands second in the config. crown is locked and goes last, and moon is an
    /// event item the player does not own, so it is missing altogether.
    /// </summary>
    [Fact]
    public void the_grid_lists_unlocked_items_in_unlock_order_then_locked_ones_hides_unowned_event_items_and_greys_the_locked()
    {
        var (fx, _, vanity) = Start(
            [Item(VanityItemType.Avatar, "vaza", UnlockCondition.Common), Item(VanityItemType.Avatar, "crown", UnlockCondition.Premium, "Hard", 30),
             Item(VanityItemType.Avatar, "moon", UnlockCondition.Event), Item(VanityItemType.Avatar, "joshua", UnlockCondition.Common),
             Item(VanityItemType.Avatar, "star", UnlockCondition.Unique)],
            [Item(VanityItemType.Frame, "golden", UnlockCondition.EpisodeCompletion, "GoodMorning")]);
        using var _ = fx;
        vanity.UnlockItem(Id(VanityItemType.Avatar, "star"));

        var window = Open();
        var tiles = Page(window).ScrollView!.Items;

        Assert.Equal(VanityItemType.Avatar, Page(window).Type);
        Assert.Equal(["vaza", "joshua", "star", "crown"], tiles.Select(t => t.Item.Name));
        var crown = tiles.Single(t => t.Item.Name == "crown");
        // Each tile greys its picture view's own copy of the material, so one locked tile greys no other.
        Assert.Same(crown.View!.OwnMaterial, crown.View.Image!.Material);
        Assert.Equal(1f, crown.View.Image.Material!.GetFloat(VanitySelectableItem.LockEffectAmount));
        // A locked premium item carries the premium icon in place of the lock, since it can be
        // bought.
        Assert.True(crown.PremiumIcon!.ActiveSelf);
        Assert.False(crown.LockIcon!.ActiveSelf);
        Assert.Equal(0f, tiles.Single(t => t.Item.Name == "star").View!.Image!.Material!.GetFloat(VanitySelectableItem.LockEffectAmount));
        // No frame owned yet: the frame tab stays away.
        Assert.False(window.FilterTabs[1].GameObject.ActiveSelf);
    }

    /// <summary>
    /// The shipped table knows vaza but not crown, so crown falls back on the view's default
    /// sprite. The two views must also hold different materials, or greying one would grey the
    /// other.
    /// </summary>
    [Fact]
    public void each_tile_shows_its_item_through_a_picture_view_from_the_shipped_table_and_the_fallback_for_an_unknown_one()
    {
        var (fx, _, _) = Start(
            [Item(VanityItemType.Avatar, "vaza", UnlockCondition.Common), Item(VanityItemType.Avatar, "crown", UnlockCondition.Premium, "Hard", 30)], [],
            new Zozizur.Game.Tests.Ui.ShippedBundles());
        using var _ = fx;

        var tiles = Page(Open()).ScrollView!.Items;

        var vaza = Assert.IsType<AvatarView>(tiles.Single(t => t.Item.Name == "vaza").View);
        var crown = Assert.IsType<AvatarView>(tiles.Single(t => t.Item.Name == "crown").View);
        Assert.Equal("1f3fa", vaza.Image!.Sprite!.Name);
        Assert.Same(crown.DefaultSprite, crown.Image!.Sprite);
        Assert.NotSame(vaza.Image.Material, crown.Image.Material);
    }

    /// <summary>
    /// Choosing and wearing are separate steps: a click on a tile only changes the preview and the
    /// button, and the worn item changes when the button is pressed.
    /// </summary>
    [Fact]
    public void apply_wears_the_chosen_avatar_shows_the_price_of_a_premium_one_and_reopening_the_tab_chooses_the_one_worn()
    {
        var (fx, customization, vanity) = Start(
            [Item(VanityItemType.Avatar, "vaza", UnlockCondition.Common), Item(VanityItemType.Avatar, "joshua", UnlockCondition.Common),
             Item(VanityItemType.Avatar, "crown", UnlockCondition.Premium, "Hard", 30)],
            [Item(VanityItemType.Frame, "empty", UnlockCondition.Common), Item(VanityItemType.Frame, "golden", UnlockCondition.EpisodeCompletion, "GoodMorning")]);
        using var _ = fx;
        var window = Open();
        var page = Page(window);
        var info = page.InfoView!;
        var worn = customization.PlayerAvatar;
        var other = Id(VanityItemType.Avatar, "joshua");
        Assert.Equal("vaza", worn.Name);

        Assert.Equal("Worn", info.ButtonCaption);
        page.ScrollView!.Items.Single(t => t.Item.Equals(other)).OnClick();
        Assert.Equal("Choose", info.ButtonCaption);
        Assert.Equal(other, info.PlayerAppearance!.Avatar);
        // Still the old avatar: the preview has moved on to joshua, but nothing has been applied.
        Assert.Equal(worn, customization.PlayerAvatar);
        page.OnPickButtonClick();
        Assert.Equal(other, customization.PlayerAvatar);
        Assert.Equal("Worn", info.ButtonCaption);

        // crown is chosen but not bought, so from here the chosen avatar differs from the worn
        // joshua. The checks on the tabs below rely on that difference.
        page.ScrollView.Items.Single(t => t.Item.Name == "crown").OnClick();
        Assert.Equal("30", info.ButtonCaption);
        Assert.True(info.PriceIcon!.GameObject.ActiveSelf);

        var frames = window.FilterTabs[1];
        // The common frame named empty is owned, which is enough to bring up the frame tab.
        Assert.True(frames.GameObject.ActiveSelf);
        window.ChangeFilterTab(frames);
        var golden = Page(window).ScrollView!.Items.Single(t => t.Item.Name == "golden");
        var empty = Page(window).ScrollView!.Items.Single(t => t.Item.Name == "empty");
        // No frame stands on its own plate; a frame on the ordinary one.
        Assert.Equal("panel_cream", empty.Back!.Sprite?.Name);
        Assert.Equal("panel_inner", golden.Back!.Sprite?.Name);
        golden.OnClick();
        Assert.Equal("Locked", Page(window).InfoView!.ButtonCaption);
        // An episode frame cannot be bought, so its button is disabled instead of showing a price.
        Assert.False(Page(window).InfoView!.ApplyButton!.Button!.Interactable);
        // The preview on the frame tab combines the chosen frame with the worn avatar, not with
        // crown, which was only looked at.
        Assert.Equal(other, Page(window).InfoView!.PlayerAppearance!.Avatar);

        window.ChangeFilterTab(window.FilterTabs[0]);
        // Returning to the tab starts again from the worn avatar, so the earlier choice of crown
        // is forgotten.
        Assert.Equal(other, Page(window).CurrentItemId);
    }

    /// <summary>
    /// The tab's mark follows its tiles: chef_hat is the only unseen avatar, so choosing it clears
    /// both marks at once.
    /// </summary>
    [Fact]
    public void a_new_item_keeps_its_mark_until_chosen_and_choosing_it_records_it_as_seen()
    {
        var (fx, customization, vanity) = Start(
            [Item(VanityItemType.Avatar, "vaza", UnlockCondition.Common), Item(VanityItemType.Avatar, "joshua", UnlockCondition.Common),
             Item(VanityItemType.Avatar, "chef_hat", UnlockCondition.Premium, "Hard", 30)], []);
        using var _ = fx;
        var hat = Id(VanityItemType.Avatar, "chef_hat");
        // Unlocked without being marked as seen, unlike the common items in Start, which is what
        // makes it new.
        vanity.UnlockItem(hat, "purchase");
        var window = Open();
        var tile = Page(window).ScrollView!.Items.Single(t => t.Item.Equals(hat));

        Assert.True(tile.NewIcon!.ActiveSelf);
        Assert.True(window.FilterTabs[0].Attention!.ActiveSelf);
        tile.OnClick();
        Assert.False(tile.NewIcon.ActiveSelf);
        Assert.True(vanity.IsItemViewed(hat));
        Assert.False(window.FilterTabs[0].Attention!.ActiveSelf);
        // A second click on the chosen tile must leave it chosen, not switch it off.
        tile.OnClick();
        Assert.Equal(hat, Page(window).CurrentItemId);
    }

    /// <summary>
    /// Supplies a texture named after the requested asset, which is how the plate names such as
    /// panel_cream can be compared.
    /// </summary>
    private sealed class AnyPicture : ITemplateAssetSource
    {
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }
}
