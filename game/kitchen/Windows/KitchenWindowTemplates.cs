#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Views.CommonAssetsView;
using Zozizur.Windows.Common;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Kitchen;

/// <summary>
/// The kitchen windows' templates, registered under their class names; the bundle "common_kitchen_windows" lists
/// them, so each is built once that bundle (and the common window pieces it depends on) is loaded.
/// </summary>
public static class KitchenWindowTemplates
{
    private const string Kitchen = WindowBundleResolver.Kitchen;

    public static void Register()
    {
        TemplateRegistry.Register(nameof(WinWindow), BuildWin);
        TemplateRegistry.Register(nameof(PauseWindow), BuildPause);
        TemplateRegistry.Register(nameof(LoseLastChanceWindow), BuildLastChance);
        TemplateRegistry.Register(nameof(TripleTapWindow), BuildTripleTap);
        TemplateRegistry.Register(nameof(PostLevelBoosterRecommendationWindow), BuildRecommendation);
        TemplateRegistry.Register(nameof(StrikeLeaveLevelWindow), BuildStrikeLeave);
    }

    /// <summary>
    /// The strike event's warning: its streak at stake, keep cooking, save the level with a booster, or give up. It
    /// is opened in a kitchen only, where the kitchen windows' booster icons are loaded.
    /// </summary>
    public static GameObject BuildStrikeLeave()
    {
        var (b, kit, _, _, window) = WindowTemplate<StrikeLeaveLevelWindow>.Begin();
        kit.WindowPanel(0, -20, 1500, 900, "Windows.StrikeLeaveLevelWindow.Title", error: true);
        kit.Picture("Panel/Streak", "1f525", 0, 200, 200, 200);
        kit.Text("Panel/Description", "Windows.StrikeLeaveLevelWindow.Description", UiLook.BodyFont, UiLook.BodySize,
            UiLook.Ink, 0, -80, 1200, 160);

        // Every choice sits high, over the guests, or out at the side above the counter's end, where nothing of the
        // kitchen takes a tap: a tap meant for a pan, a plate or a cup that lands as the window comes up meets the
        // panel and nothing else, so it neither ends the streak nor spends a booster.
        window.GiveUpButton = kit.KeyedButton("Panel/GiveUp", "button_mustard", -470, 210, 420, 170, LoseBoosterWindow.Key("GiveUp"));
        window.ContinueButton = kit.KeyedButton("Panel/Continue", "button_green", 470, 210, 440, 170,
            "Windows.StrikeLeaveLevelWindow.Continue");
        window.BoosterButton = kit.Button("Panel/Use", "button_green", 470, 210, 440, 170);
        kit.Picture("Panel/Use/Booster", "2764-fe0f-200d-1fa79", -140, 6, 110, 110);
        window.BoostView = b.Add<BoosterView>("Panel/Use/Booster");
        window.BoostView.AssetsHolder = KitchenWindowIcons.BoosterHolder();
        window.BoosterButtonText = kit.Label("Panel/Use/Caption", "", UiLook.TitleFont, UiLook.ButtonTextSize, UiLook.White, 50, 6, 280, 130);
        b.Find("Panel/Use")!.SetActive(false);
        window.AdBoosterButton = kit.Button("Panel/Ad", "button_sky", 560, 60, 360, 130);
        window.AdBoosterButtonText = kit.Label("Panel/Ad/Caption", "", UiLook.TitleFont, UiLook.ButtonTextSize, UiLook.White, 0, 6, 310, 100);
        b.Find("Panel/Ad")!.SetActive(false);
        return b.Finish();
    }

