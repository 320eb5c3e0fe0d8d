/*
 * Builds the blog window's object tree in code and hands its pieces to the components that run it.
 * Build makes the panel first, then calls Header, Progress and Tasks, which add children by path,
 * so a parent is created before anything under it. Tasks calls Group for each task group, and
 * Group adds one inactive Row as the model for that group's entries. Row in turn uses IconFrame,
 * RewardView and CaptionOf for its repeated parts. The class keeps no state of its own; besides
 * the tree, its lasting effect is the sprite asset registered under ButtonIcons.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Utils;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows.Common;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Room;

/// <summary>
/// The blog window's template: the player's portrait and name and the XP track across the top, the level's main
/// reward on the right, and below them a scrolling list of the daily and weekly task groups, each with its renewal
/// timer and its rows.
/// </summary>
internal static class BlogWindowTemplate
{
    /// <summary>
    /// The layout columns do not control child widths, so the list content, the groups, their
    /// headers and the rows each take this width themselves. Inside the 2200-wide list back it
    /// leaves (2200 - 2060) / 2 = 70 free on either side.
    /// </summary>
    public const float RowWidth = 2060f;
    public const float RowHeight = 170f;
    private const float HeaderHeight = 96f;
    /// <summary>
    /// Shared by the XP text, the track and its fill, so the three keep the same left and right
    /// edges.
    /// </summary>
    private const float TrackWidth = 1080f;
    private const string ButtonIcons = "blog_button_icons";

    /// <summary>
    /// Positions are offsets from the parent's centre, with y growing upwards. Pictures come
    /// through two kits: room for art that is also fetched here from the Room bundle, such as
    /// blog_icon_frame, and kit for art from the Embedded one, so a new picture has to be asked of
    /// the kit whose bundle holds it.
    /// </summary>
    public static GameObject Build()
    {
        var (b, kit, room, controller, window) = RoomWindowTemplate<BlogWindow>.Begin(StartAnimType.ScaleUp, EndAnimType.ScaleDown);
        controller.BackgroundHide = true;
        RegisterButtonIcons();
        kit.WindowPanel(0, -40, 2300, 1340, "Windows.BlogWindow.Title");
        // The title key is given both to the panel and to this binding, so a changed key has to be
        // changed in both calls. The lookup relies on WindowPanel having made Panel/Ribbon/Title,
        // hence its place after that call.
        kit.Localize(b.Find("Panel/Ribbon/Title")!.GetComponent<TextWrapper>(), "Windows.BlogWindow.Title");
        controller.HideButton = kit.CloseButton("Panel/Close", 1090, 610);

        Header(kit, room, window);
        window.BlogProgressPanel = Progress(kit, room, "Panel/Progress");
        window.BlogTasksPanel = Tasks(kit, room, "Panel/Tasks");
        // An empty mount point: only its transform is handed to the window, and nothing is placed
        // under it here.
        window.EventPanelRoot = kit.Rect("Panel/EventPanelRoot", 0, 0, 10, 10).Transform;
        return b.Finish();
    }

    /// <summary>
    /// The portrait is stacked in creation order: back (210), avatar (170), then the frame (250)
    /// over both, filling the whole root. The root ends at x = -930 + 125 = -805 and the name
    /// begins at -490 - 280 = -770, which leaves a gap of 35 between them.
    /// </summary>
    private static void Header(UiKit kit, UiKit room, BlogWindow window)
    {
        var b = kit.Builder;
        const string p = "Panel/Portrait";
        kit.Rect(p, -930, 390, 250, 250);
        var portrait = b.Add<PlayerAppearance>(p);
        kit.Picture(p + "/Back", "panel_cream", 0, 0, 210, 210);
        portrait.AvatarImage = kit.Picture(p + "/Avatar", "1f9d1", 0, 0, 170, 170);
        portrait.AvatarImage.PreserveAspect = true;
        // The same picture the avatar image starts with, so the portrait looks alike before an
        // avatar is set and when the default is used.
        portrait.DefaultAvatar = UiSprites.Get(WindowBundleResolver.Embedded, "1f9d1");
        // Copies the shared name-to-picture table into the portrait, so an avatar added to that
        // table reaches this window with no change here. The frames below are filled the same way
        // from their own table.
        foreach (var (avatar, picture) in NameWindowTemplate.AvatarPictures)
            portrait.AvatarPictures.Add(new NamedSprite { Name = avatar, Sprite = UiSprites.Get(WindowBundleResolver.Embedded, picture) });
        portrait.FrameImage = kit.Picture(p + "/Frame", "frame_golden", 0, 0, 250, 250);
        foreach (var (frame, picture) in VanityWindowTemplates.FramePictures)
            portrait.FramePictures.Add(new NamedSprite { Name = frame, Sprite = UiSprites.Get(WindowBundleResolver.Embedded, picture) });
        b.Add<Button>(p);
        window.PlayerAppearanceButton = b.Add<ButtonWrapper>(p);
        window.PlayerAppearance = portrait;
        var name = kit.Label("Panel/PlayerName", "", UiLook.TitleFont, 68, UiLook.Ink, -490, 470, 560, 90, TextAnchor.MiddleLeft);
        // One line cut with an ellipsis, so a long name cannot wrap down over the XP text and
        // track.
        name.Text!.WordWrap = false;
        name.Text.Overflow = TextOverflow.Ellipsis;
        window.PlayerNameText = name;
    }

    /// <summary>
    /// The pieces run left to right inside the 1900-wide root: the badge spans -795 to -645, the
    /// track -620 to 460 and the main reward 650 to 930. Widening the track by more than 25 on the
    /// left would push it under the badge.
    /// </summary>
    private static BlogProgressPanel Progress(UiKit kit, UiKit room, string p)
    {
        var b = kit.Builder;
        kit.Rect(p, 90, 340, 1900, 300);
        var panel = b.Add<BlogProgressPanel>(p);

        kit.Rect(p + "/Level", -720, 0, 150, 150);
        room.Picture(p + "/Level/Badge", "blog_level_badge", 0, 0, 150, 150);
        var level = b.Add<BlogLevelView>(p + "/Level");
        level.Text = kit.Label(p + "/Level/Text", "1", UiLook.TitleFont, 80, UiLook.White, 0, 4, 140, 110);
        panel.BlogLevelView = level;

        kit.Rect(p + "/Xp", -80, 60, TrackWidth, 80);
        var xp = b.Add<BlogXpView>(p + "/Xp");
        xp.BlogXpText = kit.Label(p + "/Xp/Text", "", UiLook.TitleFont, 56, UiLook.Ink, 0, 0, TrackWidth, 80, TextAnchor.MiddleLeft);
        panel.BlogXpView = xp;

        var track = room.Picture(p + "/Track", "blog_track", -80, -30, TrackWidth, 60);
        track.RaycastTarget = false;
        room.Picture(p + "/Track/Fill", "blog_fill", 0, 0, TrackWidth, 60).RaycastTarget = false;
        // The fill has to exist before this lookup, and FillBar takes its rect to tie it to the
        // slider on the track.
        var fill = b.Find(p + "/Track/Fill")!.RectTransform!;
        var slider = room.FillBar(p + "/Track", fill);
        // Slider values are percentages, not XP: counted from zero, a value of 45 covers 45 / 100
        // of the track, or 486 of its 1080 units.
        slider.MaxValue = 100f;
        panel.ProgressSlider = slider;
        panel.ProgressRewardViewFab = Marker(kit, room, p + "/Track/MarkerFab");

        panel.MainRewardView = MainReward(kit, room, p + "/MainReward");
        return panel;
    }

    /// <summary>
    /// Makes the model for a reward mark on the track. It is a child of the track, so its position
    /// is measured from the track's centre, and it is switched off at the end so that the model
    /// itself is not seen.
    /// </summary>
    private static BlogProgressRewardView Marker(UiKit kit, UiKit room, string p)
    {
        var b = kit.Builder;
        kit.Rect(p, 0, 0, 96, 96);
        var marker = b.Add<BlogProgressRewardView>(p);
        var picture = room.Picture(p + "/Picture", "blog_marker_middle", 0, 0, 96, 96);
        marker.AnimationTarget = b.Add<CanvasGroup>(p + "/Picture");
        marker.Image = b.Add<ImageWrapper>(p + "/Picture");
        // The order is first, middle, last; moving an entry changes which picture an index gives.
        // The image above starts with the middle one.
        marker.Sprites =
        [
            UiSprites.Get(WindowBundleResolver.Room, "blog_marker_first"),
            UiSprites.Get(WindowBundleResolver.Room, "blog_marker_middle"),
            UiSprites.Get(WindowBundleResolver.Room, "blog_marker_last"),
        ];
        // The button sits on the picture, not on the marker's root, so the picture has to receive
        // the taps.
        picture.RaycastTarget = true;
        b.Add<Button>(p + "/Picture");
        marker.Button = b.Add<ButtonWrapper>(p + "/Picture");
        var hint = RewardWindowTemplates.Hint(kit, p + "/Hint");
        var hintRect = b.Find(p + "/Hint")!;
        // The hint is a shared full-size piece, so it is shrunk to 0.55 and hung 230 below the
        // marker's centre.
        hintRect.RectTransform!.AnchoredPosition = new Vector2(0, -230);
        hintRect.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        marker.RewardHint = hint;
        b.Find(p)!.SetActive(false);
        return marker;
    }

    /// <summary>
    /// Two alternative faces share one frame and one button: the new customer, on from the start,
    /// and the coming-soon mark, built switched off. They lie on the same spot, so whoever shows
    /// one has to hide the other.
    /// </summary>
    private static BlogMainRewardView MainReward(UiKit kit, UiKit room, string p)
    {
        var b = kit.Builder;
        room.Picture(p, "blog_reward_frame", 790, 40, 280, 280);
        var view = b.Add<BlogMainRewardView>(p);
        b.Add<Button>(p);
        view.Button = b.Add<ButtonWrapper>(p);
        view.NewCustomerRoot = kit.Rect(p + "/NewCustomer", 0, 0, 280, 280).GameObject;
        // The captions keep inside the frame's painted border in every language.
        var face = kit.Picture(p + "/NewCustomer/Face", "1f9d1", 0, 20, 170, 170);
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        view.NewCustomerImage = b.Add<ImageWrapper>(p + "/NewCustomer/Face");
        kit.Text(p + "/NewCustomer/Caption", "Windows.BlogWindow.NewCustomer", UiLook.TitleFont, 36, UiLook.Ink, 0, -100, 224, 56);
        view.ComingSoonRoot = kit.Rect(p + "/ComingSoon", 0, 0, 280, 280).GameObject;
        room.Picture(p + "/ComingSoon/Mark", "2753", 0, 20, 150, 150).RaycastTarget = false;
        kit.Text(p + "/ComingSoon/Caption", "Windows.BlogWindow.ComingSoon", UiLook.TitleFont, 36, UiLook.Ink, 0, -100, 224, 56);
        view.ComingSoonRoot.SetActive(false);
        return view;
    }

    private static BlogTasksPanel Tasks(UiKit kit, UiKit room, string p)
    {
        var b = kit.Builder;
        // This picture is the scroll viewport as well as the background. It takes raycasts so that
        // a drag begun between rows still reaches the scroll area.
        var back = kit.Picture(p, "panel_inner", 0, -230, 2200, 800);
        back.RaycastTarget = true;
        b.Add<RectMask>(p).Padding = new Vector4(0f, 10f, 0f, 10f);
        var scroll = b.Add<ScrollRect>(p);
        scroll.Horizontal = false;
        var content = kit.Rect(p + "/Content", 0, 0, RowWidth, 780);
        // Anchored and pivoted at the top centre, the content grows downwards as rows are added
        // and its first group stays at the top. The offset of -10 below matches the mask's top
        // padding, so the first header is not clipped.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = new Vector2(0f, -10f);
        var column = b.Add<VerticalLayoutGroup>(p + "/Content");
        column.Spacing = 16f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = false;
        // The column sets heights from each child's preferred height but leaves widths alone. With
        // expansion off, spare height is not shared out among the groups, and the fitter then
        // makes the content as tall as their sum plus spacing.
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        b.Add<ContentSizeFitter>(p + "/Content").VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = back.RectTransform;
        var panel = b.Add<BlogTasksPanel>(p);
        panel.ScrollRect = scroll;
        panel.RectTransform = back.RectTransform;
        // Daily is created and added before weekly, which sets both their order down the column
        // and their order in the container list.
        panel.BlogTasksContainers.Add(Group<BlogDailyTasksContainer>(kit, room, p + "/Content/Daily", "Windows.BlogWindow.DailyTasks"));
        panel.BlogTasksContainers.Add(Group<BlogWeeklyTasksContainer>(kit, room, p + "/Content/Weekly", "Windows.BlogWindow.WeeklyTasks"));
        return panel;
    }

    /// <summary>
    /// The constraint lets both kinds of group be filled through the daily container's fields, so
    /// the weekly one must stay derived from it. Height follows the active children: with two rows
    /// it is 96 + 12 + 170 + 12 + 170 = 460, while the inactive RowFab adds nothing.
    /// </summary>
    private static T Group<T>(UiKit kit, UiKit room, string p, string titleKey) where T : BlogDailyTasksContainer, new()
    {
        var b = kit.Builder;
        kit.Rect(p, 0, 0, RowWidth, HeaderHeight + RowHeight);
        var column = b.Add<VerticalLayoutGroup>(p);
        column.Spacing = 12f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = false;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        var container = b.Add<T>(p);

        kit.Rect(p + "/Header", 0, 0, RowWidth, HeaderHeight);
        // The header's bare rect has no preferred height of its own, so without this the
        // height-controlling column would collapse it.
        b.Add<LayoutElement>(p + "/Header").PreferredHeight = HeaderHeight;
        kit.Text(p + "/Header/Title", titleKey, UiLook.TitleFont, 60, UiLook.Ink, -560, 0, 900, HeaderHeight, TextAnchor.MiddleLeft);
        // The whole pill is handed over, so hiding TimerBack takes the clock and the time text
        // with it.
        container.TimerBack = kit.Picture(p + "/Header/Timer", "button_light", 800, 0, 420, 80).GameObject;
        kit.Picture(p + "/Header/Timer/Clock", "23f1-fe0f", -160, 0, 60, 60);
        container.TimerText = kit.Label(p + "/Header/Timer/Text", "", UiLook.TitleFont, 48, UiLook.Ink, 30, 2, 320, 70);
        container.BlogTaskItemViewFab = Row(kit, room, p + "/RowFab");
        return container;
    }

    /// <summary>
    /// Builds one row with its alternative states laid over each other, most of them switched off,
    /// and returns it inactive. Refresh, Cooldown and Change hang from the row itself rather than
    /// from Content, so fading ContentCanvasGroup leaves them untouched.
    /// </summary>
    private static BlogTaskItemView Row(UiKit kit, UiKit room, string p)
    {
        var b = kit.Builder;
        var back = room.Picture(p, "blog_row", 0, 0, RowWidth, RowHeight);
        back.RaycastTarget = true;
        b.Add<LayoutElement>(p).PreferredHeight = RowHeight;
        b.Add<Button>(p);
        var row = b.Add<BlogTaskItemView>(p);
        row.RootButton = b.Add<ButtonWrapper>(p);
        row.Back = back;
        row.CooldownBackColor = new Color(0.86f, 0.84f, 0.82f, 1f);
        row.RectTransform = back.RectTransform;
        row.RootTransform = b.Find(p)!.Transform;
        kit.Rect(p + "/Content", 0, 0, RowWidth, RowHeight);
        row.ContentCanvasGroup = b.Add<CanvasGroup>(p + "/Content");
        const string c = "/Content";

        // Left: the task's picture on its frame, or the reward to collect in its place.
        kit.Rect(p + c + "/Icons", -900, 0, 160, 160);
        var icons = b.Add<BlogTaskIconsGroup>(p + c + "/Icons");
        icons.IconViewCanvasGroup = b.Add<CanvasGroup>(p + c + "/Icons");
        icons.IconBack = room.Picture(p + c + "/Icons/Back", "blog_icon_frame", 0, 0, 150, 150);
        icons.IconBack.RaycastTarget = false;
        icons.DefaultBackSprite = UiSprites.Get(WindowBundleResolver.Room, "blog_icon_frame");
        icons.CooldownBackSprite = UiSprites.Get(WindowBundleResolver.Room, "blog_icon_frame_waiting");
        kit.Rect(p + c + "/Icons/Icon", 0, 0, 150, 150);
        var icon = b.Add<BlogTaskIcon>(p + c + "/Icons/Icon");
        // The three pictures lie on one spot in different sizes, and each starts disabled, so none
        // is drawn until its image is enabled.
        icon.DefaultIcon = IconFrame(kit, p + c + "/Icons/Icon/Default", 136);
        icon.EpisodeIcon = IconFrame(kit, p + c + "/Icons/Icon/Episode", 150);
        icon.RewardIcon = IconFrame(kit, p + c + "/Icons/Icon/Reward", 120);
        icons.Icon = icon;
        icons.RefreshIcon = room.Picture(p + c + "/Icons/Refresh", "1f504", 0, 0, 100, 100).GameObject;
        icons.RefreshIcon.GetComponent<Image>()!.RaycastTarget = false;
        icons.RefreshIcon.SetActive(false);
        icons.GetRewardView = RewardView(kit, p + c + "/Icons/Reward", 150);
        row.IconsGroup = icons;
        row.AttentionIcon = kit.Picture(p + c + "/Icons/Attention", "badge_count", 60, 60, 56, 56).GameObject;
        row.AttentionIcon.SetActive(false);

        // Middle: what to do, and how far along.
        var description = kit.Label(p + c + "/Description", "", UiLook.TitleFont, 52, UiLook.Ink, -230, 34, 1100, 80, TextAnchor.MiddleLeft);
        description.Text!.WordWrap = false;
        description.Text.Overflow = TextOverflow.Ellipsis;
        row.TaskDescription = description;
        // Shares the description's left edge and width, so the two texts would overlap if both
        // were shown; this one starts hidden.
        row.SkipText = kit.Text(p + c + "/SkipText", "Windows.BlogWindow.SkipTaskQuestion", UiLook.TitleFont, 52, UiLook.Ink, -230, 0, 1100, 90,
            TextAnchor.MiddleLeft).GameObject;
        row.SkipText.SetActive(false);
        var bar = room.Picture(p + c + "/Progress", "blog_track", -430, -40, 700, 44);
        bar.RaycastTarget = false;
        room.Picture(p + c + "/Progress/Fill", "blog_fill", 0, 0, 700, 44).RaycastTarget = false;
        var fill = b.Find(p + c + "/Progress/Fill")!.RectTransform!;
        var slider = room.FillBar(p + c + "/Progress", fill);
        // The slider, count, check marks and buttons' canvas group belong to the icons component
        // though they sit elsewhere in the row, so moving those objects does not move their owner.
        icons.ProgressSlider = slider;
        icons.ProgressText = kit.Label(p + c + "/Progress/Count", "", UiLook.TitleFont, 38, UiLook.Ink, 0, 2, 660, 44);
        icons.CheckmarkImage = kit.Picture(p + c + "/Progress/Check", "badge_check", 390, 0, 70, 70).GameObject;
        icons.CheckmarkImage.SetActive(false);
        icons.ProgressCheckmark = kit.Picture(p + c + "/Progress/CheckPop", "badge_check", 390, 0, 90, 90).Transform;
        row.OtherEpisodeArrow = room.Picture(p + c + "/OtherEpisode", "27a1-fe0f", 340, 0, 80, 80).GameObject;
        row.OtherEpisodeArrow.GetComponent<Image>()!.RaycastTarget = false;
        row.OtherEpisodeArrow.SetActive(false);

        // Right: the reward while in progress, the buttons otherwise.
        row.RewardItemView = RewardView(kit, p + c + "/Reward", 140);
        // RewardView places its root at the centre of its parent, so the row's copy is moved to
        // the right-hand side afterwards.
        b.Find(p + c + "/Reward")!.RectTransform!.AnchoredPosition = new Vector2(600, 0);
        kit.Rect(p + c + "/Buttons", 0, 0, RowWidth, RowHeight);
        var buttons = b.Add<BlogTaskButtonsGroup>(p + c + "/Buttons");
        icons.ButtonsCanvasGroup = b.Add<CanvasGroup>(p + c + "/Buttons");
        // Two slots serve four buttons: x = 700 (500 to 900) for Collect and SkipByHard, x = 280
        // (80 to 480) for CollectX2 and SkipByAd. Buttons sharing a slot must not be shown
        // together, and all four start hidden.
        buttons.GetRewardButton = kit.KeyedButton(p + c + "/Buttons/Collect", "button_green", 700, 0, 400, 140, "Windows.BlogWindow.CollectButton");
        buttons.GetX2RewardButton = kit.Button(p + c + "/Buttons/CollectX2", "button_sky", 280, 0, 400, 140);
        buttons.GetX2RewardButtonText = CaptionOf(kit, p + c + "/Buttons/CollectX2", 400, 140);
        buttons.SkipByAdButton = kit.Button(p + c + "/Buttons/SkipByAd", "button_sky", 280, 0, 400, 140);
        buttons.SkipByAdButtonText = CaptionOf(kit, p + c + "/Buttons/SkipByAd", 400, 140);
        buttons.SkipByHardButton = kit.Button(p + c + "/Buttons/SkipByHard", "button_green", 700, 0, 400, 140);
        buttons.SkipByHardButtonText = CaptionOf(kit, p + c + "/Buttons/SkipByHard", 400, 140);
        foreach (var name in new[] { "Collect", "CollectX2", "SkipByAd", "SkipByHard" })
            b.Find(p + c + "/Buttons/" + name)!.SetActive(false);
        row.ButtonsGroup = buttons;

        // The change/close mark keeps to the row's corner, right of the buttons, so a tap meant for one never lands on it.
        var refresh = room.Picture(p + "/Refresh", "blog_refresh", 972, 40, 100, 100);
        b.Add<Button>(p + "/Refresh");
        row.RefreshButton = b.Add<ButtonWrapper>(p + "/Refresh");
        row.RefreshButtonCanvasGroup = b.Add<CanvasGroup>(p + "/Refresh");
        // Root and icon are the same transform, so scaling or turning either also carries the
        // close mark, which is its child.
        row.RefreshButtonIconsRoot = refresh.Transform;
        row.RefreshButtonIcon = refresh.Transform;
        row.CloseButtonIcon = kit.Picture(p + "/Refresh/Close", "button_close", 0, 0, 82, 82);
        row.CloseButtonIcon.RaycastTarget = false;
        row.CloseButtonIcon.GameObject.SetActive(false);
        b.Find(p + "/Refresh")!.SetActive(false);

        kit.Rect(p + "/Cooldown", 600, 0, 500, 70);
        var timer = b.Add<BlogCooldownTimer>(p + "/Cooldown");
        timer.TimerText = kit.Label(p + "/Cooldown/Text", "", UiLook.TitleFont, 44, UiLook.Dim, 0, 0, 500, 70);
        row.CooldownTimer = timer;
        b.Find(p + "/Cooldown")!.SetActive(false);
        row.ChangeTaskParticles = room.Picture(p + "/Change", "star_burst", -900, 0, 260, 260).GameObject;
        row.ChangeTaskParticles.GetComponent<Image>()!.RaycastTarget = false;
        row.ChangeTaskParticles.SetActive(false);
        b.Find(p)!.SetActive(false);
        return row;
    }

    /// <summary>
    /// Returns the wrapper rather than the image. The image keeps its picture's proportions inside
    /// the square and begins disabled, so the plain white picture never shows as a blank box.
    /// </summary>
    private static ImageWrapper IconFrame(UiKit kit, string path, float size)
    {
        var image = kit.Picture(path, "white", 0, 0, size, size);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.Enabled = false;
        return kit.Builder.Add<ImageWrapper>(path);
    }

    /// <summary>
    /// Picture and offsets scale with size, but the count's font (40) and height (48) do not. At
    /// 150 the picture is 93 wide and centred 21 up, and the count's lower edge is at -54 - 24 =
    /// -78, still inside the row's half height of 85. A larger size needs that sum checked again.
    /// </summary>
    private static RewardItemView RewardView(UiKit kit, string path, float size)
    {
        var b = kit.Builder;
        kit.Rect(path, 0, 0, size, size);
        var view = b.Add<RewardItemView>(path);
        // Picture and amount stacked inside the row's height, the amount just under the picture.
        view.RewardImage = kit.Picture(path + "/Icon", "2b50", 0, size * 0.14f, size * 0.62f, size * 0.62f);
        view.RewardImage.PreserveAspect = true;
        view.RewardImage.RaycastTarget = false;
        var count = kit.Label(path + "/Count", "", UiLook.TitleFont, 40, UiLook.Ink, 0, -size * 0.36f, size * 1.6f, 48);
        view.CountViews.Add(count);
        b.Find(path)!.SetActive(false);
        return view;
    }

    /// <summary>
    /// Adds an empty caption for text set at run time, inset so that a 400 by 140 button gives it
    /// 360 by 110. Rich text is on because the skip captions carry sprite tags.
    /// </summary>
    private static TextWrapper CaptionOf(UiKit kit, string button, float w, float h)
    {
        var label = kit.Label(button + "/Caption", "", UiLook.TitleFont, 50, UiLook.White, 0, 6f, w - 40f, h - 30f);
        label.Text!.RichText = true;
        return label;
    }

    /// <summary>The video and gem marks the skip captions name in their sprite tags.</summary>
    private static void RegisterButtonIcons()
    {
        // The asset outlives the window, so a second build finds it and leaves at once instead of
        // registering it twice. The names given below are what the tags must spell exactly.
        if (InlineSprites.GetAsset(ButtonIcons) is not null) return;
        InlineSprites.Register(new SpriteAsset(ButtonIcons)
            .Add(UiSprites.Get(WindowBundleResolver.Room, "1f4fa"), "icon_play_video")
            .Add(UiSprites.Get(WindowBundleResolver.Embedded, "1f48e"), "icon_resource_hard"));
    }
}
