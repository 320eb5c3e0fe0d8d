#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Tutorial.Custom;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Boosters;
using Zozizur.Views.Common.UI;
using Zozizur.Views.CommonAssetsView;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Common;

/// <summary>
/// The start-level window's template: title ribbon, goal row with limits and clock, hard-level extras, the three
/// pre-level boosters, the play button with its energy price (or the get-energy button) and the upgrade shortcut.
/// </summary>
public static class StartLevelWindowTemplate
{
    private const string Bundle = WindowBundleResolver.Embedded;

    /// <summary>
    /// A like level's goal: the thumb the guests' bubbles show when they like a dish, not the star of the room's
    /// renovation points that the kitchen's bar shows beside it.
    /// </summary>
    public const string LikeGoalIcon = "1f44d";

    public static readonly (BoosterType Type, string Emoji)[] Boosters =
        [(BoosterType.NoOvercook, "1f9ef"), (BoosterType.DoubleIncome, "1f4b0"), (BoosterType.InstantCooking, "23f1-fe0f")];

    public static GameObject Build()
    {
        var (b, kit, _, controller, window) = WindowTemplate<StartLevelWindow>.Begin(StartAnimType.FromTop, EndAnimType.ScaleDown);
        controller.BackgroundHide = true;
        window.CanvasGroup = b.Root.GetComponent<CanvasGroup>();
        window.EpisodeName = kit.WindowPanel(0, -20, 1760, 1160, "");
        controller.HideButton = kit.CloseButton("Panel/Close", 820, 520);
        // The level's title and goal are what its lessons talk about: their bubbles leave them in view.
        b.Add<Zozizur.Tutorial.View.TutorialKeepClear>("Panel/Ribbon");

        Goals(kit, window);
        Grade(kit, window);
        var boosters = BoosterRow(kit);
        // The hard-level character comments on the boosters picked in this row.
        b.Find("Panel/Grade/Character")!.GetComponent<MonologueHardLevelCharacter>()!.BoosterLayout = boosters;
        PlayArea(kit, window);
        window.CupcakeBoostView = Cupcake(kit);
        window.PreLevelAdBoostView = AdBoost(kit);
        kit.Rect("Panel/Widgets", -1150, 0, 400, 900);
        window.WidgetsHolder = b.Add<StartLevelWindowWidgetsHolder>("Panel/Widgets");
        window.WidgetsHolder.WidgetsBalancer = b.Find("Panel/Widgets");
        window.WidgetsHolder.Widgets = [SubscribersWidget(kit)];
        return b.Finish();
    }

    /// <summary>The free booster for an ad, left of the play button where the upgrade shortcut mirrors it.</summary>
    private static PreLevelAdBoostView AdBoost(UiKit kit)
    {
        var b = kit.Builder;
        const string path = "Panel/AdBoost";
        var button = kit.Button(path, "button_sky", -690, -410, 210, 210);
        kit.Picture(path + "/Icon", "1f4fa", 0, 44, 96, 96);
        var view = b.Add<PreLevelAdBoostView>(path);
        view.GetBoostButton = button;
        view.BoostButtonText = kit.Label(path + "/Caption", "", UiLook.TitleFont, 30, UiLook.White, 0, -46, 190, 84);
        b.Find(path)!.SetActive(false);
        return view;
    }

    /// <summary>The follower event's card in the side column: follower and reward of the next step, wins so far, time left.</summary>
    private static SubscribersEventProgressWidget SubscribersWidget(UiKit kit)
    {
        var b = kit.Builder;
        const string path = "Panel/Widgets/Subscribers";
        kit.Picture(path, "panel_cream", 0, 0, 380, 620);
        var widget = b.Add<SubscribersEventProgressWidget>(path);
        // The event's name on top: a face, a count and a time alone did not say what the card is about.
        widget.Title = kit.Text(path + "/Title", Zozizur.Windows.Events.SubscribersEventWindowTemplates.TitleKey, UiLook.TitleFont, 54, UiLook.Ink, 0, 245, 330, 80);
        widget.Title.GetComponent<LocaleText>()!.OneLine = true;
        widget.SubscriberView = kit.Picture(path + "/Subscriber", "1f465", -70, 125, 140, 140);
        widget.RewardView = kit.Picture(path + "/Reward", "1f381", 90, 125, 110, 110);
        kit.Picture(path + "/Bar", "button_disabled", 0, -5, 300, 60);
        var fill = kit.Picture(path + "/Bar/Fill", "button_green", 0, 0, 300, 60);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var bar = b.Add<ProgressBar>(path + "/Bar");
        bar.Bar = fill;
        widget.ProgressBar = bar;
        widget.ProgressBarText = kit.Label(path + "/Bar/Text", "", UiLook.TitleFont, 44, UiLook.White, 0, 4, 280, 56);
        kit.Label(path + "/Timer", "", UiLook.BodyFont, 44, UiLook.Ink, 0, -100, 340, 70);
        var timer = b.Add<TimerView>(path + "/Timer");
        timer.Text = b.Find(path + "/Timer")!.GetComponent<TextWrapper>();
        widget.TimerView = timer;
        widget.Button = kit.Button(path + "/Open", "button_sky", 0, -225, 300, 120);
        kit.Picture(path + "/Open/Icon", "27a1-fe0f", 0, 6, 80, 80);
        b.Find(path)!.SetActive(false);
        return widget;
    }

