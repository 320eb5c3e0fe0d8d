/*
 * Builds the shop's cards one at a time, each under a path the caller gives, and returns the item
 * component with its fields set. Most cards run through the same steps: Card makes the back and
 * the appear animation, the method itself adds picture and texts, and Buy adds the button with its
 * price. Bundles and currency packs also get Badges. The free chest has a button of its own, and
 * the "more offers" tile is a button as a whole. Texts left empty here wait for the shop's data.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Config;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.CommonAssetsView;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>The shop's cards: a cream card each, its picture or rewards, its amount and a green buy button along the foot.</summary>
internal static class ShopItemTemplates
{
    /// <summary>The boosters the shop sells that the booster window does not: the crowd's good mood and the waiter.</summary>
    private static readonly (Zozizur.Common.Enum.BoosterType Type, string Emoji)[] ExtraBoosterPictures =
    [
        (Zozizur.Common.Enum.BoosterType.TastyTime, "1f604"), (Zozizur.Common.Enum.BoosterType.Waiter, "1f9d1-200d-1f373"),
    ];

    /// <summary>
    /// Titles, badges and buttons are placed from H / 2, so they follow the top edge or the foot
    /// when the card height changes. Parts with plain offsets keep their distance from the centre
    /// instead.
    /// </summary>
    private const float H = ShopWindowTemplate.CardHeight;

    /// <summary>
    /// Starts a card of the wanted item type. The back picture comes first because it creates the
    /// node that the item, the canvas group and the animation holder are added to. The holder is
    /// given the group so that it can act on the card as a whole.
    /// </summary>
    private static T Card<T>(UiKit kit, string path, float width) where T : BaseShopItem, new()
    {
        var b = kit.Builder;
        kit.Picture(path, "panel_cream", 0, 0, width, H).RaycastTarget = false;
        var item = b.Add<T>(path);
        var group = b.Add<CanvasGroup>(path);
        item.AnimHolder = b.Add<ShopAppearAnimHolder>(path);
        item.AnimHolder.CanvasGroup = group;
        return item;
    }

    /// <summary>
    /// Makes the button along the card's foot and hands its price label back through the out
    /// parameter, because the item keeps the two in separate fields. The gems flag means the price
    /// is in gems and needs their picture; otherwise the text gets nearly the full width.
    /// </summary>
    private static ButtonWrapper Buy(UiKit kit, string path, float width, bool gems, out TextWrapper price)
    {
        var button = kit.Button(path, "button_green", 0, -H / 2f + 100f, width, 140);
        // The label moves right and gives up width for the gem. On a button 300 wide the gem's
        // centre is at -150 + 70 = -80 and the label is 150 wide around 30.
        if (gems)
        {
            kit.Picture(path + "/Gem", ShopIcons.Gems, -width / 2f + 70f, 8, 80, 80);
            price = kit.Label(path + "/Price", "", UiLook.TitleFont, 64, UiLook.White, 30, 8, width - 150f, 110);
        }
        else price = kit.Label(path + "/Price", "", UiLook.TitleFont, 60, UiLook.White, 0, 8, width - 50f, 110);
        // A narrow card's button says "not available" in some languages in more than its width: set smaller, never wrapped out of the button.
        Zozizur.Common.UI.Text.OneLineCaption.Attach(price.Text!);
        return button;
    }

    // The badges sit on the card's top edge, above the title's line, so none covers a letter of it; the list leaves
    // room above the cards for what they put out over the edge.
    private static void Badges(UiKit kit, string path, float width, ShopItem item)
    {
        var b = kit.Builder;
        // Insets from the card's right and top edges. The ribbon's centre is w / 2 - 130 and its
        // half width 150, so it ends 20 outside the card; at 90 high it rises 33 above the top
        // edge and reaches 57 below it.
        var x = width / 2f - 70f;
        var y = H / 2f - 12f;
        kit.Picture(path + "/Label", "ribbon_tomato", x - 60f, y, 300, 90);
        var badge = b.Add<ShopItemBadge>(path + "/Label");
        // The wrapper shares the ribbon's node, so the badge can change the ribbon's picture for
        // the label type.
        badge.BadgeBack = b.Add<ImageWrapper>(path + "/Label");
        badge.BadgeText = kit.Label(path + "/Label/Text", "", UiLook.TitleFont, 40, UiLook.White, 0, 6, 240, 64);
        // Pairs each label type with its ribbon: Best and LimitedOffer are mustard, Popular and
        // New tomato. A new label type needs a pair here to get a picture of its own.
        foreach (var (type, picture) in new[] { (LabelType.Best, "ribbon_mustard"), (LabelType.Popular, "ribbon_tomato"), (LabelType.New, "ribbon_tomato"), (LabelType.LimitedOffer, "ribbon_mustard") })
            badge.BadgeResources.Add((type, UiSprites.Get(WindowBundleResolver.Embedded, picture)));
        item.ItemBadge = badge;
        kit.Picture(path + "/Sale", "badge_count", width / 2f - 45f, H / 2f - 20f, 120, 120);
        item.SaleBadge = b.Add<ShopSaleBadge>(path + "/Sale");
        item.SaleBadge.Text = kit.Label(path + "/Sale/Text", "", UiLook.TitleFont, 38, UiLook.White, 0, 4, 110, 70);
        kit.Picture(path + "/Profit", "button_green", x - 20f, y, 190, 90);
        item.ProfitBadge = b.Add<ShopProfitBadge>(path + "/Profit");
        item.ProfitBadge.Text = kit.Label(path + "/Profit/Text", "", UiLook.TitleFont, 38, UiLook.White, 0, 4, 160, 70);
        // A card starts with no label and with zero for sale and profit. These calls come last,
        // once the badges have the text and picture fields they work on.
        badge.TurnOff();
        item.SaleBadge.Setup(0);
        item.ProfitBadge.Setup(0);
    }

    /// <summary>
    /// Builds the widest range of content: a picture, gems, coins and up to three extra rewards
    /// above the button. The bundle's data decides which of these stay visible.
    /// </summary>
    public static ShopBundleView Bundle(UiKit kit, string path)
    {
        var b = kit.Builder;
        const float w = ShopWindowTemplate.BundleWidth;
        var card = Card<ShopBundleView>(kit, path, w);
        card.PackTitle = kit.Label(path + "/Title", "", UiLook.TitleFont, 58, UiLook.Ink, 0, H / 2f - 90f, w - 80f, 110);
        kit.Picture(path + "/Picture", ShopIcons.Gift, 0, 185, 130, 130);
        card.PackImage = b.Add<ImageWrapper>(path + "/Picture");
        // Each currency row has a parent of its own, here and at the coins below, so an amount the
        // bundle doesn't have can be hidden with its icon.
        kit.Rect(path + "/Hard", 0, 80, w - 60f, 90);
        kit.Picture(path + "/Hard/Icon", ShopIcons.Gems, -140, 0, 80, 80);
        card.HardCurrencyText = kit.Label(path + "/Hard/Amount", "", UiLook.TitleFont, 66, UiLook.Ink, 50, 0, 300, 90, TextAnchor.MiddleLeft);
        kit.Rect(path + "/Soft", 0, 0, w - 60f, 90);
        kit.Picture(path + "/Soft/Icon", ShopIcons.Coins, -140, 0, 80, 80);
        card.SoftCurrencyText = kit.Label(path + "/Soft/Amount", "", UiLook.TitleFont, 66, UiLook.Ink, 50, 0, 300, 90, TextAnchor.MiddleLeft);
        kit.Rect(path + "/Rewards", 0, -110, w - 40f, 160);
        // The negative spacing draws neighbouring slots 50 closer together than their widths would
        // put them.
        var row = kit.Stack<HorizontalLayoutGroup>(path + "/Rewards", -50f, TextAnchor.MiddleCenter);
        // Makes the row count a slot's scale in its width; a scaled-down slot would otherwise take
        // up its unscaled space.
        row.ChildScaleWidth = true;
        // Slots start hidden, and the layout group leaves inactive children out. With two of the
        // three switched on, those two are centred.
        for (var i = 0; i < 3; i++)
        {
            var slot = RewardWindowTemplates.View(kit, $"{path}/Rewards/Slot{i}");
            slot.GameObject.SetActive(false);
            card.RewardSlots.Add(slot);
        }
        // No gem on this button: the price is a text alone, as on the currency packs.
        card.BuyButton = Buy(kit, path + "/Buy", w - 100f, false, out var price);
        card.PriceText = price;
        Badges(kit, path, w, card);
        return card;
    }

    /// <summary>
    /// Shared by packs of different currencies, which differ in the picture passed in. The button
    /// shows a price text without a gem.
    /// </summary>
    public static ShopCurrencyPackView CurrencyPack(UiKit kit, string path, string picture)
    {
        var b = kit.Builder;
        const float w = ShopWindowTemplate.PackWidth;
        var card = Card<ShopCurrencyPackView>(kit, path, w);
        kit.Picture(path + "/Icon", picture, 0, 130, 230, 230);
        card.CurrencyIcon = b.Add<ImageWrapper>(path + "/Icon");
        // Lies exactly over the icon above and starts with the same picture. They are separate
        // fields, so the pack's own art and the currency's icon can be set independently.
        kit.Picture(path + "/Picture", picture, 0, 130, 230, 230);
        card.PackImage = b.Add<ImageWrapper>(path + "/Picture");
        // The field is called a title, but the node is the pack's big amount under the picture.
        card.PackTitle = kit.Label(path + "/Amount", "", UiLook.TitleFont, 80, UiLook.Ink, 0, -80, w - 40f, 120);
        card.BuyButton = Buy(kit, path + "/Buy", w - 60f, false, out var price);
        card.PriceText = price;
        Badges(kit, path, w, card);
        return card;
    }

    /// <summary>
    /// A booster card priced in gems. It has a name, a count and a description, and no badges,
    /// since Badges is not called for it.
    /// </summary>
    public static BoosterShopItem Booster(UiKit kit, string path)
    {
        var b = kit.Builder;
        const float w = ShopWindowTemplate.PackWidth;
        var item = Card<BoosterShopItem>(kit, path, w);
        item.NameText = kit.Label(path + "/Name", "", UiLook.TitleFont, 52, UiLook.Ink, 0, H / 2f - 90f, w - 40f, 100);
        kit.Picture(path + "/Face", "booster_face", 0, 110, 260, 260);
        kit.Picture(path + "/Face/Icon", "white", 0, 10, 150, 150);
        var icon = b.Add<BoosterView>(path + "/Face/Icon");
        var holder = new BoosterAssetsHolder();
        // The extra pictures are joined on because the booster window's list lacks the good mood
        // and the waiter; without them those two would have no sprite here. PartSprite stays
        // unset, as this card shows no booster parts.
        foreach (var (type, emoji) in BoosterWindowTemplate.Pictures.Concat(ExtraBoosterPictures))
        {
            var sprite = UiSprites.Get(WindowBundleResolver.Embedded, emoji);
            holder.AssetHolderItems.Add(new BoosterAsset { Type = type, Sprite = sprite, InactiveSprite = sprite });
        }
        icon.AssetsHolder = holder;
        item.Icon = icon;
        kit.Picture(path + "/Face/Count", "badge_count", 95, -95, 110, 110);
        item.PackCountText = kit.Label(path + "/Face/Count/Text", "", UiLook.TitleFont, 44, UiLook.White, 0, 4, 100, 70);
        item.DescriptionText = kit.Label(path + "/Description", "", UiLook.BodyFont, 40, UiLook.Ink, 0, -120, w - 50f, 150);
        item.BuyButton = Buy(kit, path + "/Buy", w - 60f, true, out var price);
        item.PriceText = price;
        return item;
    }

    /// <summary>
    /// Coins sold for gems: the coin picture is fixed and only the amount and the gem price vary.
    /// It gets no badges either.
    /// </summary>
    public static SoftByHardCurrencyShopItem SoftForHard(UiKit kit, string path)
    {
        const float w = ShopWindowTemplate.PackWidth;
        var item = Card<SoftByHardCurrencyShopItem>(kit, path, w);
        kit.Picture(path + "/Icon", ShopIcons.Coins, 0, 130, 230, 230);
        item.AmountText = kit.Label(path + "/Amount", "", UiLook.TitleFont, 80, UiLook.Ink, 0, -80, w - 40f, 120);
        item.BuyButton = Buy(kit, path + "/Buy", w - 60f, true, out var price);
        item.PriceText = price;
        return item;
    }

    /// <summary>The free chest: the day's chest picture over a sky ad button, or the time to the next chest.</summary>
    public static ShopAdView Chest(UiKit kit, string path)
    {
        // Does not use Buy, because the chest costs an ad and has no price label to return.
        var b = kit.Builder;
        const float w = ShopWindowTemplate.PackWidth;
        var tile = Card<ShopAdView>(kit, path, w);
        kit.Text(path + "/Title", "Windows.ShopWindow.FreeChest.Title", UiLook.TitleFont, 56, UiLook.Ink, 0, H / 2f - 90f, w - 40f, 100);
        // An outer node around the chest picture, so the holder can be moved or hidden without
        // touching the picture's own settings.
        kit.Rect(path + "/Chest", 0, 80, 300, 300);
        tile.ChestIconHolder = b.Find(path + "/Chest");
        kit.Picture(path + "/Chest/Picture", "giftbox_1", 0, 0, 280, 280);
        tile.PackImage = b.Add<ImageWrapper>(path + "/Chest/Picture");
        // The three chest pictures are loaded ahead, so the tile can swap its image by picking
        // from this list.
        foreach (var picture in new[] { "giftbox_1", "giftbox_2", "giftbox_3" })
            tile.AdPackSprites.Add(UiSprites.Get(WindowBundleResolver.Embedded, picture)!);
        var effect = kit.Picture(path + "/Effect", "reward_sparkle", 0, 80, 360, 360);
        // The sparkle is 360 across, larger than the chest's 280, and must not catch touches meant
        // for what lies under it.
        effect.RaycastTarget = false;
        tile.RewardEffect = effect.GameObject;
        tile.BuyButton = kit.Button(path + "/Watch", "button_sky", 0, -H / 2f + 100f, w - 60f, 140);
        kit.Picture(path + "/Watch/Icon", ShopIcons.NoAds, -110, 8, 80, 80);
        kit.Text(path + "/Watch/Text", "Windows.ShopWindow.FreeChest.Open", UiLook.TitleFont, 60, UiLook.White, 40, 8, w - 200f, 110);
        // Takes the watch button's place at the card's foot, so either the button or the time to
        // the next chest should be showing.
        kit.Picture(path + "/Timer", "panel_inner", 0, -H / 2f + 100f, w - 60f, 130);
        var time = kit.Label(path + "/Timer/Text", "", UiLook.TitleFont, 60, UiLook.Ink, 0, 0, w - 100f, 110);
        var timer = b.Add<Zozizur.Views.Common.UI.TimerView>(path + "/Timer");
        timer.Text = time;
        tile.Timer = timer;
        return tile;
    }

    /// <summary>
    /// Built without Card, since its back is the button itself. Item, button, canvas group and
    /// animation holder share the root node, so a press anywhere on the tile counts.
    /// </summary>
    public static ShopMoreOffersButton MoreOffers(UiKit kit, string path)
    {
        var b = kit.Builder;
        // 80 shorter than the cards beside it, which sets it apart from the things for sale.
        kit.Picture(path, "button_sky", 0, 0, 300, H - 80f);
        var item = b.Add<ShopMoreOffersButton>(path);
        b.Add<Button>(path);
        item.BuyButton = b.Add<ButtonWrapper>(path);
        var group = b.Add<CanvasGroup>(path);
        item.AnimHolder = b.Add<ShopAppearAnimHolder>(path);
        item.AnimHolder.CanvasGroup = group;
        kit.Picture(path + "/Plus", "badge_plus", 0, 90, 150, 150);
        kit.Text(path + "/Caption", "Windows.ShopWindow.MoreOffers", UiLook.TitleFont, 56, UiLook.White, 0, -100, 260, 220);
        // Stays out of the list until something activates it.
        item.GameObject.SetActive(false);
        return item;
    }
}
