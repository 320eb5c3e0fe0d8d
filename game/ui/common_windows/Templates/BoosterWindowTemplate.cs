/*
 * Builds the booster window's object tree, with one BoosterShopItem component holding the name,
 * picture, pack size, description, price and buy button. The texts start empty, and the picture
 * comes from a holder filled here from the Pictures table, so the same tree serves whichever
 * booster is on sale. Build hands the finished item to the window and returns the tree.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common.Enum;
using Zozizur.Shop;
using Zozizur.Views.CommonAssetsView;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Common;

/// <summary>
/// The booster window's template: the booster's name on the ribbon, its picture on a round face with the pack
/// size, what it does, and the buy button with its gem price.
/// </summary>
public static class BoosterWindowTemplate
{
    private const string Bundle = WindowBundleResolver.Embedded;

    /// <summary>The picture of each booster the window may sell.</summary>
    public static readonly (BoosterType Type, string Emoji)[] Pictures =
    [
        (BoosterType.NoOvercook, "1f9ef"), (BoosterType.DoubleIncome, "1f4b0"), (BoosterType.InstantCooking, "23f1-fe0f"),
        (BoosterType.AdditionalTime, "23f0"), (BoosterType.AdditionalVisitors, "1f465"),
        (BoosterType.SecondChance, "2764-fe0f-200d-1fa79"), (BoosterType.Cupcake, Zozizur.Kitchen.UI.CupcakeBoostUI.Picture),
        (BoosterType.TastyTime, "1f60b"), (BoosterType.Waiter, "1f935"),
    ];

    public static GameObject Build()
    {
        var (b, kit, _, controller, window) = WindowTemplate<BoosterWindow>.Begin();
        controller.BackgroundHide = true;
        var title = kit.WindowPanel(0, -20, 1400, 1080, "");
        controller.HideButton = kit.CloseButton("Panel/Close", 630, 460);

        // The item covers the whole panel (1400 by 1080, centred), so its children are placed as
        // if they sat on the panel itself.
        kit.Rect("Panel/Item", 0, 0, 1400, 1080);
        var item = b.Add<BoosterShopItem>("Panel/Item");
        window.BoosterShopItem = item;
        // The ribbon's title is the item's name text, which is why the panel is created with an
        // empty title and its label kept.
        item.NameText = title;
        kit.Picture("Panel/Item/Face", "booster_face", 0, 170, 400, 400);
        kit.Picture("Panel/Item/Face/Icon", "white", 0, 14, 230, 230);
        var icon = b.Add<BoosterView>("Panel/Item/Face/Icon");
        // The holder is filled anew on each build; a booster type missing from Pictures gets no
        // entry in it.
        var holder = new BoosterAssetsHolder();
        foreach (var (type, emoji) in Pictures)
        {
            var sprite = UiSprites.Get(Bundle, emoji);
            // The active and inactive looks share one sprite, so this holder makes no visible
            // difference between them.
            holder.AssetHolderItems.Add(new BoosterAsset { Type = type, Sprite = sprite, InactiveSprite = sprite });
        }
        icon.AssetsHolder = holder;
        item.Icon = icon;
        // The badge is placed from the face's centre: the face is at y 170, so (140, -140) lands
        // at (140, 30) on the panel.
        kit.Picture("Panel/Item/Face/Count", "badge_count", 140, -140, 150, 150);
        item.PackCountText = kit.Label("Panel/Item/Face/Count/Text", "", UiLook.TitleFont, 64, UiLook.White, 0, 4, 140, 100);
        item.DescriptionText = kit.Label("Panel/Item/Description", "", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -150, 1150, 200);

        item.BuyButton = kit.Button("Panel/Item/Buy", "button_green", 0, -380, 560, 190);
        kit.Picture("Panel/Item/Buy/Gem", "1f48e", -110, 8, 110, 110);
        // The gem covers x -165 to -55 and the price box -50 to 190, so they stand side by side; a
        // longer price needs a wider box or a smaller font.
        item.PriceText = kit.Label("Panel/Item/Buy/Price", "", UiLook.TitleFont, 88, UiLook.White, 70, 8, 240, 140);
        return b.Finish();
    }
}