    public static GameObject BuildWin()
    {
        var (b, kit, art, _, window) = WindowTemplate<WinWindow>.Begin(StartAnimType.ScaleUp, EndAnimType.ScaleDown, Kitchen);

        art.Picture("Rays", "win_rays", 0, 520, 760, 760);
        kit.Rect("Panel", 0, -150, 1560, 900);
        kit.Panel("Panel", 1560, 900, null);
        // The big wave title over the panel: the first word small on its own line, the rest large.
        window.TitleView = RewardViewTemplates.Title(kit, "TitleView", 0, 560, 1500, 230f);
        window.Title = window.TitleView.TitleText!.Text;
        window.TitleRoot = window.TitleView.Transform;
        art.Picture("Panel/Trophy", "1f3c6", -610, 200, 200, 200);
        kit.Text("Panel/Caption", "Windows.WinWindow.Rewards", UiLook.TitleFont, 70, UiLook.Ink, 0, 200, 900, 100);

        RewardRow(kit, "Panel/Rewards", 0, -30);

        kit.Rect("Panel/Grade", 0, 0, 10, 10);
        window.DifficultyGradeViewsGroup = b.Add<DifficultyGradeViewsGroup>("Panel/Grade");
        kit.Picture("Panel/Grade/Bonus", "1f381", 620, 190, 150, 150);
        window.DifficultyGradeViewsGroup.Views.Add(b.Add<DifficultyGradeShownView>("Panel/Grade/Bonus"));
        b.Find("Panel/Grade/Bonus")!.SetActive(false);
        art.Picture("Panel/Prestige", "2b50", -620, 190, 150, 150);
        window.PrestigeLevelView = b.Find("Panel/Prestige");
        window.PrestigeLevelView!.SetActive(false);

        // The extra-reward picker below the rewards; it only ever shows when an ad can pay for the extra reward.
        window.ExtraRewardView = RewardViewTemplates.ExtraReward(kit, "Panel/ExtraReward", 0, -330);
        window.ExtraRewardView.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        window.TapText = kit.Label("Panel/TapText", "", UiLook.TitleFont, 66, UiLook.Ink, 0, -300, 1000, 100);
        window.TapTextGroup = b.Add<CanvasGroup>("Panel/TapText");

        // Tapping anywhere collects; the area lies over everything but the next-level button.
        kit.Rect("TapArea", 0, 0, 10, 10);
        UiKit.Stretch(b.Find("TapArea")!.RectTransform!);
        var area = b.Add<Image>("TapArea");
        UiSprites.Apply(area, UiSprites.Get(WindowBundleResolver.Embedded, "white"));
        area.Color = new Color(1f, 1f, 1f, 0f);
        b.Add<Button>("TapArea").Transition = Transition.None;
        window.ContinueButtons.Add(b.Add<global::Zozizur.Utils.PlintharWrapper.ButtonWrapper>("TapArea"));

        window.NextButton = kit.KeyedButton("Next", "button_sky", 0, -610, 620, 190, "Windows.WinWindow.Next");
        global::Zozizur.Kitchen.UI.NextLevelButtonPart.AddTo(kit, "Next");
        b.Find("Next")!.SetActive(false);
        return b.Finish();
    }

