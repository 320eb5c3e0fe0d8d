#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Kitchen.UI;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.CommonAssetsView;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Kitchen;

/// <summary>
/// The kitchen's booster pieces: in the top bar, the icons of the pre-level boosters, lit while one is on; on the
/// counter's front, the row of in-level buttons (TastyTime, Waiter, Cupcake) with their countdowns, TastyTime's title,
/// and the Cupcake's buy pop-up and flying icon.
/// </summary>
internal static class KitchenBoosterButtons
{
    private const string Bundle = KitchenCommonScene.Bundle;

    /// <summary>
    /// The row's centre from the canvas centre, in canvas units. At 16:9 and wider a centre-anchored canvas point keeps
    /// its place on the kitchen (both scale with the height), so the row stays on the counter's front between the seats
    /// above and the machines below: below the tips, above the stove and left of the juice press.
    /// </summary>
    public static readonly Vector2 RowCentre = new(0f, -85f);

    /// <summary>A button's step along the row; the buttons are 220 wide.</summary>
    public const float RowStep = 235f;

    private static readonly Color Dimmed = new(1f, 1f, 1f, 0.35f);

    public static readonly (BoosterType Type, string Emoji)[] PreLevel =
        [(BoosterType.NoOvercook, "1f9ef"), (BoosterType.DoubleIncome, "1f4b0"), (BoosterType.InstantCooking, "23f1-fe0f")];

    public static void Build(UiKit kit)
    {
        var holder = new BoosterAssetsHolder();
        foreach (var (type, emoji) in new[] { (BoosterType.TastyTime, "1f60b"), (BoosterType.Waiter, "1f935") })
        {
            var sprite = UiSprites.Get(Bundle, emoji);
            // A locked booster shows the padlock in place of its picture.
            holder.AssetHolderItems.Add(new BoosterAsset { Type = type, Sprite = sprite, InactiveSprite = UiSprites.Get(Bundle, "1f512") });
        }
        var tasty = Timed<TastyTimeBoostUI>(kit, "TastyTime", holder, -RowStep);
        tasty.TitleView = Title(kit);
        Timed<WaiterBoostUI>(kit, "Waiter", holder, 0f);
        Cupcake(kit, RowStep);
    }

    public static void ActiveIcons(UiKit kit)
    {
        var b = kit.Builder;
        kit.Picture("ActiveBoosters", "hud_panel", 860, 0, 420, 160);
        var x = -130f;
        foreach (var (type, emoji) in PreLevel)
        {
            var icon = kit.Picture($"ActiveBoosters/{type}", emoji, x, 0, 100, 100, Dimmed);
            var view = b.Add<BoosterUI>($"ActiveBoosters/{type}");
            view.BoosterImage = icon;
            view.Type = type;
            x += 130f;
        }
    }

    private static T Timed<T>(UiKit kit, string name, BoosterAssetsHolder holder, float x) where T : BaseInLevelBoostUI, new()
    {
        var b = kit.Builder;
        var path = name;
        kit.Picture(path, "booster_face", x, 0, 220, 220, new Color(1f, 1f, 1f, 0f));
        var glow = kit.Picture(path + "/Glow", "booster_glow", 0, 0, 250, 250);
        kit.Picture(path + "/Back", "booster_face", 0, 0, 210, 210);
        kit.Picture(path + "/LockBack", "booster_face_locked", 0, 0, 210, 210);
        kit.Picture(path + "/Icon", "1f512", 0, 4, 130, 130);
        var icon = b.Add<BoosterView>(path + "/Icon");
        icon.AssetsHolder = holder;
        kit.Picture(path + "/Plus", "badge_plus", 72, -72, 84, 84);
        kit.Picture(path + "/AmountBadge", "badge_count", 72, -72, 84, 84);
        var amount = kit.Label(path + "/AmountBadge/Text", "0", UiLook.TitleFont, 50, UiLook.White, 0, 3, 80, 70);
        kit.Rect(path + "/Counter", 0, 0, 200, 200);
        var counter = b.Add<BoostRemainingTimeCounter>(path + "/Counter");
        counter.Text = kit.Label(path + "/Counter/Digit", "3", UiLook.TitleFont, 150, UiLook.Tomato, 0, 0, 200, 200);
        b.Add<MultiImageButton>(path).Transition = Transition.None;
        var button = b.Add<InLevelBoosterButton>(path);
        button.BoosterView = icon;
        button.Amount = amount;
        button.AmountBadge = b.Find(path + "/AmountBadge");
        button.PlusIcon = b.Find(path + "/Plus");
        button.Back = b.Find(path + "/Back");
        button.LockBack = b.Find(path + "/LockBack");
        var ui = b.Add<T>(path);
        ui.Button = button;
        ui.Graphics = glow.Transform;
        ui.Counters.Add(counter);
        glow.GameObject.SetActive(false);
        return ui;
    }