    private const float GoalsHeight = 300f;

    /// <summary>How far in from the goal panel's edge its drawn rim reaches; words stay inside it.</summary>
    internal const float GoalsRim = 14f;

    private static void Goals(UiKit kit, StartLevelWindow window)
    {
        var b = kit.Builder;
        // The icons' row, and under it the same goal and rules in words: an icon alone says little to a new player.
        kit.Picture("Panel/Goals", "panel_inner", 0, 300, 1500, GoalsHeight);
        var goals = b.Add<StartLevelWindowLevelGoalsView>("Panel/Goals");
        b.Add<Zozizur.Tutorial.View.TutorialKeepClear>("Panel/Goals");
        window.LevelGoalsView = goals;
        const float row = 85f;
        kit.Text("Panel/Goals/Caption", "Windows.StartLevelWindow.Goal", UiLook.TitleFont, 68, UiLook.Ink, -560, row, 320, 100);
        var target = kit.Picture("Panel/Goals/Target", "1f3af", -300, row, 104, 104);
        var view = b.Add<LevelTargetView>("Panel/Goals/Target");
        view.AssetsHolder = new LevelTargetAssetsHolder
        {
            AssetHolderItems =
            [
                new LevelTargetAsset { Type = LevelTarget.money, Sprite = UiSprites.Get(Bundle, "1fa99") },
                new LevelTargetAsset { Type = LevelTarget.like, Sprite = UiSprites.Get(Bundle, LikeGoalIcon) },
                new LevelTargetAsset { Type = LevelTarget.dish, Sprite = target.Sprite },
            ],
        };
        goals.LevelTargetText = kit.Label("Panel/Goals/Count", "0", UiLook.TitleFont, 84, UiLook.Ink, -110, row, 240, 104, TextAnchor.MiddleLeft);
        var x = 180f;
        foreach (var (limit, emoji) in LevelLimitPictures.All)
        {
            var path = $"Panel/Goals/Limit_{limit}";
            kit.Picture(path, LevelLimitPictures.InForce(emoji), x, row, 100, 100);
            b.Add<WindowLevelLimits>(path).type = limit;
            x += 160f;
        }
        kit.Picture("Panel/Goals/Clock", "23f0", 640, row, 100, 100);
        b.Add<StartLevelWindowTimerView>("Panel/Goals/Clock");
        // The words take what the icons leave, kept off the panel's drawn rim: a third line must not sit on its border.
        const float rulesTop = row - 55f, rulesBottom = -GoalsHeight / 2f + GoalsRim;
        goals.RulesText = kit.Label("Panel/Goals/Rules", "", UiLook.BodyFont, 44, UiLook.Ink, 0, (rulesTop + rulesBottom) / 2f, 1440, rulesTop - rulesBottom);
    }

    private static void Grade(UiKit kit, StartLevelWindow window)
    {
        var b = kit.Builder;
        kit.Rect("Panel/Grade", 0, 0, 10, 10);
        var group = b.Add<DifficultyGradeViewsGroup>("Panel/Grade");
        window.DifficultyGradeViewsGroup = group;
        kit.Rect("Panel/Grade/Bonus", 620, 110, 300, 240);
        kit.Picture("Panel/Grade/Bonus/Gift", "1f381", 0, 0, 120, 120);
        kit.Text("Panel/Grade/Bonus/Text", "Windows.StartLevelWindow.Bonus", UiLook.TitleFont, 52, UiLook.Ink, 0, -90, 300, 70);
        group.Views.Add(b.Add<DifficultyGradeShownView>("Panel/Grade/Bonus"));
        // What a hard level gives more: a lesson's bubble lay over it the first time it showed.
        b.Add<Zozizur.Tutorial.View.TutorialKeepClear>("Panel/Grade/Bonus");
        kit.Picture("Panel/Grade/Character", "1f9d1-200d-1f373", -1150, -100, 420, 420);
        kit.Picture("Panel/Grade/Character/Bubble", "speech_bubble", 60, 380, 520, 300);
        var monologue = kit.Label("Panel/Grade/Character/Bubble/Text", "", UiLook.BodyFont, 50, UiLook.Ink, 0, 20, 460, 230);
        var character = b.Add<MonologueHardLevelCharacter>("Panel/Grade/Character");
        character.BubbleRoot = b.Find("Panel/Grade/Character/Bubble");
        character.Text = monologue;
        b.Find("Panel/Grade/Character/Bubble")!.SetActive(false);
        group.Views.Add(character);
        // A lesson lends the character to speak above its dim: the character's own canvas draws inline until then.
        var lesson = b.Add<MonologueHardLevelCharacterTutorialView>("Panel/Grade/Character");
        lesson.Character = character;
        lesson.Canvas = b.Add<Canvas>("Panel/Grade/Character");
        lesson.TapsThrough = b.Add<CanvasGroup>("Panel/Grade/Character");
    }

