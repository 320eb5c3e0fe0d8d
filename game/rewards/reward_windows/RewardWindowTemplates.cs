#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Windows;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Common;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The reward windows' templates, built by code from the common window pieces and registered under their class
/// names; the common window bundle lists them.
/// </summary>
public static class RewardWindowTemplates
{
    public const int RowSlots = 5;
    private const float SlotSize = 250f;

    public static void Register()
    {
        TemplateRegistry.Register(nameof(BoxRewardWindow), BuildBox);
        TemplateRegistry.Register(nameof(CommonRewardWindow), BuildCommon);
        TemplateRegistry.Register(nameof(BlogRewardWindow), BuildBlog);
        TemplateRegistry.Register(nameof(DailyRewardWindow), DailyRewardWindowTemplate.Build);
    }

    public static GameObject BuildBox() => Box<BoxRewardWindow>(nameof(BoxRewardWindow), out _).Finish();

    /// <summary>The gift box window's pieces under a window of <typeparamref name="T"/>, for windows that add their own before finishing.</summary>
    public static TemplateBuilder Box<T>(string name, out T window) where T : BoxRewardWindow, new()
    {
        var template = WindowTemplate<T>.Begin(name: name);
        var (b, kit) = (template.Builder, template.Kit);
        window = template.Window;
        window.Title = kit.WindowPanel(0, -60, 1600, 980, BoxRewardWindow.DefaultTitleId);
        window.Hint = kit.Text("Panel/Hint", "Windows.BoxRewardWindow.TapToOpen", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -300, 1200, 100);
        // The button is the box's tap area; the skeleton inside draws the box in its kind's skin.
        window.BoxButton = kit.Button("Panel/Box", "white", 0, 20, 420, 420);
        b.Find("Panel/Box")!.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0f);
        window.Box = b.Find("Panel/Box")!.Transform;
        RewardEffectTemplates.GiftBox(kit, "Panel/Box/Animation", 420);
        Row(kit, "Panel/Rewards", 0, 40);
        window.CollectButton = kit.KeyedButton("Panel/Collect", "button_green", 0, -330, 560, 180, "Windows.BoxRewardWindow.Collect");
        b.Find("Panel/Collect")!.SetActive(false);
        return b;
    }

    public static GameObject BuildCommon()
    {
        var (b, kit, _, _, window) = WindowTemplate<CommonRewardWindow>.Begin();
        window.Title = kit.WindowPanel(0, -60, 1600, 900, "Windows.CommonRewardWindow.Title");
        Row(kit, "Panel/Rewards", 0, 40);
        window.CollectButton = kit.KeyedButton("Panel/Collect", "button_green", 0, -290, 560, 180, "Windows.CommonRewardWindow.Collect");
        b.Find("Panel/Collect")!.SetActive(false);
        return b.Finish();
    }

    /// <summary>The blog task's reward window: the common window with the advertised "double it" button beside collect.</summary>
    public static GameObject BuildBlog()
    {
        var (b, kit, _, _, window) = WindowTemplate<BlogRewardWindow>.Begin();
        window.Title = kit.WindowPanel(0, -60, 1600, 900, "Windows.CommonRewardWindow.Title");
        Row(kit, "Panel/Rewards", 0, 40);
        window.CollectButton = kit.KeyedButton("Panel/Collect", "button_green", -BlogRewardWindow.PairOffset, -290, 560, 180, "Windows.CommonRewardWindow.Collect");
        b.Find("Panel/Collect")!.SetActive(false);
        var button = kit.KeyedButton("Panel/Double", "button_green", BlogRewardWindow.PairOffset, -290, 560, 180, "Windows.BlogRewardWindow.Double");
        kit.Picture("Panel/Double/Ad", "1f4fa", -200, 10, 90, 90).RaycastTarget = false;
        var doubler = b.Add<Zozizur.Windows.Kitchen.BlogDoubleRewardButton>("Panel/Double");
        doubler.RewardButton = button;
        doubler.FadeGroup = b.Add<CanvasGroup>("Panel/Double");
        window.DoubleRewardButton = doubler;
        b.Find("Panel/Double")!.SetActive(false);
        return b.Finish();
    }

    /// <summary>
    /// A reward hint bubble for <see cref="Zozizur.Common.UI.RewardHintsHolder.RewardHintPrefab"/>: a white bubble
    /// with a row of small reward slots; it hides at the next tap after a moment.
    /// </summary>
    internal static RewardHint Hint(UiKit kit, string path)
    {
        var b = kit.Builder;
        kit.Picture(path, "speech_bubble", 0, 0, 1500, 420);
        var hint = b.Add<RewardHint>(path);
        var view = b.Add<HintView>(path);
        view.AutoHideCooldown = 0.3f;
        hint.HintView = view;
        hint.Holder = Row(kit, path + "/Rewards", 0, 0);
        b.Find(path + "/Rewards")!.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        return hint;
    }

    /// <summary>A centred row of reward slots; more rewards than slots get copies of the first.</summary>
    internal static RewardItemViewsHolder Row(UiKit kit, string path, float x, float y)
    {
        var b = kit.Builder;
        kit.Rect(path, x, y, RowSlots * (SlotSize + 40f), SlotSize + 60f);
        var row = kit.Stack<HorizontalLayoutGroup>(path, 40f, TextAnchor.MiddleCenter);
        var holder = b.Add<RewardItemViewsHolder>(path);
        for (var i = 0; i < RowSlots; i++)
        {
            var view = View(kit, $"{path}/Slot{i}");
            holder.Views.Add(view);
            b.Find($"{path}/Slot{i}")!.SetActive(false);
        }
        holder.DefaultViewTemplate = (RewardItemView)holder.Views[0];
        AddCustomTemplates(kit, holder, path + "/Custom");
        return holder;
    }

    /// <summary>The kinds a reward row shows its own way: coins that fly one by one, a frame on an avatar, a visitor on its plate.</summary>
    internal static void AddCustomTemplates(UiKit kit, RewardItemViewsHolder holder, string path)
    {
        var b = kit.Builder;
        holder.CustomRewardTemplates.Add(SoftCurrencyTemplate(kit, path + "/Soft"));
        holder.CustomRewardTemplates.Add(BoosterTemplate(kit, path + "/Booster"));

        kit.Rect(path + "/BlogXp", 0, 0, SlotSize, SlotSize);
        var blog = b.Add<BlogXpRewardItemView>(path + "/BlogXp");
        blog.CustomViewInfo.Type = RewardItemType.BlogXp;
        blog.CustomViewInfo.Name = "BlogXp";
        blog.PreFlyingRewardEffect = RewardEffectTemplates.BlogXp(kit, path + "/BlogXp/Effect", SlotSize);
        holder.CustomRewardTemplates.Add(blog);
        b.Find(path + "/BlogXp")!.SetActive(false);

        kit.Rect(path + "/Frame", 0, 0, SlotSize, SlotSize);
        var frame = b.Add<VanityFrameRewardItemView>(path + "/Frame");
        frame.CustomViewInfo.Type = RewardItemType.AvatarFrame;
        var avatar = kit.Picture(path + "/Frame/Avatar", "1f9d1", 0, 20, SlotSize * 0.5f, SlotSize * 0.5f);
        avatar.RaycastTarget = false;
        frame.EmptyAvatar = avatar.Transform;
        holder.CustomRewardTemplates.Add(frame);
        b.Find(path + "/Frame")!.SetActive(false);

        kit.Rect(path + "/Visitor", 0, 0, SlotSize, SlotSize);
        var visitor = b.Add<VisitorRewardItemView>(path + "/Visitor");
        visitor.CustomViewInfo.Type = RewardItemType.Visitor;
        visitor.VisitorBack = kit.Picture(path + "/Visitor/Back", "visitor_back", 0, 20, SlotSize * 0.74f, SlotSize * 0.74f);
        // Like the plain slots, these lie over the box and the buttons and must not take their taps.
        visitor.VisitorBack.RaycastTarget = false;
        visitor.PremiumBackSprite = UiSprites.Get(WindowBundleResolver.Embedded, "visitor_back_premium");
        holder.CustomRewardTemplates.Add(visitor);
        b.Find(path + "/Visitor")!.SetActive(false);
        // The templates stay out of the row's layout; the holder makes its views from them.
        b.Find(path)!.SetActive(false);
    }

    /// <summary>
    /// The live events' progress after the rewards (a win streak, followers, a tournament's score): each a plate
    /// with the event's picture over a bar and its count. They join a row only while their event runs.
    /// </summary>
    internal static void AddEventTemplates(UiKit kit, RewardItemViewsHolder holder, string path)
    {
        var b = kit.Builder;
        kit.Rect(path, 0, 0, SlotSize, SlotSize);

        var streak = EventTemplate<StrikeEventCustomRewardItemView>(kit, path + "/Streak", "1f525");
        streak.RewardImage = kit.Picture(path + "/Streak/Root/Reward", "2b50", 70, 70, 80, 80);
        streak.StepProgressText = EventCount(kit, path + "/Streak/Root/Progress/Count");
        holder.EventRewardTemplates.Add(streak);

        var followers = EventTemplate<SubscribersEventCustomRewardItemView>(kit, path + "/Followers", "1f465");
        followers.SubscriberImage = b.Find(path + "/Followers/Root/Picture")!.GetComponent<Image>();
        followers.RewardImage = kit.Picture(path + "/Followers/Root/Reward", "2b50", 70, 70, 80, 80);
        followers.StepProgressText = EventCount(kit, path + "/Followers/Root/Progress/Count");
        holder.EventRewardTemplates.Add(followers);

        var tournament = EventTemplate<TournamentCustomRewardItemView>(kit, path + "/Tournament", "1f451");
        var t = path + "/Tournament/Root";
        tournament.Icon = b.Find(t + "/Picture")!.GetComponent<Image>();
        tournament.TargetImage = kit.Picture(t + "/Progress/Target", "2b50", SlotSize / 2f - 40f, 0, 60, 60);
        tournament.IntroProgressText = EventCount(kit, t + "/Progress/Count");
        tournament.TournamentProgressRoot = kit.Rect(t + "/League", 0, -82, SlotSize, 60);
        tournament.ScoreCounter = Counter(kit, t + "/League/Score", -30);
        tournament.DeltaScoreRoot = kit.Rect(t + "/League/Delta", 70, 0, 100, 60);
        tournament.DeltaScoreCounter = Counter(kit, t + "/League/Delta/Count", 0);
        tournament.DeltaScoreCounter.CountFormat = "+{0}";
        tournament.RewardView = kit.Picture(t + "/Entry", "2b50", 70, 70, 80, 80).Transform;
        tournament.RewardFlySettings = b.Add<FlyingRewardBehaviour>(t + "/Entry");
        tournament.RewardFlySettings.RewardMoveDuration = 0.6f;
        holder.EventRewardTemplates.Add(tournament);

        foreach (var image in b.Find(path)!.GetComponentsInChildren<Image>(true))
            image.RaycastTarget = false;
        b.Find(path)!.SetActive(false);
    }

    private static T EventTemplate<T>(UiKit kit, string path, string picture) where T : EventRewardItemView, new()
    {
        var b = kit.Builder;
        kit.Rect(path, 0, 0, SlotSize, SlotSize);
        var view = b.Add<T>(path);
        view.RootTransform = kit.Rect(path + "/Root", 0, 0, SlotSize, SlotSize);
        kit.Picture(path + "/Root/Picture", picture, 0, 30, SlotSize * 0.5f, SlotSize * 0.5f).PreserveAspect = true;
        var progress = kit.Rect(path + "/Root/Progress", 0, -82, SlotSize - 30f, 56);
        view.ProgressRoot = progress.GameObject;
        kit.Picture(path + "/Root/Progress/Back", "panel_inner", 0, 0, SlotSize - 30f, 56);
        var fill = kit.Picture(path + "/Root/Progress/Fill", "button_green", 0, 0, SlotSize - 30f, 56).RectTransform!;
        var slider = kit.FillBar(path + "/Root/Progress", fill);
        view.ProgressBar = slider;
        view.Checkmark = kit.Picture(path + "/Root/Check", "badge_check", SlotSize / 2f - 40f, -82, 70, 70).Transform;
        b.Find(path)!.SetActive(false);
        return view;
    }

    private static TextWrapper EventCount(UiKit kit, string path) =>
        kit.Label(path, "", UiLook.TitleFont, 40, UiLook.Ink, 0, 2, SlotSize - 40f, 56);

    private static AnimatedCounter Counter(UiKit kit, string path, float x)
    {
        var text = kit.Label(path, "", UiLook.TitleFont, 44, UiLook.Ink, x, 0, 140, 60);
        var counter = kit.Builder.Add<AnimatedCounter>(path);
        counter.Text = text;
        return counter;
    }

    /// <summary>Booster parts: the part's picture over a bar of parts towards the next booster, a tick and a "+n" badge.</summary>
    private static BoosterRewardItemView BoosterTemplate(UiKit kit, string path)
    {
        var b = kit.Builder;
        kit.Rect(path, 0, 0, SlotSize, SlotSize);
        var view = b.Add<BoosterRewardItemView>(path);
        view.CustomViewInfo.Type = RewardItemType.Booster;
        view.BoosterPartImage = kit.Picture(path + "/Part", "2b50", 0, 20, SlotSize * 0.62f, SlotSize * 0.62f);
        view.BoosterPartImage.PreserveAspect = true;
        view.ViewsRoot = kit.Rect(path + "/Views", 0, -82, SlotSize, 80);
        kit.Picture(path + "/Views/Bar", "panel_inner", 0, 0, SlotSize - 30f, 56);
        var fill = kit.Picture(path + "/Views/Bar/Fill", "button_green", 0, 0, SlotSize - 30f, 56).RectTransform!;
        var slider = kit.FillBar(path + "/Views/Bar", fill);
        var bar = b.Add<Zozizur.Windows.Common.BoosterPartProgressBar>(path + "/Views/Bar");
        bar.ProgressBar = slider;
        bar.ProgressAmount = kit.Label(path + "/Views/Bar/Count", "", UiLook.TitleFont, 40, UiLook.Ink, 0, 2, SlotSize - 40f, 56);
        view.ProgressBar = bar;
        view.CheckmarkView = kit.Picture(path + "/Views/Check", "badge_check", 0, 0, 80, 80).Transform;
        view.CheckmarkView.GameObject.SetActive(false);
        view.PlusOneView = kit.Picture(path + "/Views/Plus", "badge_count", 0, 0, 110, 80).Transform;
        view.PlusOneText = kit.Label(path + "/Views/Plus/Text", "", UiLook.TitleFont, 44, UiLook.White, 0, 2, 100, 70);
        view.PlusOneView.GameObject.SetActive(false);
        foreach (var image in b.Find(path)!.GetComponentsInChildren<Image>(true))
            image.RaycastTarget = false;
        b.Find(path)!.SetActive(false);
        return view;
    }

    /// <summary>Soft currency as a little pile; at the flight its coins leave one after another.</summary>
    internal static SoftCurrencyRewardItemView SoftCurrencyTemplate(UiKit kit, string path)
    {
        var b = kit.Builder;
        kit.Rect(path, 0, 0, SlotSize, SlotSize);
        var view = b.Add<SoftCurrencyRewardItemView>(path);
        view.CustomViewInfo.Type = RewardItemType.Currency;
        view.CustomViewInfo.Name = "Soft";
        kit.Rect(path + "/Pile", 0, 20, SlotSize, SlotSize);
        foreach (var (x, y) in new[] { (-38f, -18f), (38f, -18f), (0f, 16f) })
            kit.Picture($"{path}/Pile/Coin{x}{y}", "1fa99", x, y, 100, 100).RaycastTarget = false;
        view.Animation = b.Find(path + "/Pile");
        view.CoinsRoot = kit.Rect(path + "/Coins", 0, 20, SlotSize, SlotSize);
        var spots = new[] { (-60f, -30f), (60f, -30f), (0f, 20f), (-30f, 50f), (30f, 50f), (-75f, 30f), (75f, 30f), (0f, -60f), (-40f, -70f), (40f, -70f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var coin = kit.Picture($"{path}/Coins/Coin{i}", "1fa99", spots[i].Item1, spots[i].Item2, 80, 80);
            var view2 = b.Add<SoftCurrency_CoinView>($"{path}/Coins/Coin{i}");
            coin.RaycastTarget = false;
            if (i < 5) view.Coins.Add(view2);
            view.DoubleCoins.Add(view2);
            b.Find($"{path}/Coins/Coin{i}")!.SetActive(false);
        }
        b.Find(path)!.SetActive(false);
        return view;
    }

    /// <summary>The kinds whose amount a slot prints; cosmetic rewards and no-ads say it with their picture.</summary>
    internal static readonly RewardItemType[] CountedKinds = System.Enum.GetValues<RewardItemType>()
        .Where(t => t is not (RewardItemType.Unknown or RewardItemType.Avatar or RewardItemType.AvatarFrame
            or RewardItemType.Visitor or RewardItemType.NoAds)).ToArray();

    /// <summary>One reward slot: a plate that fades, the picture that pops and flies, and the amount under it.</summary>
    internal static RewardItemView View(UiKit kit, string path)
    {
        var b = kit.Builder;
        kit.Rect(path, 0, 0, SlotSize, SlotSize);
        var view = b.Add<RewardItemView>(path);
        view.RewardBehaviour = b.Add<FlyingRewardBehaviour>(path);
        view.RewardBehaviour.RandomizePath = true;
        view.RewardBehaviour.Variation = 0.2f;
        view.RewardBehaviour.RewardMoveDuration = 0.6f;
        view.RewardBack = kit.Picture(path + "/Back", "panel_inner", 0, 0, SlotSize, SlotSize);
        view.TintBackByKind = true;
        var plate = b.Add<CanvasGroup>(path + "/Back");
        // Behind the picture, above the plate: the glow the picture leaves from.
        view.RewardEffect = RewardEffectTemplates.Glow(kit, path + "/Effect", 20, SlotSize);
        view.RewardImage = kit.Picture(path + "/Icon", "2b50", 0, 20, SlotSize * 0.62f, SlotSize * 0.62f);
        view.RewardImage.PreserveAspect = true;
        // The slots are only shown; they must not take the taps meant for the box or the buttons they lie over.
        view.RewardBack!.RaycastTarget = view.RewardImage.RaycastTarget = false;
        var label = kit.Label(path + "/Back/Count", "", UiLook.TitleFont, 64, UiLook.Ink, 0, -82, SlotSize, 80);
        view.CountViews.Add(label);
        var count = b.Add<RewardCountViewFormatted>(path + "/Back/Count");
        count.RewardItemTypes = [.. CountedKinds];
        count.Text = label;
        var show = b.Add<ShowRewardAnimation>(path);
        show.AlphaItem = plate;
        show.RewardImageTransform = view.RewardImage.Transform;
        (show.FadeAnimations, show.RewardImageScaleAnimations) = ShowRewardAnimation.DefaultFrames();
        view.ShowRewardAnimation = show;
        return view;
    }
}