    public static GameObject BuildPause()
    {
        var (b, kit, art, controller, window) = WindowTemplate<PauseWindow>.Begin(StartAnimType.ScaleUp, EndAnimType.ScaleDown, Kitchen);
        kit.WindowPanel(0, -20, 1700, 1060, "Windows.PauseWindow.Title");
        controller.HideButton = kit.CloseButton("Panel/Close", 790, 470);

        kit.Rect("Panel/PauseView", 0, 0, 1700, 1060);
        var pause = b.Add<PauseViewPauseWindow>("Panel/PauseView");
        art.Picture("Panel/PauseView/Sign", "23f8-fe0f", 0, 300, 150, 150);
        kit.Text("Panel/PauseView/Caption", "Windows.PauseWindow.Boosters", UiLook.TitleFont, 60, UiLook.Ink, 0, 170, 1300, 90);
        pause.BoosterLayout = StartLevelWindowTemplate.BoosterRow(kit, "Panel/PauseView/Boosters", -60);
        // Giving up sits high at the side, over the guests' band where nothing of the kitchen takes a tap: down by
        // "keep cooking" it lay over the first plate and pan the player was tapping when the pause came up.
        pause.GiveUp = kit.KeyedButton("Panel/PauseView/GiveUp", "button_mustard", -610, 300, 400, 160, "Windows.PauseWindow.GiveUp");
        pause.Continue = kit.KeyedButton("Panel/PauseView/Continue", "button_green", 0, -380, 620, 180, "Windows.PauseWindow.Continue");
        window.PauseView = pause;
        window.CupcakeBoostView = PauseCupcake(kit);

        kit.Rect("Panel/GiveUpView", 0, 0, 1700, 1060);
        var giveUp = b.Add<GiveUpPauseWindow>("Panel/GiveUpView");
        art.Picture("Panel/GiveUpView/Flag", "1f3f3-fe0f", 0, 290, 170, 170);
        kit.Text("Panel/GiveUpView/Title", "Windows.PauseWindow.GiveUpTitle", UiLook.TitleFont, 90, UiLook.Ink, 0, 140, 1200, 120);
        kit.Text("Panel/GiveUpView/Text", "Windows.PauseWindow.GiveUpDescription", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, 20, 1300, 110);
        kit.Picture("Panel/GiveUpView/Goal", "panel_inner", 0, -150, 700, 180);
        TargetIcon(kit, "Panel/GiveUpView/Goal/Target", -170, 0);
        giveUp.TargetProgress = kit.Label("Panel/GiveUpView/Goal/Progress", "0/0", UiLook.TitleFont, 96, UiLook.Ink, 90, 0, 400, 140);
        giveUp.TargetProgress.Text!.RichText = true;
        // Neither answer lies under the finger that asked to give up, so a second tap there answers nothing; "no"
        // takes the place of "keep cooking", and "yes" the guests' band on the other side, off the kitchen's targets.
        giveUp.Yes = kit.KeyedButton("Panel/GiveUpView/Yes", "button_mustard", 610, 300, 400, 160, "Windows.PauseWindow.Yes");
        giveUp.No = kit.KeyedButton("Panel/GiveUpView/No", "button_green", 0, -380, 620, 180, "Windows.PauseWindow.No");
        window.GiveUp = giveUp;
        b.Find("Panel/GiveUpView")!.SetActive(false);
        return b.Finish();
    }

    /// <summary>
    /// The Cupcake beside the pause's booster row: it is used from the HUD, so here it only sells packs, with its
    /// amount or plus and, on a tap, the pop-up with the pack's gem price. Hidden until the player has the booster.
    /// </summary>
    private static global::Zozizur.Kitchen.UI.CupcakeBoostUI PauseCupcake(UiKit kit) =>
        StartLevelWindowTemplate.CupcakeSeller(kit, "Panel/PauseView/Cupcake",
            new StartLevelWindowTemplate.CupcakeSellerLook(670, -60, 260, 160, 80, 48, -120, 240));