    private static BoosterLayout BoosterRow(UiKit kit)
    {
        kit.Text("Panel/BoostersCaption", "Windows.StartLevelWindow.Boosters", UiLook.TitleFont, 60, UiLook.Ink, 0, 112, 800, 76);
        var row = BoosterRow(kit, "Panel/Boosters", -115);
        // The first level's lesson bubble lay over the (still locked) boosters: a new player never saw the row was there.
        kit.Builder.Add<Zozizur.Tutorial.View.TutorialKeepClear>("Panel/BoostersCaption");
        kit.Builder.Add<Zozizur.Tutorial.View.TutorialKeepClear>("Panel/Boosters");
        return row;
    }

    /// <summary>The three pre-level boosters as selectable buttons in a row; the kitchen's pause window offers the same row.</summary>
    internal static BoosterLayout BoosterRow(UiKit kit, string root, float y)
    {
        var b = kit.Builder;
        kit.Rect(root, 0, y, 1300, 360);
        var layout = b.Add<BoosterLayout>(root);
        var holder = new BoosterAssetsHolder();
        foreach (var (type, emoji) in Boosters)
        {
            var sprite = UiSprites.Get(Bundle, emoji);
            holder.AssetHolderItems.Add(new BoosterAsset { Type = type, Sprite = sprite, InactiveSprite = sprite });
        }
        var x = -400f;
        foreach (var (type, _) in Boosters)
        {
            var path = $"{root}/{type}";
            // The button sits on the booster's root, so hiding its face for a locked booster never hides the button.
            kit.Picture(path, "white", x, 0, 300, 300, new Color(1f, 1f, 1f, 0f));
            kit.Picture(path + "/SelectedBack", "booster_selected", 0, 4, 320, 320);
            kit.Picture(path + "/Back", "booster_face", 0, 0, 300, 300);
            kit.Picture(path + "/LockBack", "booster_face_locked", 0, 0, 300, 300);
            kit.Picture(path + "/Icon", "white", 0, 10, 170, 170);
            var icon = b.Add<BoosterView>(path + "/Icon");
            icon.AssetsHolder = holder;
            kit.Picture(path + "/Plus", "badge_plus", 105, -105, 110, 110);
            kit.Picture(path + "/AmountBadge", "badge_count", 105, -105, 110, 110);
            kit.Label(path + "/AmountBadge/Text", "0", UiLook.TitleFont, 60, UiLook.White, 0, 4, 100, 90);
            kit.Picture(path + "/Selected", "badge_check", 105, -105, 110, 110);
            kit.Rect(path + "/Lock", 0, 0, 300, 300);
            var lockGroup = b.Add<CanvasGroup>(path + "/Lock");
            kit.Picture(path + "/Lock/Padlock", "1f512", 0, 20, 150, 150);
            var slider = LockBar(kit, path + "/Lock/Bar");
            b.Add<Button>(path + "/Lock");
            var lockTap = b.Add<ButtonWrapper>(path + "/Lock");
            var lockView = b.Add<BoosterLockView>(path + "/Lock");
            lockView.CanvasGroup = lockGroup;
            lockView.UnlockProgressBar = slider;
            lockView.LockTapButton = lockTap;
            lockView.Padlock = b.Find(path + "/Lock/Padlock")!.Transform;
            kit.Picture(path + "/Recommended", "button_mustard", 0, 150, 300, 90);
            kit.Text(path + "/Recommended/Text", "Windows.StartLevelWindow.Recommended", UiLook.TitleFont, 44, UiLook.White, 0, 4, 270, 70);
            var recommended = b.Add<CanvasGroup>(path + "/Recommended");
            b.Find(path + "/Recommended")!.SetActive(false);
            // What a locked booster does, in a bubble above it; it opens on a tap and closes at the next.
            kit.Picture(path + "/Hint", "speech_bubble", 0, 290, 560, 240);
            var hint = b.Add<Zozizur.Common.UI.CommonWindows.RewardView.BoosterHintView>(path + "/Hint");
            hint.BoosterDescription = kit.Label(path + "/Hint/Text", "", UiLook.BodyFont, 40, UiLook.Ink, 0, 16, 500, 180);
            b.Add<MultiImageButton>(path).Transition = Transition.None;
            var button = b.Add<WindowSelectableBoosterButton>(path);
            button.BoosterType = type;
            button.BoosterView = icon;
            button.Amount = b.Find(path + "/AmountBadge/Text")!.GetComponent<TextWrapper>();
            button.AmountBadge = b.Find(path + "/AmountBadge");
            button.PlusIcon = b.Find(path + "/Plus");
            button.LockBack = b.Find(path + "/LockBack");
            button.Back = b.Find(path + "/Back");
            button.LockView = lockView;
            button.RecommendedIcon = recommended;
            button.HintView = hint;
            button.SelectedBack = b.Find(path + "/SelectedBack");
            button.SelectedIcon = b.Find(path + "/Selected");
            b.Find(path + "/SelectedBack")!.SetActive(false);
            b.Find(path + "/Selected")!.SetActive(false);
            x += 400f;
        }
        return layout;
    }

