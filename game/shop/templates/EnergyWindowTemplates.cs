/*
 * Builds two windows' object trees in code and hands the parts that change at run time to their
 * window components. Register ties each build method to its window's class name in
 * TemplateRegistry. A build opens with WindowTemplate.Begin, which yields the builder, the kit,
 * the controller and the window, and closes with Finish, which gives the root to return. Nodes are
 * named by path, and a node is made through the kit before Add or Find refers to it. Package and
 * BoosterCard make the repeated cards, and the booster cards share the sprite holder that Holder
 * fills once per build.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Views.CommonAssetsView;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>
/// The energy window (three cream cards: the energy each gives, a green gem button or a sky ad button) and the
/// booster backpack (the three pre-level boosters with what is owned and the next one's parts, over the free chest).
/// </summary>
internal static class EnergyWindowTemplates
{
    public const string Energy = "26a1";
    public const string AdIcon = "1f4fa";
    public const string Chest = "giftbox_1";
    /// <summary>
    /// Serves both as the sprite asset's name and as the name of the one sprite in it, so a
    /// caption's tag has to use exactly this text.
    /// </summary>
    public const string HardSpriteAsset = "icon_resource_hard";

    /// <summary>The packages of the shipped energy config, left to right: a top-up, a full refill and the ad's.</summary>
    public static readonly string[] PackageNames = ["small", "full", "ad"];

    /// <summary>The boosters of the backpack, in their unlock order.</summary>
    public static readonly BoosterType[] InventoryBoosters = [BoosterType.NoOvercook, BoosterType.DoubleIncome, BoosterType.InstantCooking];

    /// <summary>
    /// Cards stand 580 apart in BuildEnergy, so a width of 520 leaves gaps of 60. The three take 3
    /// * 520 + 2 * 60 = 1680 of the panel's 1860; a wider card needs a wider step too.
    /// </summary>
    private const float CardWidth = 520f;
    private const float CardHeight = 700f;

    /// <summary>
    /// The keys come from the class names, so renaming a window class changes its key as well. The
    /// build methods are passed as methods, not as finished windows.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(nameof(EnergyWindow), BuildEnergy);
        TemplateRegistry.Register(nameof(BoostInventoryWindow), BuildInventory);
    }

    // The gem price sits in the caption as a sprite tag; the gem must be known by that name wherever it draws.
    private static void RegisterHardSprite()
    {
        // Each build of the energy window comes through here, so an asset that is already known
        // ends the call and is not registered twice.
        if (InlineSprites.GetAsset(HardSpriteAsset) is not null) return;
        InlineSprites.Register(new SpriteAsset(HardSpriteAsset).Add(UiSprites.Get(WindowBundleResolver.Embedded, ShopIcons.Gems), HardSpriteAsset));
    }

    public static GameObject BuildEnergy()
    {
        // Done before the cards are made, because their gem buttons carry rich text captions that
        // look the sprite up by name.
        RegisterHardSprite();
        var (b, kit, _, controller, window) = WindowTemplate<EnergyWindow>.Begin();
        controller.BackgroundHide = true;
        // Offsets are measured from the panel's centre, so half the size is an edge: the close
        // button lands at 1860 / 2 - 70 = 860 across and 1340 / 2 - 90 = 580 up.
        const float w = 1860f, h = 1340f;
        kit.WindowPanel(0, -20, w, h, "Windows.EnergyWindow.Title");
        controller.HideButton = kit.CloseButton("Panel/Close", w / 2f - 70f, h / 2f - 90f);
        kit.Text("Panel/Description", "Windows.EnergyWindow.Description", UiLook.BodyFont, 56, UiLook.Ink, 0, 450, w - 200f, 100);
        // How long the wait is, and what else gives energy meanwhile: gems are not the only way on.
        window.NextEnergyText = kit.Label("Panel/NextEnergy", "", UiLook.TitleFont, 60, UiLook.Sky, 0, 360, w - 200f, 90);
        // The out-of-energy lesson's bubble lay over this line: the wait is half of what the window tells.
        b.Add<Zozizur.Tutorial.View.TutorialKeepClear>("Panel/NextEnergy");
        // The index does two jobs. As i - 1 it places the cards at -580, 0 and 580, and passed on
        // as the size it marks the middle card, "full", for the bigger art. Reordering
        // PackageNames therefore moves that art to another package.
        for (var i = 0; i < PackageNames.Length; i++)
            window.EnergyPackageViews.Add(Package(kit, "Panel/" + PackageNames[i], PackageNames[i], (i - 1) * 580f, -40f, i));
        // Sits under the cards, whose lower edge is at -40 - 350 = -390. The text covers -450 to
        // -590, and taller cards would run into it.
        window.MeanwhileText = kit.Text("Panel/Meanwhile", "Windows.EnergyWindow.Meanwhile", UiLook.BodyFont, 48, UiLook.Ink, 0, -520, w - 200f, 140);
        return b.Finish();
    }

    /// <summary>
    /// Makes one card under the given path and returns its view with the fields set, for the caller
    /// to list. The size is the card's index in PackageNames and not a measure. Amount and gem
    /// price start empty and are filled through the view.
    /// </summary>
    private static EnergyPackageView Package(UiKit kit, string path, string name, float x, float y, int size)
    {
        var b = kit.Builder;
        kit.Picture(path, "panel_inner", x, y, CardWidth, CardHeight).RaycastTarget = false;
        var view = b.Add<EnergyPackageView>(path);
        // The card is tied to its config package by this name alone; nothing else on the view says
        // which one it sells.
        view.PackageName = name;
        // The bigger the package, the bigger its bolt; the ad's is the small one again.
        var bolt = size == 1 ? 300f : 220f;
        kit.Picture(path + "/Icon", Energy, 0, 120, bolt, bolt);
        // Index 1 is the full refill: two bolts of 150 flank its 300 one, 120 to either side and
        // 50 lower.
        if (size == 1)
        {
            kit.Picture(path + "/Icon2", Energy, -120, 70, 150, 150);
            kit.Picture(path + "/Icon3", Energy, 120, 70, 150, 150);
        }
        view.AmountText = kit.Label(path + "/Amount", "", UiLook.TitleFont, 96, UiLook.Sky, 0, -80, CardWidth - 40f, 130);
        // What each package gives: the lesson's bubble lay over the bolts and amounts it offers for free.
        b.Add<Zozizur.Tutorial.View.TutorialKeepClear>(path + "/Icon");
        b.Add<Zozizur.Tutorial.View.TutorialKeepClear>(path + "/Amount");
        // The gem button and the ad button below have the same place and size, centred at -350 +
        // 100 = -250. One of them has to be hidden for the other to be seen and pressed.
        view.BuyEnergyByHard = kit.Button(path + "/Hard", "button_green", 0, -CardHeight / 2f + 100f, CardWidth - 60f, 150);
        view.ButtonHardText = kit.Label(path + "/Hard/Text", "", UiLook.TitleFont, 60, UiLook.White, 0, 8, CardWidth - 110f, 110);
        // Without rich text the gem's sprite tag would be printed as letters in the price.
        view.ButtonHardText.Text!.RichText = true;
        view.BuyEnergyByAds = kit.Button(path + "/Ads", "button_sky", 0, -CardHeight / 2f + 100f, CardWidth - 60f, 150);
        kit.Picture(path + "/Ads/Icon", AdIcon, -140, 8, 80, 80);
        kit.Text(path + "/Ads/Text", "Windows.EnergyWindow.ButtonAds", UiLook.TitleFont, 60, UiLook.White, 50, 8, CardWidth - 250f, 110);
        // A second bolt that starts at the same point as the card's icon and is moved by the
        // behaviour added next. It takes no touches, so it can't block the buttons while it is
        // over them.
        kit.Picture(path + "/Fly", Energy, 0, 120, 160, 160).RaycastTarget = false;
        var fly = b.Add<FlyingRewardBehaviour>(path + "/Fly");
        fly.RewardMoveDuration = 0.6f;
        fly.RandomizePath = true;
        fly.Variation = 0.15f;
        view.RewardBehaviour = fly;
        return view;
    }

    /// <summary>
    /// Lays the window out at its large size, the one with room for the chest row. What must stay
    /// put hangs from the panel's top edge, so the window can change WindowBack's height without
    /// moving the boosters.
    /// </summary>
    public static GameObject BuildInventory()
    {
        var (b, kit, _, controller, window) = WindowTemplate<BoostInventoryWindow>.Begin();
        controller.BackgroundHide = true;
        var (w, h) = (BoostInventoryWindow.LargeSize.X, BoostInventoryWindow.LargeSize.Y);
        // The panel grows down from its top edge when the chest row shows, so the boosters keep their place.
        var back = kit.Rect("Panel", 0, 0, w, h);
        // With the pivot on the top edge, the position below names that edge. Half the height puts
        // it where a centred panel would have it, and a later change of height moves the lower
        // edge alone.
        back.Pivot = new Vector2(0.5f, 1f);
        back.AnchoredPosition = new Vector2(0, h / 2f);
        window.WindowBack = back;
        // Made once and given to the three cards, so they look up their pictures in the same list.
        var holder = Holder();
        kit.Picture("Panel/Back", "panel_cream", 0, 0, w, h).RaycastTarget = true;
        var backRect = b.Find("Panel/Back")!.RectTransform!;
        // The art is stretched over its parent, so it follows when the panel's height changes; the
        // size given above does not hold it back.
        UiKit.Stretch(backRect);
        kit.Rect("Panel/Top", 0, -h / 2f, w, h);
        var top = b.Find("Panel/Top")!.RectTransform!;
        // Both anchors go to the middle of the panel's top edge, which keeps this node's size
        // fixed whatever the panel's height. Its centre then lies h / 2 below that edge, so its
        // children can use offsets as if the panel were at full size.
        top.AnchorMin = top.AnchorMax = new Vector2(0.5f, 1f);
        top.AnchoredPosition = new Vector2(0, -h / 2f);
        kit.Picture("Panel/Top/Ribbon", "ribbon_mustard", 0, h / 2f - 30f, 1040f, 230f);
        kit.Text("Panel/Top/Ribbon/Title", "Windows.BoostInventoryWindow.Title", UiLook.TitleFont, UiLook.TitleSize, UiLook.White, 0, 24f, 900f, 140f);
        controller.HideButton = kit.CloseButton("Panel/Top/Close", w / 2f - 70f, h / 2f - 90f);
        // Cards 370 wide stand at -400, 0 and 400, which leaves 30 between them. The booster's
        // enum name becomes part of the path, so the types in the list must differ.
        for (var i = 0; i < InventoryBoosters.Length; i++)
            window.BoosterViews.Add(BoosterCard(kit, "Panel/Top/" + InventoryBoosters[i], InventoryBoosters[i], (i - 1) * 400f, 110f, holder));

        // The free chest's row along the foot: the button while its ad can show, else the time to the next one.
        kit.Rect("Panel/Top/Chest", 0, -390, w - 120f, 180);
        // Available and Unavailable fill the same row, each under a node of its own, so the window
        // can swap the whole state by switching two objects.
        kit.Rect("Panel/Top/Chest/Available", 0, 0, w - 120f, 180);
        window.AvailableRvView = b.Find("Panel/Top/Chest/Available");
        kit.Picture("Panel/Top/Chest/Available/Chest", Chest, -390, 0, 170, 170);
        window.AdsButton = kit.Button("Panel/Top/Chest/Available/Button", "button_sky", 130, 0, 700, 160);
        kit.Picture("Panel/Top/Chest/Available/Button/Icon", AdIcon, -270, 8, 90, 90);
        kit.Text("Panel/Top/Chest/Available/Button/Text", "Windows.BoostInventoryWindow.OpenChest", UiLook.TitleFont, 60, UiLook.White, 50, 8, 540, 110);
        kit.Rect("Panel/Top/Chest/Unavailable", 0, 0, w - 120f, 180);
        window.UnavailableRvView = b.Find("Panel/Top/Chest/Unavailable");
        // Drawn at 55% opacity, so the same chest looks out of reach while no ad can open it.
        kit.Picture("Panel/Top/Chest/Unavailable/Chest", Chest, -390, 0, 170, 170, new Color(1f, 1f, 1f, 0.55f));
        kit.Picture("Panel/Top/Chest/Unavailable/Timer", "panel_inner", 130, 0, 700, 150);
        kit.Text("Panel/Top/Chest/Unavailable/Timer/Caption", "Windows.BoostInventoryWindow.NextChest", UiLook.BodyFont, 48, UiLook.Ink, -120, 0, 420, 110);
        var timerText = kit.Label("Panel/Top/Chest/Unavailable/Timer/Time", "", UiLook.TitleFont, 64, UiLook.Ink, 200, 0, 260, 110);
        // The timer view goes on the plate and not on its label, so hiding the view's object takes
        // caption and time away together.
        var timer = b.Add<TimerView>("Panel/Top/Chest/Unavailable/Timer");
        timer.Text = timerText;
        window.AdTimer = timer;
        // Lies over the timer's place for the case where there is no time to count down to. The
        // window holds both nodes, and one must be hidden for the other to be readable.
        kit.Text("Panel/Top/Chest/Unavailable/None", "Windows.BoostInventoryWindow.NoChest", UiLook.BodyFont, 52, UiLook.Ink, 130, 0, 720, 150);
        window.UnavailableAdsView = b.Find("Panel/Top/Chest/Unavailable/None");
        return b.Finish();
    }

    /// <summary>
    /// Turns the booster window's picture list into the asset list the views read. Active, inactive
    /// and part sprites are the same image here; the locked look comes from the faded icon and the
    /// other face in BoosterCard. A booster missing from that list gets no entry.
    /// </summary>
    private static BoosterAssetsHolder Holder()
    {
        var holder = new BoosterAssetsHolder();
        foreach (var (type, emoji) in BoosterWindowTemplate.Pictures)
        {
            var sprite = UiSprites.Get(WindowBundleResolver.Embedded, emoji);
            holder.AssetHolderItems.Add(new BoosterAsset { Type = type, Sprite = sprite, InactiveSprite = sprite, PartSprite = sprite });
        }
        return holder;
    }

    /// <summary>
    /// Stacks two full-size halves on one card, Normal and Locked, each under its own node so that
    /// one can be hidden. The name lies outside both and stays in either state. The holder is only
    /// passed through to the icons.
    /// </summary>
    private static InventoryBoostView BoosterCard(UiKit kit, string path, BoosterType type, float x, float y, BoosterAssetsHolder holder)
    {
        var b = kit.Builder;
        kit.Picture(path, "panel_inner", x, y, 370, 560).RaycastTarget = false;
        var view = b.Add<InventoryBoostView>(path);
        view.Type = type;
        view.BoostNameText = kit.Label(path + "/Name", "", UiLook.TitleFont, 46, UiLook.Ink, 0, 220, 340, 100);

        kit.Rect(path + "/Normal", 0, 0, 370, 560);
        view.NormalView = b.Find(path + "/Normal");
        kit.Picture(path + "/Normal/Face", "booster_face", 0, 70, 240, 240);
        // A plain white picture at first: the BoosterView added to the same node gets the holder
        // with the booster sprites.
        kit.Picture(path + "/Normal/Face/Icon", "white", 0, 8, 140, 140);
        view.BoostIcon = b.Add<BoosterView>(path + "/Normal/Face/Icon");
        view.BoostIcon.AssetsHolder = holder;
        kit.Picture(path + "/Normal/Face/Count", "badge_count", 85, -85, 110, 110);
        view.YouHaveText = kit.Label(path + "/Normal/Face/Count/Text", "", UiLook.TitleFont, 44, UiLook.White, 0, 4, 100, 70);
        // The next booster's parts: its piece, a bar and "spare/per".
        kit.Picture(path + "/Normal/Piece", "white", -130, -110, 70, 70);
        view.BoostPartIcon = b.Add<BoosterPieceView>(path + "/Normal/Piece");
        view.BoostPartIcon.AssetsHolder = holder;
        kit.Picture(path + "/Normal/Bar", "panel_cream", 30, -110, 230, 44);
        var fill = kit.Picture(path + "/Normal/Bar/Fill", "button_green", 0, 0, 230, 44);
        // FillBar works on the fill's rectangle, so the fill picture has to be made first. Its 230
        // by 44 equals the bar's own size, which is the full state.
        view.PartsCountSlider = kit.FillBar(path + "/Normal/Bar", fill.RectTransform!);
        view.PartsCountText = kit.Label(path + "/Normal/Bar/Text", "", UiLook.TitleFont, 36, UiLook.Ink, 0, 2, 220, 44);
        view.HintText = kit.Label(path + "/Normal/Hint", "", UiLook.BodyFont, 34, UiLook.Ink, 0, -200, 340, 110);

        kit.Rect(path + "/Locked", 0, 0, 370, 560);
        view.LockedView = b.Find(path + "/Locked");
        kit.Picture(path + "/Locked/Face", "booster_face_locked", 0, 70, 240, 240);
        // Faded to 45% so that the padlock in front of it stands out.
        kit.Picture(path + "/Locked/Face/Icon", "white", 0, 8, 140, 140, new Color(1f, 1f, 1f, 0.45f));
        view.LockedBoostIcon = b.Add<BoosterView>(path + "/Locked/Face/Icon");
        view.LockedBoostIcon.AssetsHolder = holder;
        kit.Picture(path + "/Locked/Padlock", "1f512", 85, -60, 100, 100);
        kit.Picture(path + "/Locked/Bar", "panel_cream", 0, -110, 280, 44);
        var lockFill = kit.Picture(path + "/Locked/Bar/Fill", "button_mustard", 0, 0, 280, 44);
        // Unlock progress has a view and a bar of its own, apart from the parts bar in the normal
        // half. The view sits on the Locked node and so goes away with it.
        var lockView = b.Add<BoosterLockView>(path + "/Locked");
        lockView.UnlockProgressBar = kit.FillBar(path + "/Locked/Bar", lockFill.RectTransform!);
        lockView.Padlock = b.Find(path + "/Locked/Padlock")!.Transform;
        view.LockView = lockView;
        // Same place and size as the normal half's hint, in a paler ink. They are two labels, so
        // the window must write to the one whose half is showing.
        view.HintTextDisabled = kit.Label(path + "/Locked/Hint", "", UiLook.BodyFont, 34, new Color(0.23f, 0.18f, 0.16f, 0.6f), 0, -200, 340, 110);
        return view;
    }
}