    private static TastyTimeTitleView Title(UiKit kit)
    {
        var b = kit.Builder;
        // Over the middle of the kitchen, a little above the canvas centre.
        kit.Picture("TastyTimeTitle", "title_panel", 0, 68f - RowCentre.Y, 1100, 330);
        var view = b.Add<TastyTimeTitleView>("TastyTimeTitle");
        view.FadeGroup = b.Add<CanvasGroup>("TastyTimeTitle");
        view.FadeGroup.BlocksRaycasts = false;
        view.TitleFirstLine = kit.Label("TastyTimeTitle/First", "", UiLook.TitleFont, 110, UiLook.White, 0, 60, 1000, 130);
        view.TitleSecondLine = kit.Label("TastyTimeTitle/Second", "", UiLook.TitleFont, 96, UiLook.Mustard, 0, -70, 1000, 120);
        return view;
    }

    private static void Cupcake(UiKit kit, float x)
    {
        var b = kit.Builder;
        const string path = "Cupcake";
        var button = kit.Button(path, "booster_face", x, 0, 220, 220);
        b.Find(path)!.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0f);
        var back = kit.Picture(path + "/Back", "booster_face", 0, 0, 210, 210);
        kit.Picture(path + "/LockBack", "booster_face_locked", 0, 0, 210, 210);
        var icon = kit.Picture(path + "/Icon", CupcakeBoostUI.Picture, 0, 4, 130, 130);
        kit.Picture(path + "/Plus", "badge_plus", 72, -72, 84, 84);
        kit.Picture(path + "/AmountBadge", "badge_count", 72, -72, 84, 84);
        var amount = b.Add<BoosterAmountView>(path + "/AmountBadge");
        amount.Text = kit.Label(path + "/AmountBadge/Text", "0", UiLook.TitleFont, 50, UiLook.White, 0, 3, 80, 70);
        var fly = kit.Picture(path + "/Fly", "1f9c1", 0, 4, 120, 120);
        var flying = b.Add<FlyingRewardBehaviour>(path + "/Fly");
        flying.RewardMoveDuration = 0.6f;
        fly.GameObject.SetActive(false);

        // The pop-up opens to the left of the button, over the kitchen.
        const string popup = path + "/BuyPopup";
        kit.Picture(popup, "popup_panel", -430, 0, 560, 300);
        kit.Picture(popup + "/Icon", CupcakeBoostUI.Picture, -170, 20, 150, 150);
        kit.Label(popup + "/Caption", UiTexts.Translate("UI.Kitchen.CupcakePack"), UiLook.TitleFont, 58, UiLook.Ink, 90, 70, 340, 90);
        var buy = kit.Button(popup + "/Buy", "button_buy", 90, -50, 330, 130);
        var price = kit.Label(popup + "/Buy/Price", "", UiLook.TitleFont, 62, UiLook.White, -30, 6, 220, 100);
        kit.Picture(popup + "/Buy/Gem", "1f48e", 110, 6, 70, 70);

        var ui = b.Add<CupcakeBoostUI>(path);
        ui.BoosterButton = button;
        ui.Amount = amount;
        ui.PlusIcon = b.Find(path + "/Plus");
        ui.LockedView = b.Find(path + "/LockBack");
        ui.FlyIcon = flying;
        ui.BuyButton = buy;
        ui.BuyWindow = b.Find(popup);
        ui.BuyButtonText = price;
        ui.CounterImage = b.Find(path + "/AmountBadge")!.GetComponent<Image>();
        ui.BoostImage = icon;
        ui.NormalBoostSprite = icon.Sprite;
        ui.LockedBoostSprite = UiSprites.Get(Bundle, "1f512");
        ui.NormalCounterSprite = ui.CounterImage!.Sprite;
        ui.LockedCounterSprite = ui.CounterImage.Sprite;
        back.RaycastTarget = false;
        b.Find(popup)!.SetActive(false);
        b.Find(path + "/LockBack")!.SetActive(false);
    }
}