    /// <summary>Where a locked booster's bar lies on its face: under the padlock, inside the round face.</summary>
    public const float LockBarY = -72f, LockBarWidth = 176f, LockBarHeight = 42f;
    private static readonly Color LockBarTrack = new(0.42f, 0.36f, 0.33f, 1f);

    /// <summary>
    /// The way to a locked booster's opening level: a dark track that reads on the grey locked face and on the cream
    /// panel, and the green fill cut off at the progress, so a first step stays a bar and never squeezes into a dot.
    /// </summary>
    private static Slider LockBar(UiKit kit, string path)
    {
        var b = kit.Builder;
        kit.Picture(path, "button_disabled", 0, LockBarY, LockBarWidth, LockBarHeight, LockBarTrack);
        var clip = kit.Rect(path + "/Clip", 0, 0, LockBarWidth, LockBarHeight);
        b.Add<RectMask>(path + "/Clip");
        var slider = kit.FillBar(path, clip);
        var fill = kit.Picture(path + "/Clip/Fill", "button_green", 0, 0, LockBarWidth - 8f, LockBarHeight - 8f).RectTransform!;
        fill.AnchorMin = fill.AnchorMax = fill.Pivot = new Vector2(0f, 0.5f);
        fill.AnchoredPosition = new Vector2(4f, 0f);
        return slider;
    }

    /// <summary>
    /// The Cupcake beside the booster row, only selling packs here: its amount or plus, and over it on a tap a small
    /// pop-up with the pack and its gem price. It stays hidden until the player has the booster.
    /// </summary>
    private static Zozizur.Kitchen.UI.CupcakeBoostUI Cupcake(UiKit kit) =>
        CupcakeSeller(kit, "Panel/Cupcake", new CupcakeSellerLook(720, -115, 220, 130, 76, 50, -60, 250));

    /// <summary>Where a Cupcake seller stands and how large: its face, icon, badge and pop-up.</summary>
    internal readonly record struct CupcakeSellerLook(float X, float Y, float Size, float IconSize, float BadgeOffset, float BadgeTextSize, float PopupX, float PopupY);

