/*
 * Builds the object trees for the league tournament's start, rating, hint and reward windows and
 * wires their parts into the window components' fields. Register ties each window's class name to
 * its builder; a builder lays out pieces by path, stores the ones the window needs later, and
 * returns the finished tree. A path must exist before a component is added to it or looked up
 * there, so the order of calls within a builder matters. Art, Giftbox and Timer make the composite
 * pieces, leaving pictures, texts and states blank for the window to fill when it opens.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Room;
using Zozizur.Tournaments.Rating;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows.Common;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Events;

/// <summary>
/// The league tournament's window templates, built from the common window pieces; the target's own pictures and
/// colours come from its content bundle when a window opens, so one template serves every target.
/// </summary>
public static class TournamentLeagueWindowTemplates
{
    public const string PlayKey = "Windows.Events.TournamentStartWindow.Play";
    public const string EntryKey = "Windows.Events.TournamentStartWindow.Entry";
    public const string GroupKey = "Windows.Events.TournamentStartWindow.GroupGoal";
    public const string HintTitleKey = "Windows.Events.TournamentHintWindow.Title";
    /// <summary>
    /// The number of boxes, score texts and hints in the rating window, and so the number of levels
    /// its bar is divided into. GroupBoxes is indexed by level and needs at least this many
    /// entries.
    /// </summary>
    public const int GroupLevels = 4;

    /// <summary>
    /// One picture per group level, lowest first; the first two levels share one.
    /// </summary>
    private static readonly string[] GroupBoxes = ["giftbox_1", "giftbox_1", "giftbox_2", "giftbox_3"];

    /// <summary>
    /// The keys come from nameof, so renaming a window class renames its template key too.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(nameof(TournamentStartWindow), BuildStartWindow);
        TemplateRegistry.Register(nameof(TournamentRatingWindow), BuildRatingWindow);
        TemplateRegistry.Register(nameof(TournamentHintWindow), BuildHintWindow);
        TemplateRegistry.Register(nameof(TournamentRewardWindow), BuildRewardWindow);
    }

    public static GameObject BuildStartWindow()
    {
        var b = new TemplateBuilder(nameof(TournamentStartWindow), rect: true);
        var kit = new UiKit(b);
        var (controller, window) = kit.Window<TournamentStartWindow>(StartAnimType.ScaleUp, EndAnimType.ScaleDown);
        controller.BackgroundHide = true;
        window.BackgroundHolder = kit.Rect("Background", 0, 0, 2731, 1536);
        kit.Rect("Panel", 0, -20, 1500, 1150);
        // The title is left blank because it depends on the target, which is not known while the
        // template is built.
        window.TitleText = kit.Panel("Panel", 1500, 1150, "");
        controller.HideButton = kit.CloseButton("Panel/Close", 680, 500);
        window.HintButton = kit.Button("Panel/Hint", "button_sky", -650, 500, 130, 130, "?");

        window.HeaderBase = Art(kit, "Panel/HeaderBase", 0, 300, 1300, 360);
        window.TargetImage = Art(kit, "Panel/StartImage", -330, 290, 560, 340);
        window.TitleIcon = Art(kit, "Panel/TitleImage", 330, 320, 420, 260);

        window.DescriptionText = kit.Label("Panel/Description", "", UiLook.BodyFont, 50, UiLook.Ink, 0, 40, 1300, 150);

        kit.Picture("Panel/Bar", "panel_inner", -80, -140, 1000, 90);
        // The fill is the track's own picture tinted: as tall as the track, and at the threshold and past it no longer.
        var fill = kit.Picture("Panel/Bar/Fill", "panel_inner", 0, 0, 0, 0, UiLook.Tomato);
        window.ProgressFill = fill;
        // This fill is created with zero size and its rect handed to FillBar, unlike the rating
        // window's fill, which has its full size and is revealed through FillAmount.
        window.ProgressBar = kit.FillBar("Panel/Bar", fill.RectTransform!);
        // Beside the bar's left end, as its label: straddling that end, the plate hung half out of the bar.
        window.TargetIcon = Art(kit, "Panel/Bar/TargetIcon", -575, 0, 110, 110);
        window.TargetCounter = kit.Label("Panel/Bar/Counter", "0 / 0", UiLook.TitleFont, 54, UiLook.Ink, 0, 0, 700, 80);

        // The box comes before its caption, which is placed under the box's path and moves with
        // it.
        window.GiftboxView = Giftbox(kit, "Panel/Entry", 540, -140, 190, "giftbox_1");
        kit.Text("Panel/Entry/Caption", EntryKey, UiLook.BodyFont, 36, UiLook.Ink, 0, -120, 300, 60);
        // The shared hint piece is moved afterwards to suit this window. That lookup does not
        // check for null, so its path must match the one given here.
        window.RewardHint = RewardWindowTemplates.Hint(kit, "Panel/EntryHint");
        ((RectTransform)b.Find("Panel/EntryHint")!.Transform).AnchoredPosition = new Vector2(0, 120);

        // The block sets the timer's position; Timer then adds its component to this same path, so
        // the rect has to come first.
        kit.Rect("Panel/TimerBlock", -330, -400, 520, 130);
        window.Timer = Timer(kit, "Panel/TimerBlock");
        window.PlayButton = kit.KeyedButton("Panel/Play", "button_green", 300, -400, 520, 170, PlayKey);
        return b.Finish();
    }

    public static GameObject BuildRatingWindow()
    {
        var b = new TemplateBuilder(nameof(TournamentRatingWindow), rect: true);
        var kit = new UiKit(b);
        var (controller, window) = kit.Window<TournamentRatingWindow>(StartAnimType.ScaleUp, EndAnimType.ScaleDown);
        controller.BackgroundHide = true;
        // An empty holder: the window instantiates the look's background under it on opening.
        window.BackgroundHolder = kit.Rect("Background", 0, 0, 2731, 1536);
        kit.Rect("Panel", 0, -30, 2000, 1400);
        window.HeaderText = kit.Panel("Panel", 2000, 1400, "");
        controller.HideButton = kit.CloseButton("Panel/Close", 930, 630);
        window.HintButton = kit.Button("Panel/Hint", "button_sky", -900, 630, 130, 130, "?");
        // Stays off unless the look brings an icon, so the button keeps its question mark by
        // default.
        window.HintButtonIcon = Art(kit, "Panel/Hint/Icon", 0, 6, 90, 90);
        // The banner: the target's header plate with its title picture on it, as the start window carries them.
        window.HeaderBase = Art(kit, "Panel/HeaderBase", 0, 520, 1500, 160);
        window.HeaderImage = Art(kit, "Panel/HeaderImage", 0, 524, 240, 148);

        kit.Rect("Panel/TimerBlock", 640, 500, 480, 120);
        window.Timer = Timer(kit, "Panel/TimerBlock");

        // The group goal: a bar from no score to the last level, a gift at each level's share along it.
        kit.Text("Panel/GroupCaption", GroupKey, UiLook.TitleFont, 46, UiLook.Ink, -500, 400, 700, 70);
        window.GroupTargetIcon = Art(kit, "Panel/GroupIcon", -870, 300, 110, 110);
        kit.Picture("Panel/GroupBar", "panel_inner", -20, 300, 1500, 70);
        // At 1480 by 52 inside a 1500 by 70 track, the fill leaves a rim of 10 at each end and 9
        // above and below.
        var barFill = kit.Picture("Panel/GroupBar/Fill", "white", 0, 0, 1480, 52, UiLook.Green);
        barFill.Type = ImageType.Filled;
        barFill.FillMethod = FillMethod.Horizontal;
        barFill.FillAmount = 0f;
        // Added to the track made above, while the part it draws with is the separate fill image.
        var bar = b.Add<SegmentedProgressBar>("Panel/GroupBar");
        bar.BarFilledImage = barFill;
        window.GroupProgressBar = bar;
        // The button, text and hint lists each gain one entry per pass, so an index in them is the
        // group level. The window relies on that when it pairs them.
        for (var level = 0; level < GroupLevels; level++)
        {
            // The bar is centred at -20 and 1500 wide, so it starts at -770, and each box stands
            // at the end of its level's share. Four levels give -395, -20, 355 and 730, the last
            // at the bar's right end. The window divides the bar into the same equal shares, so
            // the two must change together.
            var x = -20 - 750 + 1500f * (level + 1) / GroupLevels;
            var path = "Panel/GroupBox" + level.ToString(CultureInfo.InvariantCulture);
            window.GroupRewardButtons.Add(Giftbox(kit, path, x, 320, 150, GroupBoxes[level]));
            var text = kit.Label(path + "/Score", "", UiLook.BodyFont, 34, UiLook.Ink, 0, -100, 260, 50);
            // A long "score/threshold" pair stays on one line instead of breaking within its 260
            // width.
            text.Text!.WordWrap = false;
            window.GroupRewardTexts.Add(text);
            // The hint's path has no slash before "Hint", which makes it a sibling of the box and
            // not a child. It is then placed near its box, but held between -200 and 200 so the
            // outer ones stay towards the panel's middle: -395 becomes -200, while 355 and 730
            // become 200.
            var hint = RewardWindowTemplates.Hint(kit, path + "Hint");
            ((RectTransform)b.Find(path + "Hint")!.Transform).AnchoredPosition = new Vector2(Math.Clamp(x, -200f, 200f), 60);
            window.GroupRewardHints.Add(hint);
        }

        // The two type arguments make the shared list use the league's own view and row classes,
        // which read from the TournamentsManager.
        window.RatingView = RatingListTemplate.Build<SimpleTournamentRatingView, SimpleTournamentRatingItem>(kit, "Panel/List", 0, -250, 1860, 800);
        return b.Finish();
    }

    public static GameObject BuildHintWindow()
    {
        var b = new TemplateBuilder(nameof(TournamentHintWindow), rect: true);
        var kit = new UiKit(b);
        var (controller, window) = kit.Window<TournamentHintWindow>(StartAnimType.ScaleUp, EndAnimType.ScaleDown);
        controller.BackgroundHide = true;
        window.BackgroundHolder = kit.Rect("Background", 0, 0, 2731, 1536);
        kit.Rect("Panel", 0, 0, 1500, 1000);
        // The title is a fixed key, as it is the same for every target.
        kit.KeyedPanel("Panel", 1500, 1000, HintTitleKey);
        controller.HideButton = kit.CloseButton("Panel/Close", 680, 430);
        // The same 1300 by 760 as the root of the view TournamentHintView builds, so the copy
        // placed here fits without scaling.
        window.HintHolder = kit.Rect("Panel/Hint", 0, -40, 1300, 760);
        return b.Finish();
    }

    /// <summary>
    /// The common reward box already has the whole layout, so only the window type and template
    /// name are given, and the extra out value is dropped.
    /// </summary>
    public static GameObject BuildRewardWindow() =>
        RewardWindowTemplates.Box<TournamentRewardWindow>(nameof(TournamentRewardWindow), out _).Finish();

    /// <summary>A picture place for the target's look; empty and off until the look arrives.</summary>
    private static Image Art(UiKit kit, string path, float x, float y, float w, float h)
    {
        kit.Rect(path, x, y, w, h);
        var image = kit.Builder.Add<Image>(path);
        // Pictures of different shapes are fitted inside the given box without being stretched.
        image.PreserveAspect = true;
        // Lets taps through, which matters for the hint icon lying on its button.
        image.RaycastTarget = false;
        // LeagueWindowArt.SetImage turns it on when a sprite arrives.
        image.Enabled = false;
        return image;
    }

    private static LeagueGiftboxView Giftbox(UiKit kit, string path, float x, float y, float size, string picture)
    {
        var b = kit.Builder;
        // Half as large again as the box (285 for a box of 190), so it overhangs the button and
        // must not catch taps.
        kit.Picture(path + "Glow", "reward_glow", x, y, size * 1.5f, size * 1.5f, new Color(1f, 0.9f, 0.5f, 0.8f)).RaycastTarget = false;
        var button = kit.Button(path, picture, x, y, size, size);
        var view = b.Add<LeagueGiftboxView>(path);
        view.Button = button;
        // The button's own image serves as the box picture, so LeagueGiftboxView dims the button
        // itself when the box is locked.
        view.Picture = b.Find(path)!.GetComponent<Image>();
        view.AvailableGlow = b.Find(path + "Glow");
        // Sits towards the lower right corner, scaled with the box: size 150 gives an offset of 45
        // and -45 and a side of 67.5.
        view.OpenedMark = kit.Picture(path + "/Opened", "badge_check", size * 0.3f, -size * 0.3f, size * 0.45f, size * 0.45f).GameObject;
        // Tick and glow both start off, and Setup on the view picks which to show.
        view.OpenedMark.SetActive(false);
        view.AvailableGlow!.SetActive(false);
        return view;
    }

    private static TournamentTimerView Timer(UiKit kit, string path)
    {
        var b = kit.Builder;
        var back = kit.Picture(path + "/Back", "panel_inner", 0, 0, 480, 110);
        kit.Picture(path + "/Clock", "23f0", -190, 0, 80, 80);
        var label = kit.Label(path + "/Time", "", UiLook.TitleFont, 46, UiLook.Ink, 40, 0, 360, 90);
        // The timer component lives on the label's own object, so hiding that object hides the
        // countdown with it.
        var timerView = b.Add<TimerView>(path + "/Time");
        timerView.Text = label;
        var state = kit.Label(path + "/State", "", UiLook.BodyFont, 36, UiLook.Ink, 40, 0, 380, 90);
        var view = b.Add<TournamentTimerView>(path);
        view.Timer = timerView;
        view.TimerBack = back;
        // White leaves the back picture untinted; the rating window replaces it when the look has
        // timer colours.
        view.NormalBackColor = Color.White;
        // Only the time label, not the whole block. The state label lies at the same spot, so the
        // two are meant to take turns over one back plate.
        view.TimerBlock = b.Find(path + "/Time");
        view.StateText = state;
        return view;
    }
}
