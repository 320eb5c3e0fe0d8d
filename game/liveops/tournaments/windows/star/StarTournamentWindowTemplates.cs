/*
 * Builds the star tournament's windows in code and registers each builder under its window's type
 * name. A builder makes a TemplateBuilder, lays out objects through UiKit by slash-separated
 * paths, assigns the created components to the window's public fields and ends with Finish. Those
 * fields are what the window classes work with at run time, so a field left out here is null
 * there. The private helpers make the parts that several windows share: the start window's frame,
 * tab buttons, timers, portraits and rules pages. Positions are offsets from the parent's centre,
 * with y growing upwards.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Room;
using Zozizur.Tournaments.Rating;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows.Common;
using Zozizur.Windows.Vanity;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Events;

/// <summary>
/// The star tournament's window templates: the two start windows, the rating windows with their rating lists, the
/// rules of both sides and the reward box. Shared pieces come from "common_windows"; the boards' art from
/// "windows_optional_tournaments", which the event's window bundle depends on.
/// </summary>
public static class StarTournamentWindowTemplates
{
    /// <summary>
    /// Taken from the rating list's template, so the tabs, badges and crowns here come from the
    /// same bundle as the list.
    /// </summary>
    public const string Bundle = RatingListTemplate.Bundle;
    public const string RatingTitleKey = "Windows.Events.StarTournamentRatingWindow.Title";
    public const string RoundTabKey = "Windows.Events.StarTournamentRatingWindow.RoundTab";
    public const string BoardTabKey = "Windows.Events.StarTournamentRatingWindow.BoardTab";
    public const string RestaurantOfTheWeekKey = "Windows.Events.StarTournamentRatingWindow.RestaurantOfTheWeek";
    public const string TopPrizeKey = "Windows.Events.StarTournamentRatingWindow.TopPrize";
    public const string RulesKey = "Windows.Events.StarTournamentRatingWindow.Rules";
    public const string StartTitleKey = "Windows.Events.StarTournamentStartWindow.Title";
    public const string StartDescriptionKey = "Windows.Events.StarTournamentStartWindow.Description";
    public const string SimpleDescriptionKey = "Windows.Events.StarTournamentStartWindow.BoardDescription";
    public const string PlayKey = "Windows.Events.StarTournamentStartWindow.Play";
    public const string HintTitleKey = "Windows.Events.StarTournamentHintWindow.Title";
    /// <summary>
    /// The {0} takes the line's index on the page. With three pictures the keys run from StarLine0
    /// to StarLine2.
    /// </summary>
    public const string StarLineFormat = "Windows.Events.StarTournamentHintWindow.StarLine{0}";
    public const string MoonLineFormat = "Windows.Events.StarTournamentHintWindow.MoonLine{0}";

    /// <summary>
    /// One picture per rules line, paired with the line's text by index. The array's length sets
    /// the number of lines, so a new picture also needs a localisation key for its index.
    /// </summary>
    private static readonly string[] StarHintPictures = ["1f37d-fe0f", "2b50", "1f381"];
    private static readonly string[] MoonHintPictures = ["2728", "1f4cb", "1f451"];

    /// <summary>
    /// The names are those the builders give their root objects; keep the two in step when a window
    /// class is renamed.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(nameof(StarTournamentRatingWindow), BuildRatingWindow);
        TemplateRegistry.Register(nameof(SimpleStarTournamentRatingWindow), BuildSimpleRatingWindow);
        TemplateRegistry.Register(nameof(StarTournamentStartWindow), BuildStartWindow);
        TemplateRegistry.Register(nameof(SimpleStarTournamentStartWindow), BuildSimpleStartWindow);
        TemplateRegistry.Register(nameof(StarTournamentHintWindow), BuildHintWindow);
        // The reward box has no builder of its own here: the shared box template is made with this
        // window type, and its second result is not needed.
        TemplateRegistry.Register(nameof(StarTournamentRewardWindow), () => RewardWindowTemplates.Box<StarTournamentRewardWindow>(nameof(StarTournamentRewardWindow), out _).Finish());
    }

    public static GameObject BuildRatingWindow()
    {
        var b = new TemplateBuilder(nameof(StarTournamentRatingWindow), rect: true);
        var kit = new UiKit(b);
        // Two kits work on one builder: this one draws from the tournament's bundle, the other
        // from the default one.
        var own = new UiKit(b, Bundle);
        var (controller, window) = kit.Window<StarTournamentRatingWindow>(StartAnimType.ScaleUp, EndAnimType.ScaleDown);
        controller.BackgroundHide = true;
        // The panel is made before anything under it, as the later paths name it as their parent.
        kit.Rect("Panel", 0, -40, 2400, 1400);
        kit.KeyedPanel("Panel", 2400, 1400, RatingTitleKey);
        controller.HideButton = kit.CloseButton("Panel/Close", 1140, 640);

        // The window keeps both faces because SetTabFaces swaps them on each change of tab.
        window.ActiveTabButtonSprite = UiSprites.Get(Bundle, "rating_tab_active");
        window.InactiveTabButtonSprite = UiSprites.Get(Bundle, "rating_tab_inactive");
        // The buttons are 600 wide and 640 apart, which leaves a gap of 40 between them.
        window.TournamentTabButton = TabButton(kit, own, "Panel/RoundTabButton", 0f, "star_badge", RoundTabKey);
        window.LeaderboardTabButton = TabButton(kit, own, "Panel/BoardTabButton", 640f, "moon_badge", BoardTabKey);

        // Both tabs fill the same area of the panel; the window's Setup switches both off and then
        // one on.
        window.TournamentTab = kit.Rect("Panel/RoundTab", 0, 0, 2400, 1400).GameObject;
        // The left column: the round's restaurant on its tab where the board's tab shows its top prize, each tab's timer and
        // rules below.
        window.RestOfTheWeekView = kit.Rect("Panel/RoundTab/RestaurantOfTheWeek", -880, 250, 520, 440).GameObject;
        // The block's Button sits on a bare rect, so this back picture has to catch the pointer
        // for it.
        kit.Picture("Panel/RoundTab/RestaurantOfTheWeek/Back", "panel_inner", 0, 0, 520, 440).RaycastTarget = true;
        kit.Text("Panel/RoundTab/RestaurantOfTheWeek/Caption", RestaurantOfTheWeekKey, UiLook.TitleFont, 40, UiLook.Ink, 0, 175, 480, 60);
        window.RestOfTheWeekImage = kit.Picture("Panel/RoundTab/RestaurantOfTheWeek/Picture", "white", 0, -10, 440, 250);
        window.RestOfTheWeekImage.PreserveAspect = true;
        window.RestOfTheWeekNameText = kit.Label("Panel/RoundTab/RestaurantOfTheWeek/Name", "", UiLook.TitleFont, 44, UiLook.Ink, 0, -170, 480, 60);
        b.Add<Button>("Panel/RoundTab/RestaurantOfTheWeek");
        window.RestOfTheWeekButton = b.Add<ButtonWrapper>("Panel/RoundTab/RestaurantOfTheWeek");
        // Hidden in the template as well; the window shows it once the restaurant's sprite has
        // arrived.
        window.RestOfTheWeekView.SetActive(false);

        // At centre 300 and width 1680 the list spans -540 to 1140. The left column, 520 wide at
        // -880, spans -1140 to -620, so 80 is left between them and 60 at either edge of the
        // panel.
        window.SubTournamentRating = RatingListTemplate.Build<SubTournamentRatingView, SubTournamentRatingItem>(kit, "Panel/RoundTab/List", 300, -110, 1680, 1020);
        window.TournamentTimer = RoundTimer(kit, "Panel/RoundTab/Timer", -880, -170);
        window.HintButtonTournament = kit.KeyedButton("Panel/RoundTab/Rules", "button_sky", -880, -420, 440, 140, RulesKey);

        window.LeaderboardTab = kit.Rect("Panel/BoardTab", 0, 0, 2400, 1400).GameObject;
        // Has the same place and size as the round's list, so the layout does not jump when the
        // tabs change.
        window.LeaderboardRating = RatingListTemplate.Build<LeaderboardRatingView, LeaderboardRatingItem>(kit, "Panel/BoardTab/List", 300, -110, 1680, 1020);
        window.PromoRewardView = PromoPrize(kit, "Panel/BoardTab/Promo", -880, 250);
        window.EventTimer = EventTimer(kit, "Panel/BoardTab/Timer", -880, -170);
        window.HintButtonLeaderboard = kit.KeyedButton("Panel/BoardTab/Rules", "button_sky", -880, -420, 440, 140, RulesKey);
        return b.Finish();
    }

    /// <summary>
    /// Uses the same left column as the two-tab window, but hangs its parts directly under the
    /// panel because there are no tabs.
    /// </summary>
    public static GameObject BuildSimpleRatingWindow()
    {
        var b = new TemplateBuilder(nameof(SimpleStarTournamentRatingWindow), rect: true);
        var kit = new UiKit(b);
        var (controller, window) = kit.Window<SimpleStarTournamentRatingWindow>(StartAnimType.ScaleUp, EndAnimType.ScaleDown);
        controller.BackgroundHide = true;
        kit.Rect("Panel", 0, -40, 2400, 1400);
        // The title's text is kept because the window replaces it with the event's own title if
        // there is one; otherwise this keyed text remains.
        window.TitleText = kit.KeyedPanel("Panel", 2400, 1400, RatingTitleKey);
        controller.HideButton = kit.CloseButton("Panel/Close", 1140, 640);
        // Ends at the same lower edge as in the two-tab window, -620, but reaches up to 500
        // instead of 400, as no tab buttons need the room.
        window.LeaderboardRating = RatingListTemplate.Build<LeaderboardRatingView, LeaderboardRatingItem>(kit, "Panel/List", 300, -60, 1680, 1120);
        window.PromoRewardView = PromoPrize(kit, "Panel/Promo", -880, 250);
        window.EventTimer = EventTimer(kit, "Panel/Timer", -880, -170);
        window.HintButtonLeaderboard = kit.KeyedButton("Panel/Rules", "button_sky", -880, -420, 440, 140, RulesKey);
        return b.Finish();
    }

    public static GameObject BuildStartWindow()
    {
        var b = StartWindow<StarTournamentStartWindow>(out var kit, out var window, StartDescriptionKey);
        // The previews stand at x -220 and 220; being 380 wide, they leave 60 between them. Their
        // number caps how many prizes the window can show.
        for (var i = 0; i < 2; i++)
        {
            var p = "Panel/Preview" + i.ToString(CultureInfo.InvariantCulture);
            window.ItemPreviews.Add(Preview(kit, p, -220 + i * 440, 40));
        }
        return b.Finish();
    }

    public static GameObject BuildSimpleStartWindow()
    {
        var b = StartWindow<SimpleStarTournamentStartWindow>(out var kit, out var window, SimpleDescriptionKey);
        // The event's poster comes with its content; until that is downloaded the board's badge stands in.
        if (TemplateAssets.Source?.Find(Zozizur.Core.Controller.StarTournamentController.ContentBundleName, "star_poster", typeof(KettleVane.Platform.Render.Texture2D)) is not null)
            new UiKit(b, Zozizur.Core.Controller.StarTournamentController.ContentBundleName).Picture("Panel/Poster", "star_poster", 0, 70, 560, 350);
        else
            new UiKit(b, Bundle).Picture("Panel/Moon", "moon_badge", 0, 60, 300, 300);
        // StartWindow does not pass on the title that KeyedPanel makes, so it is looked up by
        // path. If the panel's inner names change, this path must follow, or building the template
        // fails here.
        window.TitleText = b.Find("Panel/Ribbon/Title")!.GetComponent<TextWrapper>();
        return b.Finish();
    }

    public static GameObject BuildHintWindow()
    {
        var b = new TemplateBuilder(nameof(StarTournamentHintWindow), rect: true);
        var kit = new UiKit(b);
        var (controller, window) = kit.Window<StarTournamentHintWindow>(StartAnimType.ScaleUp, EndAnimType.ScaleDown);
        controller.BackgroundHide = true;
        kit.Rect("Panel", 0, 0, 1400, 880);
        kit.KeyedPanel("Panel", 1400, 880, HintTitleKey);
        controller.HideButton = kit.CloseButton("Panel/Close", 640, 380);
        // Both pages are laid over each other in the same place; the window's Setup activates one
        // and switches off the other.
        window.StarTournamentView = HintPage(kit, "Panel/Star", "star_badge", StarHintPictures, StarLineFormat);
        window.MoonTournamentView = HintPage(kit, "Panel/Moon", "moon_badge", MoonHintPictures, MoonLineFormat);
        return b.Finish();
    }

    /// <summary>
    /// Makes the parts both start windows share and returns the builder unfinished, so the caller
    /// can add its own pieces under the panel and must then call Finish itself. The root is named
    /// after T, which matches the name used in Register.
    /// </summary>
    private static TemplateBuilder StartWindow<T>(out UiKit kit, out T window, string descriptionKey) where T : BaseStarTournamentStartWindow, new()
    {
        var b = new TemplateBuilder(typeof(T).Name, rect: true);
        kit = new UiKit(b);
        var (controller, w) = kit.Window<T>(StartAnimType.ScaleUp, EndAnimType.ScaleDown);
        window = w;
        controller.BackgroundHide = true;
        kit.Rect("Panel", 0, 0, 1500, 960);
        kit.KeyedPanel("Panel", 1500, 960, StartTitleKey);
        controller.HideButton = kit.CloseButton("Panel/Close", 690, 420);
        kit.Text("Panel/Description", descriptionKey, UiLook.BodyFont, 46, UiLook.Ink, 0, -220, 1260, 140);
        // The timer and the play button are each 440 wide, at -300 and 300, so they sit evenly
        // about the centre with 160 between them.
        window.EventTimer = EventTimer(kit, "Panel/Timer", -300, -360);
        window.PlayButton = kit.KeyedButton("Panel/Play", "button_green", 300, -360, 440, 150, PlayKey);
        return b;
    }

    /// <summary>
    /// Builds one tab button: the face and badge come from the tournament's kit, the caption from
    /// the shared one. It returns the wrapper the window attaches its click to.
    /// </summary>
    private static ButtonWrapper TabButton(UiKit kit, UiKit own, string p, float x, string badge, string key)
    {
        var button = kit.Builder;
        // Both tabs start with the inactive face; the window sets the right ones when it opens a
        // tab.
        var tab = own.Picture(p, "rating_tab_inactive", x, 530, 600, 130);
        button.Add<Button>(p);
        var wrapper = button.Add<ButtonWrapper>(p);
        own.Picture(p + "/Badge", badge, -230, 0, 100, 100);
        // The badge spans -280 to -180 and the caption -170 to 270, so they share the 600 wide
        // button without touching.
        var caption = kit.Text(p + "/Caption", key, UiLook.TitleFont, 52, UiLook.White, 50, 4, 440, 100);
        caption.GetComponent<LocaleText>()!.OneLine = true;
        tab.RaycastTarget = true;
        return wrapper;
    }

    /// <summary>
    /// A panel with a clock picture and a label, empty until the timer writes to it. RoundTimer
    /// builds on the same parts.
    /// </summary>
    private static TimerView EventTimer(UiKit kit, string p, float x, float y)
    {
        var b = kit.Builder;
        kit.Picture(p, "panel_inner", x, y, 440, 110);
        kit.Picture(p + "/Clock", "23f0", -160, 0, 70, 70);
        var label = kit.Label(p + "/Time", "", UiLook.TitleFont, 48, UiLook.Ink, 40, 0, 320, 90);
        var timer = b.Add<TimerView>(p);
        timer.Text = label;
        return timer;
    }

    /// <summary>
    /// Puts a second component on the object EventTimer has made, and that component drives the
    /// plain timer through its Timer field. EventTimer must therefore run first.
    /// </summary>
    private static SubTournamentTimerView RoundTimer(UiKit kit, string p, float x, float y)
    {
        var timer = EventTimer(kit, p, x, y);
        var b = kit.Builder;
        var view = b.Add<SubTournamentTimerView>(p);
        view.Timer = timer;
        // The back is the Image that EventTimer's picture placed on this same object, so the
        // colours set here tint the whole panel.
        view.TimerBack = b.Find(p)!.GetComponent<Image>();
        view.NormalBackColor = Color.White;
        view.NoConnectionColor = new Color32(0xB0, 0xA8, 0xA4, 0xFF);
        view.RewardColor = new Color32(0xFF, 0xE3, 0x9A, 0xFF);
        // Only the label is named as the timer's block, so the clock picture is not part of what
        // the state line replaces.
        view.TimerBlock = timer.Text!.GameObject;
        // The state line (scoring, reward, offline) stands where the countdown does, shown instead of it.
        view.StateText = kit.Label(p + "/State", "", UiLook.TitleFont, 40, UiLook.Ink, 40, 0, 320, 90);
        view.StateIcon = kit.Picture(p + "/StateIcon", "23f3", 170, 0, 60, 60);
        view.ScoringSprite = UiSprites.Get(WindowBundleResolver.Embedded, "23f3");
        view.RewardSprite = UiSprites.Get(WindowBundleResolver.Embedded, "1f381");
        view.NoConnectionSprite = UiSprites.Get(WindowBundleResolver.Embedded, "1f4e1");
        return view;
    }

    /// <summary>
    /// Builds the top prize block: caption, crown and a portrait whose avatar and frame are filled
    /// in by the window's SetupPromoRewardView call.
    /// </summary>
    private static PlayerAppearance PromoPrize(UiKit kit, string p, float x, float y)
    {
        var b = kit.Builder;
        kit.Picture(p, "panel_inner", x, y, 520, 440).RaycastTarget = true;
        kit.Text(p + "/Caption", TopPrizeKey, UiLook.TitleFont, 44, UiLook.Ink, 0, 170, 480, 60);
        new UiKit(b, Bundle).Picture(p + "/Crown", "rating_crown_3", 0, 110, 110, 90);
        var q = p + "/Portrait";
        kit.Rect(q, 0, -40, 280, 280);
        var portrait = b.Add<PlayerAppearance>(q);
        portrait.AvatarImage = kit.Picture(q + "/Avatar", "1f9d1", 0, 0, 200, 200);
        portrait.AvatarImage.PreserveAspect = true;
        portrait.DefaultAvatar = UiSprites.Get(WindowBundleResolver.Embedded, "1f9d1");
        // The portrait finds avatars by name, so each name and picture pair of the name window is
        // copied in. The default avatar above is set separately.
        foreach (var (avatar, picture) in NameWindowTemplate.AvatarPictures)
            portrait.AvatarPictures.Add(new NamedSprite { Name = avatar, Sprite = UiSprites.Get(WindowBundleResolver.Embedded, picture) });
        // The frame's box is 280 against the avatar's 200, which leaves 40 of frame on each side.
        portrait.FrameImage = kit.Picture(q + "/Frame", "frame_golden", 0, 0, 280, 280);
        // Frames come from the vanity window's table in the same way, so a frame added there is
        // known here too.
        foreach (var (frame, picture) in VanityWindowTemplates.FramePictures)
            portrait.FramePictures.Add(new NamedSprite { Name = frame, Sprite = UiSprites.Get(WindowBundleResolver.Embedded, picture) });
        return portrait;
    }

    /// <summary>
    /// Makes one prize slot that can show either kind: an avatar view and a frame view share a
    /// centre, and the flag passed to the preview's Setup tells it which the prize is.
    /// </summary>
    private static VanityItemPreview Preview(UiKit kit, string p, float x, float y)
    {
        var b = kit.Builder;
        kit.Picture(p, "panel_inner", x, y, 380, 380);
        var preview = b.Add<VanityItemPreview>(p);
        kit.Rect(p + "/Avatar", 0, 30, 240, 240);
        var avatar = b.Add<AvatarView>(p + "/Avatar");
        avatar.Image = kit.Picture(p + "/Avatar/Picture", "1f9d1", 0, 0, 220, 220);
        avatar.Image.PreserveAspect = true;
        avatar.DefaultSprite = UiSprites.Get(WindowBundleResolver.Embedded, "1f9d1");
        preview.AvatarView = avatar;
        kit.Rect(p + "/Frame", 0, 30, 260, 260);
        var frame = b.Add<AvatarFrameView>(p + "/Frame");
        frame.Image = kit.Picture(p + "/Frame/Picture", "frame_golden", 0, 0, 260, 260);
        frame.DefaultSprite = UiSprites.Get(WindowBundleResolver.Embedded, "frame_golden");
        preview.FrameView = frame;
        // The caption under the pictures is the preview's counter text and is empty in the
        // template.
        preview.CounterText = kit.Label(p + "/Caption", "", UiLook.TitleFont, 42, UiLook.Ink, 0, -140, 360, 60);
        return preview;
    }

    /// <summary>
    /// Builds one side's rules page: a badge on top, then an icon and a line of text for each
    /// picture. The badge needs the tournament's bundle, whereas the line icons come from the kit
    /// passed in.
    /// </summary>
    private static GameObject HintPage(UiKit kit, string p, string badge, string[] pictures, string lineFormat)
    {
        var page = kit.Rect(p, 0, -40, 1400, 700).GameObject;
        new UiKit(kit.Builder, Bundle).Picture(p + "/Badge", badge, 0, 250, 130, 130);
        for (var i = 0; i < pictures.Length; i++)
        {
            // Lines go down in steps of 160: y is 90, -70 and -230 for three pictures. With texts
            // 140 high that leaves 20 between them, and the last ends at -300, inside the page's
            // lower edge at -350. A fourth line would not fit.
            var y = 90 - i * 160;
            kit.Picture(p + "/Icon" + i.ToString(CultureInfo.InvariantCulture), pictures[i], -520, y, 110, 110);
            kit.Text(p + "/Line" + i.ToString(CultureInfo.InvariantCulture), string.Format(CultureInfo.InvariantCulture, lineFormat, i),
                UiLook.BodyFont, 44, UiLook.Ink, 90, y, 1000, 140);
        }
        return page;
    }
}