    public static GameObject BuildLastChance()
    {
        var (b, kit, art, _, window) = WindowTemplate<LoseLastChanceWindow>.Begin(StartAnimType.ScaleUp, EndAnimType.ScaleDown, Kitchen);
        window.Header = kit.WindowPanel(0, -20, 1700, 1100, "", error: true);

        kit.Picture("Panel/Goal", "panel_inner", 60, 290, 740, 180);
        TargetIcon(kit, "Panel/Goal/Target", -220, 0);
        window.TargetProgress = kit.Label("Panel/Goal/Progress", "0/0", UiLook.TitleFont, 96, UiLook.Ink, 90, 0, 440, 140);
        window.TargetProgress.Text!.RichText = true;
        art.Picture("Panel/LostLimit", "1f525", 600, 290, 170, 170);
        var limit = b.Add<LevelLimitView>("Panel/LostLimit");
        limit.AssetsHolder = LimitIcons();
        window.LostLimitView = limit;

        var boosters = KitchenWindowIcons.BoosterHolder();
        kit.Picture("Panel/Booster", "booster_face", -560, -70, 340, 340);
        art.Picture("Panel/Booster/Icon", "2764-fe0f-200d-1fa79", 0, 10, 200, 200);
        window.MainBoosterView = b.Add<BoosterView>("Panel/Booster/Icon");
        window.MainBoosterView.AssetsHolder = boosters;
        kit.Picture("Panel/Booster/Amount", "badge_count", 115, -115, 120, 120);
        var amount = b.Add<FullBoosterAmountView>("Panel/Booster/Amount");
        amount.Text = kit.Label("Panel/Booster/Amount/Text", "0", UiLook.TitleFont, 60, UiLook.White, 0, 4, 110, 90);
        window.BoosterAmountView = amount;
        window.UseBoosterText = kit.Label("Panel/UseText", "", UiLook.TitleFont, 60, UiLook.Ink, 10, -10, 700, 260);
        window.BoosterDescription = kit.Label("Panel/Description", "", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 10, -220, 700, 140);
        GiftBoosters(kit, art, window, boosters);

        // Every choice sits high, over the guests, or out at the side above the counter's end, where nothing of the
        // kitchen takes a tap: the pans, plates and cups the player was tapping when the window came up lie under the
        // offer's words or under nothing, so a late tap neither gives the level up nor spends gems.
        window.GiveUpButton = kit.KeyedButton("Panel/GiveUp", "button_mustard", -610, 290, 400, 170, LoseBoosterWindow.Key("GiveUp"));
        window.BoosterButton = kit.Button("Panel/Use", "button_green", 615, 90, 430, 180);
        art.Picture("Panel/Use/Booster", "2764-fe0f-200d-1fa79", -140, 6, 110, 110);
        window.BoostView = b.Add<BoosterView>("Panel/Use/Booster");
        window.BoostView.AssetsHolder = boosters;
        art.Picture("Panel/Use/Hard", "1f48e", -140, 6, 100, 100);
        window.HardCurrencyIcon = b.Find("Panel/Use/Hard");
        window.HardCurrencyIcon!.SetActive(false);
        window.BoosterButtonText = kit.Label("Panel/Use/Caption", "", UiLook.TitleFont, UiLook.ButtonTextSize, UiLook.White, 50, 6, 300, 130);

        // The free variant after a video: its booster beside the words, and how many videos are left today.
        window.AdBoosterButton = kit.Button("Panel/Ad", "button_sky", 615, -75, 430, 120);
        art.Picture("Panel/Ad/Booster", "23f0", -160, 4, 80, 80);
        window.AdBoostView = b.Add<BoosterView>("Panel/Ad/Booster");
        window.AdBoostView.AssetsHolder = boosters;
        window.AdBoosterButtonText = kit.Label("Panel/Ad/Caption", "", UiLook.TitleFont, UiLook.ButtonTextSize, UiLook.White, 40, 6, 300, 90);
        kit.Picture("Panel/Ad/Count", "badge_count", 195, 50, 70, 70);
        window.AdCountText = kit.Label("Panel/Ad/Count/Text", "", UiLook.TitleFont, 40, UiLook.White, 0, 3, 64, 56);
        b.Find("Panel/Ad")!.SetActive(false);

        kit.Rect("Panel/Grade", 0, 0, 10, 10);
        window.DifficultyGradeViewsGroup = b.Add<DifficultyGradeViewsGroup>("Panel/Grade");
        kit.Picture("Panel/Grade/Bonus", "1f381", 720, 420, 130, 130);
        window.DifficultyGradeViewsGroup.Views.Add(b.Add<DifficultyGradeShownView>("Panel/Grade/Bonus"));
        b.Find("Panel/Grade/Bonus")!.SetActive(false);
        return b.Finish();
    }

    /// <summary>
    /// "+ gift" beside the booster sold for hard currency: a group for one, two and three given boosters, under the
    /// booster's picture, shown only while a step purchase carries gifts.
    /// </summary>
    private static void GiftBoosters(UiKit kit, UiKit art, LoseLastChanceWindow window, BoosterAssetsHolder boosters)
    {
        var b = kit.Builder;
        kit.Rect("Panel/Gift", -560, -320, 420, 120);
        var gift = b.Add<global::Zozizur.Windows.Kitchen.Zozizur.GiftBoosterView>("Panel/Gift");
        for (var count = 1; count <= 3; count++)
        {
            var path = $"Panel/Gift/Group{count}";
            kit.Rect(path, 0, 0, 420, 120);
            var group = b.Add<BoosterGroupView>(path);
            group.MaxCount = count;
            for (var i = 0; i < count; i++)
            {
                art.Picture($"{path}/Booster{i}", "2764-fe0f-200d-1fa79", (i - (count - 1) / 2f) * 130f, 0, 110, 110);
                var view = b.Add<BoosterView>($"{path}/Booster{i}");
                view.AssetsHolder = boosters;
                group.Views.Add(view);
            }
            gift.GroupViews.Add(group);
        }
        b.Find("Panel/Gift")!.SetActive(false);
    }