    /// <summary>
    /// A Cupcake slot that only sells packs (the start window's and the pause window's): the booster is used from
    /// the kitchen's HUD. Built hidden; the view shows it once the player has the booster.
    /// </summary>
    internal static Zozizur.Kitchen.UI.CupcakeBoostUI CupcakeSeller(UiKit kit, string path, CupcakeSellerLook look)
    {
        var b = kit.Builder;
        var button = kit.Button(path, "booster_face", look.X, look.Y, look.Size, look.Size);
        kit.Picture(path + "/LockBack", "booster_face_locked", 0, 0, look.Size, look.Size);
        var icon = kit.Picture(path + "/Icon", Zozizur.Kitchen.UI.CupcakeBoostUI.Picture, 0, 6, look.IconSize, look.IconSize);
        kit.Picture(path + "/Plus", "badge_plus", look.BadgeOffset, -look.BadgeOffset, 84, 84);
        kit.Picture(path + "/AmountBadge", "badge_count", look.BadgeOffset, -look.BadgeOffset, 84, 84);
        var amount = b.Add<BoosterAmountView>(path + "/AmountBadge");
        amount.Text = kit.Label(path + "/AmountBadge/Text", "0", UiLook.TitleFont, look.BadgeTextSize, UiLook.White, 0, 3, 80, 70);
        var popup = path + "/BuyPopup";
        kit.Picture(popup, "panel_cream", look.PopupX, look.PopupY, 520, 280);
        kit.Picture(popup + "/Icon", Zozizur.Kitchen.UI.CupcakeBoostUI.Picture, -160, 20, 140, 140);
        kit.Text(popup + "/Caption", "UI.Kitchen.CupcakePack", UiLook.TitleFont, 54, UiLook.Ink, 90, 60, 300, 80);
        var buy = kit.Button(popup + "/Buy", "button_green", 90, -50, 300, 120);
        var price = kit.Label(popup + "/Buy/Price", "", UiLook.TitleFont, 54, UiLook.White, -30, 6, 210, 100);
        kit.Picture(popup + "/Buy/Gem", "1f48e", 105, 6, 64, 64);
        var ui = b.Add<Zozizur.Kitchen.UI.CupcakeBoostUI>(path);
        ui.BoosterButton = button;
        ui.Amount = amount;
        ui.PlusIcon = b.Find(path + "/Plus");
        ui.LockedView = b.Find(path + "/LockBack");
        ui.BuyButton = buy;
        ui.BuyWindow = b.Find(popup);
        ui.BuyButtonText = price;
        ui.BoostImage = icon;
        ui.NormalBoostSprite = icon.Sprite;
        ui.LockedBoostSprite = UiSprites.Get(Bundle, "1f512");
        ui.BuyOnlyMode = true;
        b.Find(popup)!.SetActive(false);
        b.Find(path + "/LockBack")!.SetActive(false);
        b.Find(path)!.SetActive(false);
        return ui;
    }

    private static void PlayArea(UiKit kit, StartLevelWindow window)
    {
        var b = kit.Builder;
        window.PlayButton = kit.Button("Panel/Play", "button_green", 0, -410, 760, 210);
        window.StartButtonImage = b.Find("Panel/Play")!.GetComponent<Image>();
        window.PlayButtonText = kit.Text("Panel/Play/Caption", "Windows.StartLevelWindow.Play", UiLook.TitleFont, 88, UiLook.White, -120, 8, 420, 150).Text;
        kit.Rect("Panel/Play/Energy", 200, 8, 300, 150);
        window.EnergyAmountRoot = b.Find("Panel/Play/Energy")!.Transform;
        kit.Picture("Panel/Play/Energy/Bolt", "26a1", -70, 0, 120, 120);
        window.EnergyAmount = kit.Label("Panel/Play/Energy/Amount", "x0", UiLook.TitleFont, 80, UiLook.White, 80, 0, 200, 130, TextAnchor.MiddleLeft);
        kit.Rect("Panel/Play/Spend", 130, 8, 120, 120);
        kit.Picture("Panel/Play/Spend/Bolt", "26a1", 0, 0, 120, 120);
        window.EnergyAnimation = b.Add<EnergySpendAnimation>("Panel/Play/Spend");
        window.EnergyAnimation.Bolt = b.Find("Panel/Play/Spend/Bolt")!.Transform;
        window.GetEnergyButton = kit.KeyedButton("Panel/GetEnergy", "button_sky", 0, -410, 760, 210, "Windows.StartLevelWindow.GetEnergy");
        b.Find("Panel/GetEnergy")!.SetActive(false);
        // The button the player presses next whatever the lesson explains: the first upgrade's bubble lay over Play.
        b.Add<Zozizur.Tutorial.View.TutorialKeepClear>("Panel/Play");
        b.Add<Zozizur.Tutorial.View.TutorialKeepClear>("Panel/GetEnergy");
        window.UpgradeButton = kit.Button("Panel/Upgrade", "button_mustard", 690, -410, 210, 210);
        kit.Picture("Panel/Upgrade/Icon", "1f6e0-fe0f", 0, 8, 140, 140);
        kit.Picture("Panel/Upgrade/Flare", "2b50", -70, 70, 80, 80);
        window.UpgradeFlareAnimation = b.Find("Panel/Upgrade/Flare");
        kit.Picture("Panel/Upgrade/Attention", "badge_count", 80, 80, 80, 80);
        kit.Label("Panel/Upgrade/Attention/Mark", "!", UiLook.TitleFont, 60, UiLook.White, 0, 4, 70, 70);
        window.UpgradeAttention = b.Find("Panel/Upgrade/Attention");
    }
}
