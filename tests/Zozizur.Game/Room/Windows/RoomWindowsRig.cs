using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.Room;
using Zozizur.Windows.Common;
using Zozizur.Context;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.Ui;
using Zozizur.Manager.Common;
using Zozizur.Shop;
using Zozizur.Windows;
using Zozizur.Windows.Room;

namespace Zozizur.Game.Tests.Room.Windows;

/// <summary>
/// The GoodMorning room as its windows see it: the game state over a fresh folder, the real window manager over
/// the shipped window bundles, and the room's managers with one real windows helper.
/// </summary>
internal sealed class RoomWindowsRig : IDisposable
{
    public const string Episode = "GoodMorning";

    public readonly RoomFixture Fixture;
    public readonly RecordingHelper Helper = new();
    public readonly List<object> Fired = [];
    private readonly ShippedBundles _bundles;

    public ShippedBundles Bundles => _bundles;

    /// <param name="sources">What the game's controllers are built over; the shipped build's unless told.</param>
    public RoomWindowsRig(ControllerTableSources? sources = null)
    {
        Fixture = new RoomFixture(sources);
        var bundles = _bundles = new ShippedBundles();
        Fixture.State.BundleController.TryRefreshConfig();
        Manager = WindowManagerInitializer.Create(bundles, null, out _);
        KettleVaneContext.WindowManager = Manager;
        Ui = Add(new UiManager());
        Tasks = Add(new TaskManager(GameState.Instance!, Episode, Helper));
        Add(new TaskCompleteActionsManager());
        Improvements = Add(new ImprovementManager(GameState.Instance!, Episode, Helper, bundles));
        Add(new ImprovementEffectsManager());
        Dialogs = Add(new DialogManager(GameState.Instance!, Episode, Helper, bundles));
        Add(new CurrencyManager(Helper));
        EventManager.Subscribe<TaskPointsChanged>(this, e => Fired.Add(e));
        EventManager.Subscribe<Improvement_SetupImprovement>(this, e => Fired.Add(e));
        EventManager.Subscribe<Improvement_ReturnRoomItemsToState>(this, e => Fired.Add(e));
        EventManager.Subscribe<Improvement_SelectVariant>(this, e => Fired.Add(e));
        EventManager.Subscribe<Dialog_StepShown>(this, e => Fired.Add(e));
        EventManager.Subscribe<Dialog_Skipped>(this, e => Fired.Add(e));
        EventManager.Subscribe<Camera_CullingMask>(this, e => Fired.Add(e));
    }

    public WindowManager Manager { get; }

    /// <summary>The room's context over the managers added so far, as handed to the windows and views.</summary>
    public RoomContext Room { get; private set; } = null!;
    public UiManager Ui { get; }
    public TaskManager Tasks { get; }
    public ImprovementManager Improvements { get; }
    public DialogManager Dialogs { get; }
    public GameState State => Fixture.State;

    public T Add<T>(T manager) where T : BaseManager
    {
        GameState.Instance!.ManagerResolver!.AddManager(manager, this);
        Room = RoomContexts.Refresh(this);
        return manager;
    }

    public void Run(float seconds) => Fixture.Host.Step(Math.Max(1, (int)MathF.Round(seconds * 60)), 1f / 60);

    public T? Top<T>() where T : BaseWindow => Manager.CurrentWindow?.Window as T;

    public List<T> Events<T>() => Fired.OfType<T>().ToList();

    /// <summary>The room's progress bar with its milestone boxes over a fill of <paramref name="fillWidth"/>, as the HUD carries it.</summary>
    public ProgressUI Bar(float fillWidth = 800f)
    {
        _bundles.DownloadBundle(WindowBundleResolver.Embedded, Qor.Bundles.DownloadingBundleOpts.Default);
        var bar = new GameObject("ProgressUI", true).AddComponent<ProgressUI>();
        bar.GameObject.RectTransform!.SizeDelta = new Vector2(fillWidth + 40f, 80f);
        bar.ProgressFill = new GameObject("Fill", true).AddComponent<KettleVane.Platform.UI.Image>();
        bar.TaskRewardsView = TaskRewardTemplates.AttachMilestones(bar.GameObject.RectTransform, fillWidth);
        bar.Init();
        Ui.TryAddUi(bar);
        return bar;
    }

    /// <summary>Gives the room stars and marks the start dialog as seen, as after a first won level.</summary>
    public void Stars(int count)
    {
        Tasks.AddTaskPoints(count);
        State.DialogsController.DialogShown(Episode, State.DialogsController.GetDialogInfo(Episode, "Intro")!);
    }

    /// <summary>Rewarded ads that can always show and end as <see cref="Watched"/> says, at once.</summary>
    internal sealed class ScriptedAds : AdvertisementManager
    {
        public bool Watched = true;
        public readonly List<AdPlacementType> Requests = [];

        public override bool CanShowAd(AdPlacementType placement) => true;

        public override bool TryRequestAd(AdPlacementType placement, Action<bool>? onComplete)
        {
            Requests.Add(placement);
            onComplete?.Invoke(Watched);
            return true;
        }
    }

    public ScriptedAds Ads(bool watched = true) => Add(new ScriptedAds { Watched = watched });

    /// <summary>The room's real window openers, with the shop (not part of the room) written down instead.</summary>
    internal sealed class RecordingHelper : RoomWindowsHelper
    {
        public readonly List<int> HardShopRequests = [];
        public readonly List<(int Spend, int Xp, string? Step0, string? Step1)> BlogEndEpisodeWindows = [];

        /// <summary>Set to open the real coins-to-XP window as well as writing down what it was asked to show.</summary>
        public bool ShowBlogEndEpisodeWindow { get; set; }

        public override void TryShowBlogEndEpisodeWindow(Action? completeAction, int spendSoft, int addBlogXp, string? step0Text, string? step1Text)
        {
            BlogEndEpisodeWindows.Add((spendSoft, addBlogXp, step0Text, step1Text));
            if (ShowBlogEndEpisodeWindow) base.TryShowBlogEndEpisodeWindow(completeAction, spendSoft, addBlogXp, step0Text, step1Text);
        }

        public override bool TryShowShopMomentOfNeedWindow(int requiredHard)
        {
            HardShopRequests.Add(requiredHard);
            return true;
        }
    }

    public void Dispose()
    {
        KettleVaneContext.WindowManager = null;
        Fixture.Dispose();
    }
}