    public static GameObject BuildTripleTap()
    {
        var (b, kit, art, controller, window) = WindowTemplate<TripleTapWindow>.Begin(StartAnimType.ScaleUp, EndAnimType.ScaleDown, Kitchen);
        kit.WindowPanel(0, 0, 1500, 960, "Windows.TripleTapWindow.Title");
        controller.HideButton = kit.CloseButton("Panel/Close", 690, 420);
        // Three fingers in a row say "three taps" before the text does.
        for (var i = 0; i < 3; i++)
            art.Picture($"Panel/Tap{i}", "1f446", -220 + i * 220, 200, 170, 170);
        kit.Picture("Panel/Bin", "1f5d1-fe0f", 430, 80, 130, 130);
        kit.Text("Panel/Text", "Windows.TripleTapWindow.Description", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -60, 1200, 200);
        window.EnableButton = kit.KeyedButton("Panel/Enable", "button_green", 0, -330, 620, 190, "Windows.TripleTapWindow.Enable");
        return b.Finish();
    }

    public static GameObject BuildRecommendation()
    {
        var (b, kit, art, controller, window) = WindowTemplate<PostLevelBoosterRecommendationWindow>.Begin(StartAnimType.ScaleUp, EndAnimType.ScaleDown, Kitchen);
        kit.WindowPanel(0, 0, 1500, 1000, "Windows.PostLevelBoosterRecommendationWindow.Title");
        controller.HideButton = kit.CloseButton("Panel/Close", 690, 440);
        art.Picture("Panel/Rays", "win_rays", 0, 170, 520, 520);
        kit.Picture("Panel/Booster", "booster_face", 0, 170, 320, 320);
        art.Picture("Panel/Booster/Icon", "1f9ef", 0, 10, 190, 190);
        window.BoosterAnimationView = b.Add<global::Zozizur.Views.CommonAssetsView.BoosterView>("Panel/Booster/Icon");
        window.BoosterAnimationView.AssetsHolder = KitchenWindowIcons.BoosterHolder();
        kit.Picture("Panel/Booster/Plus", "badge_plus", 110, -110, 110, 110);
        window.BoosterAmount = b.Find("Panel/Booster/Plus");
        kit.Text("Panel/Text", "Windows.PostLevelBoosterRecommendationWindow.Description", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -120, 1200, 140);
        window.UseButton = kit.KeyedButton("Panel/Use", "button_green", 0, -340, 620, 190, "Windows.PostLevelBoosterRecommendationWindow.Use");
        window.BuyButton = kit.KeyedButton("Panel/Buy", "button_sky", 0, -340, 620, 190, "Windows.PostLevelBoosterRecommendationWindow.Buy");
        return b.Finish();
    }

    /// <summary>A centred row of reward slots of the reward windows' own kind, so collected rewards fly to their counters.</summary>
    private static void RewardRow(UiKit kit, string path, float x, float y)
    {
        var b = kit.Builder;
        kit.Rect(path, x, y, 1400, 320);
        var row = kit.Stack<HorizontalLayoutGroup>(path, 40f, TextAnchor.MiddleCenter);
        b.Add<RewardRowFit>(path).Row = row;
        var holder = b.Add<global::Zozizur.Common.UI.CommonWindows.RewardView.RewardItemViewsHolder>(path);
        for (var i = 0; i < 4; i++)
        {
            holder.Views.Add(global::Zozizur.Common.UI.CommonWindows.RewardWindowTemplates.View(kit, $"{path}/Slot{i}"));
            b.Find($"{path}/Slot{i}")!.SetActive(false);
        }
        holder.DefaultViewTemplate = (global::Zozizur.Common.UI.CommonWindows.RewardView.RewardItemView)holder.Views[0];
        global::Zozizur.Common.UI.CommonWindows.RewardWindowTemplates.AddCustomTemplates(kit, holder, path + "/Custom");
        global::Zozizur.Common.UI.CommonWindows.RewardWindowTemplates.AddEventTemplates(kit, holder, path + "/Events");
    }

