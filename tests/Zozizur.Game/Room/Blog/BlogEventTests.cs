/*
 * Tests a timed blog event from its introduction to its end, in three groups. The first drives the
 * event manager through EventRig, which swaps in recording windows and bundles: introduction,
 * content loading and completion. The second builds reward views by hand and checks how the
 * event's XP track is drawn on them. The third opens the real blog window and follows the event
 * panel as it is loaded, hidden, preloaded and faded. In the first group a test sets up its state,
 * calls EventRig.Start and then reads the manager; the groups share one xUnit collection because
 * the game state and event bus are process-wide.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Qor.Utils;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Utils.Loading;
using Zozizur.Windows.Events;
using Zozizur.Windows.Room;

namespace Zozizur.Game.Tests.Room.Blog;

[Collection(EngineProcess.Name)]
public sealed class BlogEventTests
{
    private const string Bundle = "blog_event_spring";
    private const string StartBundle = "blog_event_springstart";

    /// <summary>A running "spring" event with a panel and a start window in its own bundle.</summary>
    private sealed class EventRig : IDisposable
    {
        public readonly BlogRig Blog;
        public readonly EventBundles Bundles = new();
        public readonly EventWindows Windows = new();
        public readonly BlogEventInfo Info;

        /// <summary>
        /// The event runs from a day before Day0 to a day after it, with two levels of 100 XP. Info
        /// is filled in before BlogRig receives the config, so the rig starts with the finished
        /// event. A test varies one condition through the parameters: listed set to false, for
        /// example, keeps both bundles out of the catalogue while the event still asks for them.
        /// </summary>
        public EventRig(string? content = "Spring", string? startWindow = "SpringStart", string? dialog = null, bool listed = true)
        {
            var config = BlogRig.NewConfig(100, 200, 300);
            Info = BlogRig.Event("spring", BlogRig.Day0.AddDays(-1), BlogRig.Day0.AddDays(1), 100, 100);
            Info.Content = content;
            Info.StartWindow = startWindow;
            Info.CustomDialog = dialog;
            config.Events.Add(Info);
            Blog = new BlogRig(config);
            // The catalogue lists the name the content asks for, so only the name check can refuse it.
            if (listed) Blog.Room.AddBundles(BlogEventsLoadingBundleProcessor.GetBundleName(content) ?? Bundle, StartBundle);
            // Both templates are added whatever the parameters say, so an empty download log means
            // that nothing was requested, not that there was nothing to fetch.
            Bundles.Add(Bundle, "Spring").AddComponent<BlogEventPanel>();
            Bundles.Add(StartBundle, "SpringStart").AddComponent<BlogEventStartSubWindow>();
        }

        public BlogEventSubManager Events => Manager.BlogEventManager!;

        /// <summary>
        /// Set by Start. Until then it is null, and reading Events fails with a null reference,
        /// whereas State goes through the controller and does not need it.
        /// </summary>
        public BlogManager Manager { get; private set; } = null!;

        public BlogEventState State => Blog.Controller.GetOrCreateActiveEventState()!;

        /// <summary>
        /// Replaces the BlogManager held by the resolver with one that uses the recording windows.
        /// The old one is removed before the new one is added, and BundlesLoader is swapped before
        /// Init so that whatever Init loads goes through the recorded bundles. Call it after the
        /// introduction flag and other managers are set up, since Init may act on them.
        /// </summary>
        public BlogManager Start()
        {
            Blog.Room.State.ManagerResolver!.RemoveManager<BlogManager>();
            Manager = new BlogManager(GameState.Instance!, Windows, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader);
            Manager.BlogEventManager!.BundlesLoader = Bundles;
            Blog.Room.State.ManagerResolver!.AddManager(Manager, this);
            Manager.Init(true);
            return Manager;
        }

        public void Dispose()
        {
            Blog.Dispose();
        }
    }

    internal sealed class EventWindows : RoomWindowsHelper
    {
        public readonly List<string> Shown = [];
        public bool StartWindowOpens = true;
        /// <summary>
        /// Holds the callback of the latest dialog without running it, so the test decides when the
        /// dialog ends; a further dialog replaces it.
        /// </summary>
        public Action? DialogFinish;

        public override void TryShowDialogWindow(DialogInfo dialog, Action? onFinish)
        {
            Shown.Add("dialog:" + dialog.Name);
            DialogFinish = onFinish;
        }

        /// <summary>
        /// The attempt is recorded even when StartWindowOpens is false, so "start" in Shown means
        /// asked for, not opened.
        /// </summary>
        public override bool TryShowBlogEventStartWindow()
        {
            Shown.Add("start");
            return StartWindowOpens;
        }
    }

    /// <summary>
    /// Reads the promise without waiting: one that has not resolved by the time Then returns gives
    /// null, just like one resolved with null.
    /// </summary>
    private static BlogEventPanel? Resolve(Promise<BlogEventPanel?> promise)
    {
        BlogEventPanel? panel = null;
        promise.Then(p => panel = p);
        return panel;
    }

    [Fact]
    public void An_introduction_not_shown_gives_no_panel_but_the_start_window_content_loads()
    {
        using var rig = new EventRig();
        rig.Start();

        Assert.Null(Resolve(rig.Events.GetOrLoadCurrentEventPanelPrefab()));
        BlogEventStartSubWindow? start = null;
        rig.Events.GetOrLoadCurrentEventStartWindowPrefab().Then(w => start = w);
        Assert.Equal("SpringStart", start!.ContentName);
        // The list holds the start window's bundle alone, which shows that the refused panel
        // request fetched nothing. Distinct allows the same bundle to be asked for more than once.
        Assert.Equal([StartBundle], rig.Bundles.Downloads.Distinct());
    }

    /// <summary>
    /// With no start window there is nothing to wait for, so the introduction is marked with an
    /// empty Shown list. A window that fails to open leaves it unmarked, and
    /// ShouldShowIntroductionWindow stays true so that it can be tried again.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, new string[0])]
    [InlineData("SpringStart", true, true, new[] { "start" })]
    [InlineData("SpringStart", false, false, new[] { "start" })]
    public void Without_a_dialog_the_introduction_is_marked_only_once_its_start_window_or_none_has_shown(
        string? startWindow, bool opens, bool marked, string[] shown)
    {
        using var rig = new EventRig(startWindow: startWindow);
        rig.Windows.StartWindowOpens = opens;
        rig.Start();

        Assert.Equal(marked, rig.Events.ShowEventStartWindow());
        Assert.Equal(marked, rig.State.EventIntroductionShown);
        Assert.Equal(!marked, rig.Events.ShouldShowIntroductionWindow);
        Assert.Equal(shown, rig.Windows.Shown);
    }

    /// <summary>
    /// ShowEventStartWindow returns true as soon as the dialog is shown, but the introduction is
    /// marked only when the dialog's finish callback manages to open the start window. The first
    /// round fails at that step, so the next call begins again with the dialog, giving dialog,
    /// start, dialog, start. Once marked, a further call returns false.
    /// </summary>
    [Fact]
    public void The_event_dialog_comes_first_and_its_start_window_after_it_comes_again_with_the_dialog_when_it_could_not_open()
    {
        using var rig = new EventRig(dialog: "SpringIntro");
        rig.Blog.Room.Serve("Blog", new DialogsConfig { Dialogs = [new DialogInfo { Name = "SpringIntro", IsCustomDialog = true }] });
        rig.Blog.AddManager(new DialogManager(GameState.Instance!, "GoodMorning", rig.Windows, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader));
        rig.Start();

        Assert.True(rig.Events.ShowEventStartWindow());
        Assert.False(rig.State.EventIntroductionShown);
        rig.Windows.StartWindowOpens = false;
        rig.Windows.DialogFinish!();
        Assert.False(rig.State.EventIntroductionShown);

        Assert.True(rig.Events.ShowEventStartWindow());
        rig.Windows.StartWindowOpens = true;
        rig.Windows.DialogFinish!();
        Assert.True(rig.State.EventIntroductionShown);
        Assert.Equal(["dialog:SpringIntro", "start", "dialog:SpringIntro", "start"], rig.Windows.Shown);
        Assert.False(rig.Events.ShowEventStartWindow());
    }

    /// <summary>
    /// Bob and Anna come in the order in which the phrases name them, not in the catalogue's order.
    /// Anna speaks in both phrases but is listed once, and Zed is dropped because the catalogue has
    /// no bundle for him. The list is built without calling Start.
    /// </summary>
    [Fact]
    public void A_scene_switch_fetches_the_running_event_s_content_start_window_and_its_listed_dialog_characters_once()
    {
        using var rig = new EventRig(dialog: "SpringIntro");
        static GameCharacterInfo Character(string name) => new() { Name = name };
        rig.Blog.Room.Serve("Blog", new DialogsConfig
        {
            Dialogs =
            [
                new DialogInfo
                {
                    Name = "SpringIntro", IsCustomDialog = true,
                    Phrases = [new PhraseInfo { Characters = [Character("Bob"), Character("Anna")] }, new PhraseInfo { Characters = [Character("Anna"), Character("Zed")] }],
                },
            ],
        });
        rig.Blog.Room.AddBundles("dialogscharacters_blog_anna", "dialogscharacters_blog_bob");

        Assert.Equal([Bundle, StartBundle, "dialogscharacters_blog_bob", "dialogscharacters_blog_anna"], LoadingContent.ActiveBlogEventBundles());
    }

    [Fact]
    public void A_panel_asked_for_twice_loads_once_and_the_second_answer_is_the_cached_template()
    {
        using var rig = new EventRig();
        rig.Blog.Controller.OnEventIntroductionShown();
        rig.Start();
        // Cleared after Start so that any entry found later would come from the two requests
        // below; neither may add one.
        rig.Bundles.Downloads.Clear();

        var first = Resolve(rig.Events.GetOrLoadCurrentEventPanelPrefab());
        var second = Resolve(rig.Events.GetOrLoadCurrentEventPanelPrefab());

        Assert.Equal("Spring", first!.ContentName);
        Assert.Same(first, second);
        Assert.Empty(rig.Bundles.Downloads);
    }

    /// <summary>
    /// The first two names are listed in the catalogue, so the name check has to refuse them; the
    /// third is a plain name that is not listed. The introduction is marked as shown and there is
    /// no start window, so neither a missing introduction nor another download can explain the
    /// result.
    /// </summary>
    [Theory]
    [InlineData("../x", true)]
    [InlineData("Spring/../../save", true)]
    [InlineData("Spring", false)]
    public void Content_names_that_are_not_plain_or_not_in_the_catalogue_are_refused_without_a_download(string content, bool listed)
    {
        using var rig = new EventRig(content: content, startWindow: null, listed: listed);
        rig.Blog.Controller.OnEventIntroductionShown();
        rig.Start();

        Assert.Null(Resolve(rig.Events.GetOrLoadCurrentEventPanelPrefab()));
        Assert.Empty(rig.Bundles.Downloads);
        Assert.Contains(rig.Blog.Room.Errors, e => e.Contains("refused event content"));
    }

    /// <summary>
    /// The event ended at Day0 plus one day and the clock stands at plus three, yet the remaining
    /// time is zero and not minus two days. Two things hold completion back in turn: the finished
    /// task that has not been retired, then the 50 XP not yet shown on the track. OnProgressShown
    /// clears the second.
    /// </summary>
    [Fact]
    public void After_its_end_an_event_with_a_finished_task_is_not_completed_until_the_task_is_retired_and_the_track_shown()
    {
        using var rig = new EventRig();
        rig.Start();
        var task = BlogRig.Task(BlogTaskType.PlayLevels, max: 1);
        rig.Blog.Controller.AddActiveEventTask(task);
        task.Progress = 1;
        rig.Manager.EventProgressManager!.AddBlogXp(50);
        rig.Blog.Now = BlogRig.Day0.AddDays(3);

        Assert.Equal(TimeDelta.Zero, rig.Events.GetCurrentEventRemainingTime());
        Assert.False(rig.Events.IsEventCompleted);
        rig.Blog.Controller.CompleteEventTask(task, BlogTaskCooldownSkipReason.NotSkipped, 0);
        Assert.False(rig.Events.IsEventCompleted);
        rig.Manager.EventProgressManager.OnProgressShown();
        Assert.True(rig.Events.IsEventCompleted);
    }

    /// <summary>
    /// 200 XP fills both levels of 100, which is the end of the track. That is still not enough
    /// while the gain is unshown, so completion waits for OnProgressShown even with 24 hours left.
    /// </summary>
    [Fact]
    public void While_time_remains_an_event_is_completed_only_at_the_end_of_its_track_with_everything_shown()
    {
        using var rig = new EventRig();
        rig.Start();
        var track = rig.Manager.EventProgressManager!;

        Assert.Equal(TimeDelta.FromHours(24), rig.Events.GetCurrentEventRemainingTime());
        Assert.False(rig.Events.IsEventCompleted);
        track.AddBlogXp(200);
        Assert.False(rig.Events.IsEventCompleted);
        track.OnProgressShown();
        Assert.True(rig.Events.IsEventCompleted);
    }
}

[Collection(EngineProcess.Name)]
public sealed class BlogEventTrackViewTests
{
    /// <summary>
    /// Index is taken from the count before the point is added, so it equals the point's position
    /// in SubLevels. Points therefore have to be added in track order.
    /// </summary>
    private static BlogSubLevelInfo Point(BlogLevelInfo level, float percent, RewardItemType type)
    {
        var point = new BlogSubLevelInfo { Percent = percent, BlogLevelInfo = level, Index = level.SubLevels.Count };
        point.RewardInfos.Add(new RewardItemInfo { Type = type, Name = type == RewardItemType.Currency ? "Soft" : "Energy", Value = 10 });
        level.SubLevels.Add(point);
        return point;
    }

    /// <summary>
    /// The track has a coin prize halfway through the first level, at 50 XP, and the chosen prize
    /// at the end of the second. The caller has to dispose the returned Rig, which the tests do
    /// through a using variable after taking the tuple apart.
    /// </summary>
    private static (BlogRig Rig, BlogManager Blog) Event(RewardItemType finalPrize)
    {
        var config = BlogRig.NewConfig(100, 200, 300);
        var info = BlogRig.Event("spring", BlogRig.Day0.AddDays(-1), BlogRig.Day0.AddDays(1), 100, 100);
        Point(info.Levels[0], 50f, RewardItemType.Currency);
        Point(info.Levels[1], 100f, finalPrize);
        config.Events.Add(info);
        var rig = new BlogRig(config);
        return (rig, rig.StartScene(room: true));
    }

    /// <summary>
    /// Builds a view with its parts in a mixed look: the stars as if the point were reached, the
    /// prize root as if it were not. Whichever state a test expects, UpdateView has to change
    /// something. The object itself ends inactive, so a view found active later was switched on by
    /// the code under test.
    /// </summary>
    private static T View<T>(Transform parent, string name) where T : BlogEventProgressRewardView, new()
    {
        var go = new GameObject(name, true);
        go.Transform.SetParent(parent, false);
        var view = go.AddComponent<T>();
        foreach (var (part, active) in new[] { ("Star_Active", true), ("Star_UnActive", false) })
        {
            var child = new GameObject(part, true);
            child.Transform.SetParent(go.Transform, false);
            (active ? view.ActiveObjects : view.NotActiveObjects).Add(child);
        }
        view.PrizeRoot = new GameObject("Prize", true);
        view.PrizeRoot.Transform.SetParent(go.Transform, false);
        var glow = new GameObject("PrizeGlow", true);
        glow.Transform.SetParent(view.PrizeRoot.Transform, false);
        view.PrizeGlow = glow.AddComponent<Image>();
        view.XpTextCanvasGroup = go.AddComponent<CanvasGroup>();
        go.SetActive(false);
        return view;
    }

    /// <summary>
    /// The point lies at 50 percent of a 100 XP level, hence XpCount 50. At 30 XP it is not
    /// reached, at 50 it is reached exactly and glows, and at 80 it is passed and the glow is off.
    /// All three amounts stay within the first level.
    /// </summary>
    [Theory]
    [InlineData(30, false, false)]
    [InlineData(50, true, true)]
    [InlineData(80, true, false)]
    public void A_point_shows_its_active_look_once_reached_and_glows_only_when_reached_exactly(int xp, bool reached, bool glows)
    {
        var (rig, blog) = Event(RewardItemType.Currency);
        using var _ = rig;
        var track = blog.EventProgressManager!;
        track.AddBlogXp(xp);
        var view = View<BlogEventProgressRewardView>(new GameObject("Track", true).Transform, "Point");

        view.Init(track.GetBlogLevelInfo(0)!.SubLevels[0]);
        view.UpdateView(track.CurrentLevelId);

        Assert.Equal(50, view.XpCount);
        Assert.Equal(reached, view.ActiveObjects[0].ActiveSelf);
        Assert.Equal(!reached, view.NotActiveObjects[0].ActiveSelf);
        Assert.Equal(!reached, view.PrizeRoot!.ActiveSelf);
        Assert.Equal(glows, view.PrizeGlow!.Enabled);
        Assert.Equal(reached ? 0f : 1f, view.XpTextCanvasGroup!.Alpha);
    }

    /// <summary>
    /// The main view can show coins only, because its one reward view is set to Currency. A final
    /// coin prize therefore fills it and leaves point B hidden; a final energy prize goes to B
    /// instead, the main view stays hidden and its percent reads as 0 through the null fallback.
    /// </summary>
    [Theory]
    [InlineData(RewardItemType.Currency, true)]
    [InlineData(RewardItemType.Energy, false)]
    public void The_final_point_goes_to_the_main_view_only_when_it_can_show_that_prize(RewardItemType finalPrize, bool inMain)
    {
        var (rig, blog) = Event(finalPrize);
        using var _ = rig;
        var panelObject = new GameObject("Progress", true);
        var panel = panelObject.AddComponent<BlogEventProgressPanel>();
        var points = new[] { View<BlogEventProgressRewardView>(panelObject.Transform, "A"), View<BlogEventProgressRewardView>(panelObject.Transform, "B") };
        var main = View<MainBlogEventRewardView>(panelObject.Transform, "Main");
        var coins = new GameObject("Coins", true).AddComponent<Zozizur.Shop.CustomRewardView>();
        coins.RewardItemType = RewardItemType.Currency;
        main.MainRewardItemViews.Add(coins);
        panel.RewardViews.AddRange([.. points, main]);

        panel.ShowAndUpdateProgressRewardViews(blog.EventProgressManager!.CurrentLevelId);

        Assert.Equal(inMain, main.IsActive);
        Assert.Equal(inMain ? 100f : 0f, main.BlogSubLevelInfo?.Percent ?? 0f);
        Assert.True(points[0].IsActive);
        Assert.Equal(!inMain, points[1].IsActive);
        Assert.Equal(inMain, coins.Shown is not null);
        Assert.DoesNotContain(rig.Room.Errors, e => e.Contains("not found"));
    }
}

internal static class BlogRigExtensions
{
    /// <summary>
    /// Registers the manager with the rig as second argument and hands it back, so that a test can
    /// add and keep it in one expression.
    /// </summary>
    public static T AddManager<T>(this BlogRig rig, T manager) where T : BaseManager
    {
        rig.Room.State.ManagerResolver!.AddManager(manager, rig);
        return manager;
    }
}

[Collection(EngineProcess.Name)]
public sealed class BlogEventPanelTests
{
    private const string Bundle = "blog_event_spring";

    /// <summary>
    /// Prepares a window rig whose event ends ten seconds after Day0, close enough for a test to
    /// run past it. The introduction is marked before a window opens, because without it no panel
    /// is loaded.
    /// </summary>
    private static (BlogWindowRig Rig, EventBundles Bundles) Running(bool introductionShown = true)
    {
        var rig = new BlogWindowRig();
        var bundles = new EventBundles();
        var panel = bundles.Add(Bundle, "Spring");
        // The CanvasGroup must be on the object before the next line looks it up with
        // GetComponent.
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<BlogEventPanel>().CanvasGroup = panel.GetComponent<CanvasGroup>();
        var info = BlogRig.Event("spring", BlogRig.Day0.AddDays(-1), BlogRig.Day0.AddSeconds(10), 100, 100);
        info.Content = "Spring";
        rig.AddEvent(info, bundles, Bundle);
        if (introductionShown) rig.Controller.OnEventIntroductionShown();
        return (rig, bundles);
    }

    /// <summary>
    /// Counts log lines containing the text. The load and preload messages do not contain one
    /// another, so they are counted separately.
    /// </summary>
    private static int Logged(BlogWindowRig rig, string line) => rig.Windows.Fixture.Lines.Count(l => l.Contains(line));

    /// <summary>
    /// Runs the rig on after Hide so that the closing can finish before the panel is checked.
    /// </summary>
    private static void Close(BlogWindowRig rig)
    {
        rig.Window!.Controller.Hide();
        rig.Windows.Run(1f);
    }

    /// <summary>
    /// The panel's identity, a single log line and a single download together prove that the second
    /// opening reuses the same object instead of loading another.
    /// </summary>
    [Fact]
    public void The_panel_loads_at_the_first_opening_only_and_stays_hidden_between_openings_of_the_same_event()
    {
        var (rig, bundles) = Running();
        using var _ = rig;
        var window = rig.Open();
        var panel = window.EventPanel!;
        Assert.Equal("Spring", panel.ContentName);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Same(window.EventPanelRoot, panel.Transform.Parent);
        Assert.Equal(0, panel.Transform.GetSiblingIndex());
        Assert.Equal(1, Logged(rig, "!!!! LoadEventPanel !!!"));

        Close(rig);
        Assert.False(panel.GameObject.ActiveSelf);
        rig.Open();
        Assert.Same(panel, window.EventPanel);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(1, Logged(rig, "!!!! LoadEventPanel !!!"));
        Assert.Single(bundles.Downloads, d => d == Bundle);
    }

    /// <summary>
    /// The first opening only creates the window; with no introduction shown it gets no panel. Once
    /// the introduction is marked, entering the kitchen loads nothing, while entering the room
    /// loads the panel, inactive because the window is closed. The next opening activates it
    /// without logging a load.
    /// </summary>
    [Fact]
    public void Entering_the_room_preloads_the_panel_for_a_closed_window_and_the_opening_only_shows_it()
    {
        var (rig, _) = Running(introductionShown: false);
        using var __ = rig;
        var window = rig.Open();
        Close(rig);
        rig.Controller.OnEventIntroductionShown();

        EventManager.Fire(new Scene_Initialized_Post(default, SceneType.Kitchen));
        Assert.Null(window.EventPanel);
        EventManager.Fire(new Scene_Initialized_Post(default, SceneType.Room));
        var panel = window.EventPanel!;
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1, Logged(rig, "!!!! PreloadEventPanel !!!"));

        rig.Open();
        Assert.Same(panel, window.EventPanel);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(0, Logged(rig, "!!!! LoadEventPanel !!!"));
    }

    [Fact]
    public void Without_a_shown_introduction_the_window_opens_without_a_panel()
    {
        var (rig, bundles) = Running(introductionShown: false);
        using var _ = rig;
        var window = rig.Open();
        Assert.Null(window.EventPanel);
        Assert.DoesNotContain(Bundle, bundles.Downloads);
    }

    /// <summary>
    /// A finished task that has not been retired keeps the event from being completed, so the whole
    /// window closes when time runs out. Without such a task the window stays open and the panel
    /// alone goes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tick_at_which_the_time_runs_out_fades_a_finished_event_or_closes_the_blog_while_a_task_waits(bool taskWaits)
    {
        var (rig, _) = Running();
        using var __ = rig;
        if (taskWaits)
        {
            var task = BlogRig.Task(BlogTaskType.PlayLevels, max: 1);
            rig.Controller.AddActiveEventTask(task);
            task.Progress = 1;
        }
        var window = rig.Open();
        var panel = window.EventPanel!;

        // One second past the event's end. The clock is moved by hand, and the run after it lets
        // the window notice; the longer run then gives the panel time to fade.
        rig.Now = BlogRig.Day0.AddSeconds(11);
        rig.Windows.Run(1.1f);
        Assert.Equal(!taskWaits, window.Controller.IsVisible);
        rig.Windows.Run(3f);
        Assert.Equal(!taskWaits, window.Controller.IsVisible);
        if (!taskWaits) Assert.False(panel.GameObject.ActiveSelf);
    }
}
