#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Core.Room;

/// <summary>
/// Builds the room HUD by code, at the interface's reference size (2731 × 1536): energy and stars top left, coins
/// and gems top right, the mail, settings and blog down the left edge, the restaurants, backpack, puzzle and delivery
/// along the bottom left, Play at the bottom centre and the tasks button bottom right. Online, the live events stand
/// in a column beside the left buttons, the sales and the no-ads offer in one left of the tasks button and the sign-in
/// invitation above that button; each column clips and scrolls what it can't hold. The right edge under the coins
/// stays clear for the terrace's lock sign in the room. Each element slides off its nearest edge while windows are up.
/// The HUD draws below the windows, on the window camera.
/// </summary>
public sealed class RoomHudBuilder
{
    public const string CanvasName = "RoomHud";
    public const string PlayButtonName = "PlayButton";
    /// <summary>The word on Play: the start window's own, so the two buttons say the same.</summary>
    public const string PlayKey = "Windows.StartLevelWindow.Play";
    public const string TasksButtonName = "TasksButton";
    public const string InboxButtonName = "InboxButton";
    public const string SettingsButtonName = "SettingsButton";
    public const string BlogButtonName = "BlogButton";

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector3 SlideUp = new(0f, 400f, 0f);
    private static readonly Vector3 SlideDown = new(0f, -500f, 0f);
    private static readonly Vector3 SlideLeft = new(-450f, 0f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 RoundSize = new(200f, 200f);
    /// <summary>Where the progress bar's middle rests, above the bottom edge: its star and boxes fit below the tasks panel.</summary>
    private const float ProgressBottom = 100f;
    /// <summary>
    /// The stars' plate far enough right of the energy's "+" that its star clears it (and the coins' as far left of
    /// the gems), the left column below the energy's refill time, and the bottom row of round buttons.
    /// </summary>
    private const float StarsX = 900f;
    private const float LeftColumnTop = -370f;
    private const float LeftColumnStep = 220f;
    private const float BottomRow = 220f;
    /// <summary>
    /// The live events' column, right of the mail, settings and blog: from under the energy's refill time down to the
    /// backpack, four icons deep; more scroll.
    /// </summary>
    private const float EventColumnX = 430f;
    private const float EventColumnTop = -252f;
    private const float EventColumnHeight = 962f;
    /// <summary>
    /// The sales' column left of the tasks button, from the bottom edge up to below the terrace's lock sign: two icons
    /// deep, more scroll. Down the right edge under the coins they stood on the sign and on the tasks button.
    /// </summary>
    private const float SaleColumnX = -490f;
    private const float SaleColumnTop = 680f;
    private const float SaleColumnHeight = 640f;
    private static readonly Color Ink = new Color32(0x3A, 0x2E, 0x2A, 0xFF);

    private readonly string _bundle;

    private RoomHudBuilder(string bundle) => _bundle = bundle;

    /// <summary>Builds the HUD from the pictures of the room's bundle.</summary>
    public static GameObject Build(string bundle) => new RoomHudBuilder(bundle).Build();

    private GameObject Build()
    {
        var root = new GameObject(CanvasName, rect: true) { Layer = LayerMask.UI };
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = WindowCanvas.UICamera;
        canvas.PlaneDistance = 120f;
        canvas.SortingLayerName = WindowCanvas.SortingLayer;
        // The window canvases sort at 1, so every window covers the HUD.
        canvas.SortingOrder = 0;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(2731f, 1536f);
        scaler.MatchMode = CanvasScaler.ScreenMatchMode.Expand;
        root.AddComponent<GraphicRaycaster>();
        var elements = Node(root.Transform, "Elements", Centre, Vector2.Zero, Vector2.Zero);
        UiKit.Stretch(elements);
        root.AddComponent<UICanvas>().UIElementsParent = elements;

        AddEnergy(elements);
        AddStars(elements);
        AddTickets(elements);
        AddCurrency(elements, "SoftCurrencyUI", CurrencyType.Soft, "plate_soft", "1fa99", new Vector2(-900f, -100f));
        AddCurrency(elements, "HardCurrencyUI", CurrencyType.Hard, "plate_hard", "1f48e", new Vector2(-330f, -100f));
        AddPlay(elements);
        AddTasks(elements);
        AddTaskCard(elements);
        AddInbox(elements);
        AddSettings(elements);
        AddPuzzleAndDelivery(elements);
        AddEpisodesAndBoosters(elements);
        AddLoginPromo(elements);
        AddEventColumn(elements);
        AddSaleColumn(elements);
        AddCrossPromo(elements);
        AddBlog(elements);
        AddProgress(elements);
        foreach (var t in root.GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = LayerMask.UI;
        root.SetActive(true);
        return root;
    }

    private void AddEnergy(RectTransform parent)
    {
        var ui = Counter<EnergyUI>(parent, "EnergyUI", TopLeft, new Vector2(330f, -100f), "plate_energy", "26a1", 40f, 14f, 240f, 70f, 58f);
        var rt = ui.GameObject.RectTransform!;
        ui.EnergyBar = Bar(rt, "Bar", "energy_fill", 40f, -32f, 250f, 26f, raycast: true);
        // On a plate of its own: bare, the refill time stood over the wall and its window frame.
        ui.EnergyTimer = TimerPlate(rt, "Timer", 80f, -104f, 250f, out var timerText).GameObject.AddComponent<EnergyTimerUI>();
        ui.EnergyTimer.TimerText = timerText;
        ui.PlusIcon = Plus(rt, out var button);
        ui.ButtonWrapper = button;
        // Endless energy: an infinity mark over the full bar and its own time left below.
        ui.EndlessIcon = Overlay(rt, "Endless", "267e-fe0f", 40f, 14f, 90f, 90f, shown: false).GameObject;
        var endlessTimer = TimerPlate(rt, "EndlessTimer", 80f, -104f, 250f, out var endlessText);
        ui.EndlessEnergyTimer = endlessTimer.GameObject.AddComponent<EndlessEnergyTimer>();
        ui.EndlessEnergyTimer.TimerText = endlessText;
        endlessTimer.GameObject.SetActive(false);
        // The bolt a level start takes: it lies over the counter's own bolt until play is pressed, then leaves it.
        var spend = Node(rt, "Spend", Centre, new Vector2(-200f, 0f), new Vector2(150f, 150f));
        var bolt = Overlay(spend, "Bolt", "26a1", 0f, 0f, 150f, 150f);
        ui.SpendAnimation = spend.GameObject.AddComponent<Zozizur.Windows.Common.EnergySpendAnimation>();
        ui.SpendAnimation.Bolt = bolt.GameObject.Transform;
    }

    private void AddStars(RectTransform parent)
    {
        var ui = Counter<ImprovementPointsUI>(parent, "ImprovementPointsUI", TopLeft, new Vector2(StarsX, -100f), "plate_stars", "2b50", 40f, 0f, 260f, 90f, 66f);
        ui.RewardTarget = ui.Transform.Find("Icon");
    }

    /// <summary>
    /// The board tickets share the stars' place and only come in while the stars are away: in the room, while a
    /// reward window lands tickets. So they rest hidden and go again when the windows close.
    /// </summary>
    private void AddTickets(RectTransform parent)
    {
        var ui = Counter<AtwTicketsUI>(parent, "AtwTicketsUI", TopLeft, new Vector2(StarsX, -100f), "plate_stars", "1f39f-fe0f", 40f, 0f, 260f, 90f, 66f);
        var go = ui.GameObject;
        ui.Behaviour = WindowClosedUIBehaviour.AutoHide;
        ui.TextCounter = go.AddComponent<AnimatedCounter>();
        ui.TextCounter.Text = ui.CountText;
        ui.RewardTarget = ui.Transform.Find("Icon");
        go.AddComponent<Button>();
        ui.Button = go.AddComponent<ButtonWrapper>();
        ui.TapAnimation = go.AddComponent<TapAnimation>();
        ui.TapAnimation.RootTransform = ui.Transform;
    }

    private void AddCurrency(RectTransform parent, string name, CurrencyType type, string plate, string icon, Vector2 position)
    {
        var ui = Counter<CurrencyUI>(parent, name, TopRight, position, plate, icon, 20f, 0f, 240f, 90f, 66f);
        var rt = ui.GameObject.RectTransform!;
        ui.CurrencyType = type;
        ui.RewardTarget = rt.Transform.Find("Icon");
        ui.PlusIcon = Plus(rt, out var button);
        ui.Button = button;
        // The gems' "+" is the way into the shop: its mark tells of a free chest waiting there.
        if (type != CurrencyType.Hard) return;
        var mark = Overlay(rt, "ShopAttention", "attention_mark", 250f, 45f, 64f, 64f);
        rt.GameObject.AddComponent<Zozizur.Shop.ShopWindowAttention>().Marker = mark.GameObject;
    }

    private void AddPlay(RectTransform parent)
    {
        var ui = HudButton<RoomNextLevelButton>(parent, PlayButtonName, Bottom, new Vector2(0f, 208f), new Vector2(640f, 230f), "button_play", SlideDown, out var button);
        var rt = ui.GameObject.RectTransform!;
        ui.Button = button;
        // The next-episode look lies over the Play look; the word, in the player's language, lies over both, right
        // of the picture's arrow or map.
        ui.NextEpisodeImage = Overlay(rt, "NextEpisode", "button_next_episode", 0f, 0f, 640f, 230f, shown: false).GameObject;
        var words = Label(rt, "Caption", 50f, 6f, 400f, 150f, 100f, Color.White).GameObject.AddComponent<Zozizur.Views.Common.UI.LocaleText>();
        words.Id = PlayKey;
        words.OneLine = true;
        ui.Caption = words;
        rt.GameObject.AddComponent<NoAdsRewardTarget>().NextLevelButton = ui;
    }

    private void AddTasks(RectTransform parent)
    {
        var ui = HudButton<TasksButton>(parent, TasksButtonName, BottomRight, new Vector2(-230f, 220f), new Vector2(260f, 260f), "button_tasks", SlideDown, out var button);
        var rt = ui.GameObject.RectTransform!;
        ui.Button = button;
        ui.Attention = Overlay(rt, "Attention", "attention_mark", 95f, 95f, 84f, 84f).GameObject;
        ui.TargetPoint = Node(rt, "TargetPoint", Centre, Vector2.Zero, Vector2.Zero).Transform;
    }

    /// <summary>The inbox button under the energy counter and its refill time, with its unread pip.</summary>
    private void AddInbox(RectTransform parent)
    {
        var ui = LeftButton<InboxUI>(parent, InboxButtonName, 0, "button_inbox", out var button);
        ui.Button = button;
        ui.PipImage = Pip(ui);
    }

    /// <summary>The settings button under the inbox; a pip marks new avatars and frames.</summary>
    private void AddSettings(RectTransform parent)
    {
        var ui = LeftButton<SettingsUI>(parent, SettingsButtonName, 1, "button_settings", out var button);
        ui.Button = button;
        ui.NewItemsPip = Pip(ui);
    }

    /// <summary>
    /// The blog under the settings, once the blog is open to the player. Beside the mail it stood on the energy's
    /// refill time.
    /// </summary>
    private void AddBlog(RectTransform parent)
    {
        var ui = LeftButton<BlogButton>(parent, BlogButtonName, 2, "button_blog", out var button);
        ui.Button = button;
        ui.AttentionIcon = Mark(ui, shown: false);
        ui.GameObject.AddComponent<BlogXpRewardTarget>().BlogButton = ui;
    }

    /// <summary>
    /// The restaurants list, bottom left, with its mark for a restaurant the token can open; the booster inventory
    /// beside it, once a pre-level booster is open.
    /// </summary>
    private void AddEpisodesAndBoosters(RectTransform parent)
    {
        var episodes = BottomButton<EpisodesButton>(parent, "EpisodesButton", 190f, "button_episodes", out var episodesButton);
        episodes.Button = episodesButton;
        episodes.Attention = Mark(episodes, shown: true);
        var boosters = BottomButton<BoostInventoryButton>(parent, "BoostInventoryButton", 430f, "button_boosters", out var boostersButton);
        boosters.Button = boostersButton;
        boosters.AdAvailablePip = Pip(boosters);
    }

    /// <summary>
    /// The upgrades' puzzle, in the bottom row beside the backpack, once upgrades are open (under the coins it stood on
    /// the terrace's padlock); then the running delivery, left of Play: its bar and time left, a check once it has
    /// come (under the puzzle it covered the terrace's "opens when…" plate).
    /// </summary>
    private void AddPuzzleAndDelivery(RectTransform parent)
    {
        var puzzle = BottomButton<PuzzleUI>(parent, "PuzzleUI", 670f, "button_puzzle", out var puzzleButton);
        puzzle.Button = puzzleButton;
        puzzle.Attention = Mark(puzzle, shown: false);
        var ui = BottomButton<UpgradeDeliveryUI>(parent, "UpgradeDeliveryUI", 910f, "button_delivery", out var button);
        var rt = ui.GameObject.RectTransform!;
        ui.ButtonWrapper = button;
        Overlay(rt, "Track", "energy_fill", 0f, -110f, 180f, 30f).Color = new Color32(0xFF, 0xFF, 0xFF, 0x70);
        ui.ProgressFill = Bar(rt, "Fill", "energy_fill", 0f, -110f, 180f, 30f);
        ui.Timer = Label(rt, "Timer", 0f, -160f, 200f, 56f, 40f);
        ui.CheckMark = Overlay(rt, "CheckMark", "check_mark", 70f, 70f, 64f, 64f).GameObject;
    }

    /// <summary>
    /// The sign-in invitation on the right edge, between the tasks button and the terrace's lock sign; it hides itself
    /// offline.
    /// </summary>
    private void AddLoginPromo(RectTransform parent)
    {
        var ui = HudButton<LoginPromoButton>(parent, "LoginPromoButton", BottomRight, new Vector2(-190f, 528f), RoundSize, "button_login", new Vector3(450f, 0f, 0f), out var button);
        ui.Button = button;
    }

    /// <summary>
    /// Another game of ours, above the restaurants button, its timer plate clear of that button's mark; it shows only
    /// while a promotion runs.
    /// </summary>
    private void AddCrossPromo(RectTransform parent)
    {
        // Off the left edge, as the buttons above it go: down, its top still showed along the bottom edge.
        var ui = HudButton<CrossPromoButton>(parent, "CrossPromoButton", BottomLeft, new Vector2(190f, 480f), RoundSize, "button_crosspromo", SlideLeft, out var button);
        ui.Button = button;
        ui.PromoImage = ui.GameObject.GetComponent<Image>();
        TimerPlate(ui.GameObject.RectTransform!, "Timer", 0f, -120f, 180f, out var timerText);
        ui.TimerText = timerText;
    }

    /// <summary>
    /// The live events' column beside the left buttons. Each icon stays off until its event runs, so offline the
    /// column is empty. Under the blog, two icons already reached the restaurants button and the rest left the screen.
    /// </summary>
    private void AddEventColumn(RectTransform parent)
    {
        // Their window reaches the left edge, so they slide out past it unclipped, as the buttons beside them do.
        var slide = new Vector3(-(EventColumnX + 260f), 0f, 0f);
        // The timer plates overhang their icons by 38: a gap of 40 keeps four icons in the column.
        var content = Column(parent, "EventIcons", TopLeft, EventColumnX, EventColumnTop, EventColumnHeight, 40f, 0f, EventColumnX + 120f, out var column);
        Bind(column.GameObject.AddComponent<EventIconsScrollView>(), column, content);

        var board = EventIcon<AroundTheWorldUI>(content, "AroundTheWorldUI", "button_event_board", slide, "around_the_world", out var boardButton, out var boardTimer);
        board.Button = boardButton;
        board.TimerView = boardTimer;
        board.Attention = Mark(board, shown: false);

        var streak = EventIcon<StrikeEventUI>(content, "StrikeEventUI", "button_event_streak", slide, "strike_event", out var streakButton, out var streakTimer);
        streak.Button = streakButton;
        streak.Timer = streakTimer;

        var followers = EventIcon<SubscribersEventUI>(content, "SubscribersEventUI", "button_event_followers", slide, "subscribers_event", out var followersButton, out var followersTimer);
        followers.Button = followersButton;
        followers.Timer = followersTimer;
        followers.RewardIcon = Overlay(followers.GameObject.RectTransform!, "RewardIcon", "1f48e", 0f, 0f, 110f, 110f, shown: false).GameObject.AddComponent<ImageWrapper>();
        // The mark decides for itself whether it shows, so it starts on and looks once it wakes.
        Mark(followers, shown: true).AddComponent<SubscribersEventUIAttention>();

        var stars = EventIcon<StarTournamentUI>(content, "StarTournamentUI", "button_event_stars", slide, "star_tournament", out var starsButton, out var starsTimer);
        stars.Button = starsButton;
        stars.AttentionMark = Mark(stars, shown: false);
        stars.TimerView = TournamentTimer<SubTournamentTimerView>(starsTimer);

        var league = EventIcon<TournamentUI>(content, "TournamentUI", "button_event_league", slide, "tournament", out var leagueButton, out var leagueTimer);
        league.Button = leagueButton;
        league.AttentionMark = Mark(league, shown: false);
        league.TimerView = TournamentTimer<TournamentTimerView>(leagueTimer);
    }

    /// <summary>The running sales left of the tasks button, the no-ads offer at their head; offline none runs.</summary>
    private void AddSaleColumn(RectTransform parent)
    {
        // Out past the right edge, which their window reaches.
        var slide = new Vector3(-SaleColumnX + 260f, 0f, 0f);
        // A sale's own picture is 160 high, its timer plate then overhangs it by 58: a gap of 60 clears it.
        var content = Column(parent, "SaleIcons", BottomRight, SaleColumnX, SaleColumnTop, SaleColumnHeight, 60f, SaleColumnX - 120f, 0f, out var column);
        var view = column.GameObject.AddComponent<SaleIconsScrollView>();
        Bind(view, column, content);

        var noAds = HudButton<NoAdsIcon>(content, "NoAdsIcon", TopLeft, Vector2.Zero, RoundSize, "button_noads", slide, out var noAdsButton);
        noAds.Button = noAdsButton;
        noAds.Icon = noAds.GameObject.GetComponent<Image>();
        view.NoAdsIcon = noAds;

        var sale = HudButton<SaleIcon>(content, "SaleIcon", TopLeft, Vector2.Zero, RoundSize, "button_sale", slide, out var saleButton);
        sale.Button = saleButton;
        sale.Icon = sale.GameObject.GetComponent<Image>();
        sale.Timer = Timer(sale.GameObject.RectTransform!);
        view.SaleIcons.Add(sale);
    }

    /// <summary>
    /// A column of icons centred on <paramref name="x"/> in a window of fixed height from <paramref name="left"/> to
    /// <paramref name="right"/>: its layout group places them top down, its fitter sizes the content to them, and
    /// what runs past the window's bottom is clipped and scrolls, so a long column never lies over its neighbours.
    /// </summary>
    private RectTransform Column(RectTransform parent, string name, Vector2 anchor, float x, float top, float height, float spacing,
        float left, float right, out RectTransform column)
    {
        column = Node(parent, name, anchor, new Vector2((left + right) / 2f, top), new Vector2(right - left, height));
        column.Pivot = new Vector2(0.5f, 1f);
        column.GameObject.AddComponent<RectMask>();
        var content = Node(column, "Content", new Vector2(0.5f, 1f), new Vector2(x - (left + right) / 2f, 0f), new Vector2(240f, 0f));
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = column.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollRect.MovementKind.Clamped;
        scroll.Viewport = column;
        scroll.Content = content;
        var layout = content.GameObject.AddComponent<KettleVane.Platform.UI.VerticalLayoutGroup>();
        layout.Spacing = spacing;
        // Room above for an attention mark over the first icon and below for the last one's timer plate, which overhang
        // their icons.
        layout.Padding = new RectOffset(0, 0, 4, (int)spacing);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The layout runs only when the column rebuilds; in between the icons slide freely.
        layout.Enabled = false;
        fitter.Enabled = false;
        return content;
    }

    private static void Bind(ScrollLayoutUI view, RectTransform column, RectTransform content)
    {
        view.Layout = content.GameObject.GetComponent<KettleVane.Platform.UI.VerticalLayoutGroup>();
        view.SizeFitter = content.GameObject.GetComponent<ContentSizeFitter>();
        view.ScrollMask = column.GameObject.GetComponent<ScrollRect>();
    }

    private T EventIcon<T>(RectTransform column, string name, string picture, Vector3 slide, string eventName,
        out ButtonWrapper button, out Zozizur.Views.Common.UI.TimerView timer) where T : BaseEventIconView, new()
    {
        var icon = HudButton<T>(column, name, TopLeft, Vector2.Zero, RoundSize, picture, slide, out button);
        icon.EventName = eventName;
        timer = Timer(icon.GameObject.RectTransform!);
        return icon;
    }

    /// <summary>The time left on a dark plate under an icon.</summary>
    private Zozizur.Views.Common.UI.TimerView Timer(RectTransform icon)
    {
        var plate = TimerPlate(icon, "Timer", 0f, -110f, 180f, out var text);
        var timer = plate.GameObject.AddComponent<Zozizur.Views.Common.UI.TimerView>();
        timer.Text = text;
        return timer;
    }

    private T TournamentTimer<T>(Zozizur.Views.Common.UI.TimerView timer) where T : BaseTournamentTimerView, new()
    {
        var view = timer.GameObject.AddComponent<T>();
        view.Timer = timer;
        view.TimerBack = timer.GameObject.GetComponent<Image>();
        view.NormalBackColor = Color.White;
        view.NoConnectionColor = new Color32(0xB0, 0xA8, 0xA4, 0xFF);
        view.TimerBlock = timer.Text?.GameObject;
        // The state's word has a label of its own over the countdown's: sharing one, the word's hiding took the
        // countdown with it and a scoring tournament showed an empty plate.
        var state = Label(timer.GameObject.RectTransform!, "State", 0f, 0f, 170f, 50f, 34f, Color.White);
        state.GameObject.SetActive(false);
        view.StateText = state;
        return view;
    }

    /// <summary>The new-task card: it rests above the tasks button and comes in from the right edge.</summary>
    private void AddTaskCard(RectTransform parent)
    {
        var rt = Node(parent, "NewTaskCard", BottomRight, new Vector2(-230f, 560f), new Vector2(200f, 200f));
        var back = rt.GameObject.AddComponent<Image>();
        Apply(back, "task_card");
        back.RaycastTarget = false;
        rt.GameObject.AddComponent<CanvasGroup>();
        var icon = Overlay(rt, "Icon", "1f4cb", 0f, 0f, 150f, 150f);
        // The tasks window's ad offer is announced with the television its entry wears.
        var adIcon = Overlay(rt, "AdIcon", "1f4fa", 0f, 0f, 150f, 150f, false);
        var card = rt.GameObject.AddComponent<NewTaskCard>();
        card.Icon = icon.GameObject.AddComponent<ImageWrapper>();
        card.TaskAdIcon = adIcon.GameObject;
        card.CardStartPosition = new Vector2(-230f, 560f);
        card.CardMoveDirection = new Vector2(600f, 0f);
    }

    /// <summary>
    /// The room's progress: hidden until a task is done, then it rises from the bottom edge and fills. It rests along
    /// the bottom: clear of the café's hanging sign (whose words it would hide at the top) and below the panels of the
    /// windows that keep it shown (the tasks, a milestone's box, which flies out of it).
    /// </summary>
    private void AddProgress(RectTransform parent)
    {
        var rt = Node(parent, "ProgressUI", Bottom, new Vector2(0f, ProgressBottom), new Vector2(900f, 80f));
        Apply(rt.GameObject.AddComponent<Image>(), "progress_track");
        var fill = Bar(rt, "Fill", "progress_fill", 0f, 0f, 860f, 48f);
        Overlay(rt, "Star", "2b50", -470f, 0f, 130f, 130f);
        var ui = rt.GameObject.AddComponent<ProgressUI>();
        ui.ProgressFill = fill;
        // Where the story's next chapter falls due: a speech bubble on the bar. It lies under the gift boxes, so a
        // chapter due with a milestone leaves the box in sight.
        var dialogs = Node(rt, "DialogIcons", Centre, Vector2.Zero, new Vector2(860f, 80f));
        var marker = Overlay(dialogs, "DialogIcon", "1f4ac", 0f, 0f, 64f, 64f, false);
        ui.DialogIconsView = dialogs.GameObject.AddComponent<DialogIconsView>();
        ui.DialogIconsView.Icons.Add(marker.GameObject.RectTransform!);
        ui.TaskRewardsView = Zozizur.Windows.Room.TaskRewardTemplates.AttachMilestones(rt, 860f);
        // The bar and its gifts say what the stars a lesson talks of are for: a lesson's bubble leaves them in view.
        rt.GameObject.AddComponent<Zozizur.Tutorial.View.TutorialKeepClear>();
        ui.TaskRewardsView.RewardViewPrefab!.AddComponent<Zozizur.Tutorial.View.TutorialKeepClear>();
        // A closed window brings the rest of the HUD back, but not the bar: it shows only for a fill or under the
        // windows that ask for it, and otherwise would lie over the room (and over Play) for good.
        ui.Behaviour = WindowClosedUIBehaviour.AutoHide;
        // Far enough down that its tallest box is off the screen while it waits.
        ui.MoveDirectionVector = new Vector3(0f, -(ProgressBottom + 200f), 0f);
    }

    /// <summary>A counter on its plate, its count over the plate's middle; it slides off the top while windows are up.</summary>
    private T Counter<T>(RectTransform parent, string name, Vector2 anchor, Vector2 position, string plate, string icon,
        float x, float y, float w, float h, float size) where T : HudCounterUI, new()
    {
        var rt = Plate(parent, name, anchor, position, plate, icon);
        var ui = rt.GameObject.AddComponent<T>();
        ui.MoveDirectionVector = SlideUp;
        ui.CountText = Label(rt, "Count", x, y, w, h, size);
        return ui;
    }

    /// <summary>A button of the HUD, its picture its face, and the element that drives it, which slides by <paramref name="slide"/>.</summary>
    private T HudButton<T>(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string picture,
        Vector3 slide, out ButtonWrapper button) where T : BaseUI, new()
    {
        var rt = Node(parent, name, anchor, position, size);
        Apply(rt.GameObject.AddComponent<Image>(), picture);
        rt.GameObject.AddComponent<Button>();
        button = rt.GameObject.AddComponent<ButtonWrapper>();
        var ui = rt.GameObject.AddComponent<T>();
        ui.MoveDirectionVector = slide;
        return ui;
    }

    /// <summary>The left edge's column under the energy: mail, settings, blog, top down; they go off the left edge.</summary>
    private T LeftButton<T>(RectTransform parent, string name, int row, string picture, out ButtonWrapper button) where T : BaseUI, new() =>
        HudButton<T>(parent, name, TopLeft, new Vector2(190f, LeftColumnTop - row * LeftColumnStep), RoundSize, picture, SlideLeft, out button);

    /// <summary>The bottom row left of Play: restaurants, backpack, puzzle, delivery; they go off the bottom edge.</summary>
    private T BottomButton<T>(RectTransform parent, string name, float x, string picture, out ButtonWrapper button) where T : BaseUI, new() =>
        HudButton<T>(parent, name, BottomLeft, new Vector2(x, BottomRow), RoundSize, picture, SlideDown, out button);

    /// <summary>A picture laid over an element that lets taps through to it; a hidden one waits for its view to show it.</summary>
    private Image Overlay(RectTransform parent, string name, string picture, float x, float y, float w, float h, bool shown = true)
    {
        var image = Picture(parent, name, picture, x, y, w, h);
        image.RaycastTarget = false;
        image.GameObject.SetActive(shown);
        return image;
    }

    /// <summary>The attention mark on a round button's top right corner.</summary>
    private GameObject Mark(Component button, bool shown) =>
        Overlay(button.GameObject.RectTransform!, "Attention", "attention_mark", 70f, 70f, 64f, 64f, shown).GameObject;

    /// <summary>The pip on a round button's top right corner.</summary>
    private GameObject Pip(Component button) =>
        Overlay(button.GameObject.RectTransform!, "Pip", "pip", 70f, 70f, 56f, 56f).GameObject;

    /// <summary>A bar that fills from the left as its view sets the amount.</summary>
    private Image Bar(RectTransform parent, string name, string picture, float x, float y, float w, float h, bool raycast = false)
    {
        var bar = Picture(parent, name, picture, x, y, w, h);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = raycast;
        return bar;
    }

    /// <summary>A counter's plate with its icon over the left end.</summary>
    private RectTransform Plate(RectTransform parent, string name, Vector2 anchor, Vector2 position, string plate, string icon)
    {
        var rt = Node(parent, name, anchor, position, new Vector2(440f, 130f));
        Apply(rt.GameObject.AddComponent<Image>(), plate);
        Overlay(rt, "Icon", icon, -200f, 0f, 150f, 150f);
        return rt;
    }

    /// <summary>A time left in white on the dark pill under an icon or counter; the plate hides and shows with its timer.</summary>
    private RectTransform TimerPlate(RectTransform parent, string name, float x, float y, float width, out TextWrapper text)
    {
        var plate = Overlay(parent, name, "timer_plate", x, y, width, 56f);
        text = Label(plate.RectTransform!, "Text", 0f, 0f, width - 10f, 50f, 34f, Color.White);
        return plate.RectTransform!;
    }

    private GameObject Plus(RectTransform parent, out ButtonWrapper button)
    {
        var plus = Picture(parent, "Plus", "button_plus", 205f, 0f, 96f, 96f);
        plus.GameObject.AddComponent<Button>();
        button = plus.GameObject.AddComponent<ButtonWrapper>();
        return plus.GameObject;
    }

    private RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent, false);
        var rt = go.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = Centre;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    private Image Picture(RectTransform parent, string name, string picture, float x, float y, float w, float h)
    {
        var rt = Node(parent, name, Centre, new Vector2(x, y), new Vector2(w, h));
        var image = rt.GameObject.AddComponent<Image>();
        Apply(image, picture);
        return image;
    }

    private TextWrapper Label(RectTransform parent, string name, float x, float y, float w, float h, float size, Color? color = null)
    {
        var rt = Node(parent, name, Centre, new Vector2(x, y), new Vector2(w, h));
        var label = rt.GameObject.AddComponent<PlainText>();
        label.Font = UiFonts.Get(UiLook.TitleFont);
        label.FontSize = size;
        label.Color = color ?? Ink;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return rt.GameObject.AddComponent<TextWrapper>();
    }

    private void Apply(Image image, string picture) => UiSprites.Apply(image, UiSprites.Get(_bundle, picture));
}