    /// <summary>The limit overlay: a dimmed screen, the spotlight and its rings, the broken rule's icon and text.</summary>
    public static global::Zozizur.Kitchen.LimitHoleView BuildLimitOverlay()
    {
        var b = new TemplateBuilder("LimitOverlay", rect: true);
        var kit = new UiKit(b);
        var art = new UiKit(b, Kitchen);
        UiKit.Stretch(b.Root.RectTransform!);
        var view = b.Add<global::Zozizur.Kitchen.LimitHoleView>();
        // The dim has two holes, one over what broke the rule and a small one over the rule's icon in the HUD, cut by
        // the lessons' mask; without that mask (a tool's windows) the dim stays whole.
        var holeRect = b.Node("HoleScreen", rect: true).RectTransform!;
        UiKit.Stretch(holeRect);
        var dim = b.Add<Image>("HoleScreen");
        const string lessons = global::Zozizur.Utils.BundlesHelper.Tutorials;
        var mask = TemplateAssets.Source?.Find(lessons, "hole_mask", typeof(Texture2D)) is Texture2D ? UiSprites.Get(lessons, "hole_mask") : null;
        dim.Color = UiLook.Dim;
        if (mask is not null && Shader.Find(BuiltinShaders.HoleMask) is { } shader)
        {
            dim.Sprite = mask;
            var material = new Material(shader);
            material.SetTexture("_Texture_1", mask.Texture);
            dim.Material = material;
            view.HoleScreen = b.Add<global::Zozizur.Common.HoleScreen.HoleScreenView>("HoleScreen");
        }
        else
        {
            UiSprites.Apply(dim, UiSprites.Get(WindowBundleResolver.Embedded, "white"));
        }

        view.Hole = kit.Rect("Hole", 0, 0, 460, 460);
        view.CircleRoot = kit.Rect("Circle", 0, 0, 460, 460);
        for (var i = 0; i < 3; i++)
            view.Rings.Add(art.Picture($"Circle/Ring{i}", "spot_ring", 0, 0, 460, 460));
        view.LimitIcon = art.Picture("Icon", "1f525", 0, 420, 240, 240);
        var limit = b.Add<LevelLimitView>("Icon");
        limit.AssetsHolder = LimitIcons();
        view.LimitView = limit;
        view.LimitText = kit.Label("Text", "", UiLook.TitleFont, 110, UiLook.White, 0, 210, 2000, 170);
        b.Finish();
        return view;
    }

    private static LevelLimitAssetsHolder LimitIcons() => new()
    {
        AssetHolderItems =
        [
            new LevelLimitAsset { Type = LevelLimitType.burn, Sprite = UiSprites.Get(Kitchen, "1f525") },
            new LevelLimitAsset { Type = LevelLimitType.visitor, Sprite = UiSprites.Get(Kitchen, "1f620") },
            new LevelLimitAsset { Type = LevelLimitType.trash, Sprite = UiSprites.Get(Kitchen, "1f5d1-fe0f") },
        ],
    };

    /// <summary>The level's goal picture: coins, star or target by the target type.</summary>
    private static void TargetIcon(UiKit kit, string path, float x, float y)
    {
        var picture = kit.Picture(path, "1f3af", x, y, 140, 140);
        var view = kit.Builder.Add<LevelTargetView>(path);
        view.AssetsHolder = new LevelTargetAssetsHolder
        {
            AssetHolderItems =
            [
                new LevelTargetAsset { Type = LevelTarget.money, Sprite = UiSprites.Get(WindowBundleResolver.Embedded, "1fa99") },
                new LevelTargetAsset { Type = LevelTarget.like, Sprite = UiSprites.Get(WindowBundleResolver.Embedded, StartLevelWindowTemplate.LikeGoalIcon) },
                new LevelTargetAsset { Type = LevelTarget.dish, Sprite = picture.Sprite },
            ],
        };
    }
}
