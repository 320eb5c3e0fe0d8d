using Zozizur.Kitchen;
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Core.Controller.Level;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Ui;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Game.Tests.Kitchen.Windows;

/// <summary>
/// The kitchen windows over the shipped window bundles: a game state, the window manager, the real kitchen
/// templates, a level process and a kitchen level manager for one GoodMorning level, and the kitchen windows
/// helper wired as the kitchen starter wires it. Scene loads are recorded instead of made.
/// </summary>
internal sealed class KitchenWindowsRig : IDisposable
{
    public readonly WindowsRig Windows;
    public readonly GameState State;
    public readonly LevelProcessManager Process;
    public readonly KitchenLevelManager Level;
    public readonly KitchenWindowsHelper Helper;
    public readonly BoosterManager Boosters;
    public readonly TripleTapManager TripleTap;
    public readonly List<string> SceneLoads = new();

    public KitchenWindowsRig(int levelIndex = 0)
    {
        Windows = new WindowsRig(s => s.ForType(WindowContentType.Kitchen)
            .Add<WinWindow>().AsCached()
            .Add<PauseWindow>().AsCached()
            .Add<LoseLastChanceWindow>().AsCached()
            .Add<TripleTapWindow>().AsCached()
            .Add<PostLevelBoosterRecommendationWindow>().AsCached()
            .Add<StrikeLeaveLevelWindow>()
            .ForType(WindowContentType.Embedded).Add<StartLevelWindow>().Add<BoosterWindow>());
        var folder = Path.Combine(Windows.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        State = ShippedGameState.CreateForTests(folder);
        var bundles = new ShippedBundles();
        bundles.DownloadBundle("common_kitchen_windows");
        KitchenWindowTemplates.Register();
        TemplateRegistry.Register(nameof(StartLevelWindow), StartLevelWindowTemplate.Build);
        TemplateRegistry.Register(nameof(BoosterWindow), BoosterWindowTemplate.Build);

        var levelId = new LevelId("GoodMorning", levelIndex, LevelHandlerType.Normal);
        State.LevelController.Scenes = new RecordingScenes(SceneLoads);
        State.LevelController.StartLevel(levelId, []);
        Helper = new KitchenWindowsHelper(KitchenWindowsHelper.PauseOf(State.PauseController));
        Helper.Init();
        Helper.CreateLimitOverlay();
        // With an upgrade to recommend, a lost level goes back to the café rather than offering its replay here: the
        // end these windows' own flows lead to. The replay offered in the kitchen is the booted kitchen's to try.
        Level = new KitchenLevelManager(Helper, levelId, hasRecommendedUpgrades: () => true);
        State.ManagerResolver!.AddManager(Level, this);
        Boosters = new BoosterManager(Helper, levelId, null);
        State.ManagerResolver.AddManager(Boosters, this);
        TripleTap = new TripleTapManager(KitchenWindowsWiring.TripleTapOpener(Helper));
        State.ManagerResolver.AddManager(TripleTap, this);
        Process = new LevelProcessManager(null);
        KitchenWindowsWiring.Wire(Process, Helper);
        State.ManagerResolver.AddManager(Process, this);
        var kitchen = Kitchen = new KitchenContext { Game = State, LevelProcess = Process, LevelManager = Level, Boosters = Boosters, TripleTap = TripleTap };
        State.ManagerResolver.AddManager(kitchen, this);
        Process.Context = kitchen;
        Level.Kitchen = kitchen;
        TripleTap.Kitchen = kitchen;
        TestScenes.Hand(WindowScene.Of(State, kitchen: kitchen), Helper);
        var info = Level.CurrentLevelInfo;
        Process.SetupHandlers(Level.LevelType, info?.Time.Sec ?? 0f, 0f, Level.VisitorsAmount,
            info?.TargetInfo?.Type ?? LevelTarget.money, info?.TargetInfo?.Limits ?? []);
        Process.StartLevel();
        SceneLoads.Clear();
    }

    public KitchenContext Kitchen { get; }

    /// <summary>Registers one more of the scene's managers and hands the scene on again, as the starter would with it.</summary>
    public T Add<T>(T manager) where T : Zozizur.Core.Manager.BaseManager
    {
        State.ManagerResolver!.AddManager(manager, this);
        TestScenes.Hand(WindowScene.Of(State, kitchen: Kitchen), Helper);
        return manager;
    }

    public HeadlessHost Host => Windows.Host;

    public IReadOnlyList<string> Errors => Windows.Log.Errors;

    public bool Paused => State.PauseController.IsPaused;

    public T? Top<T>() where T : BaseWindow => Windows.Manager.CurrentWindow?.Window as T;

    public void Step(float seconds) => Host.Step(Math.Max(1, (int)MathF.Round(seconds * 60f)));

    public void Dispose()
    {
        Helper.DeInit();
        foreach (var name in new[] { nameof(WinWindow), nameof(PauseWindow), nameof(LoseLastChanceWindow), nameof(TripleTapWindow), nameof(PostLevelBoosterRecommendationWindow), nameof(StrikeLeaveLevelWindow), nameof(StartLevelWindow), nameof(BoosterWindow) })
            TemplateRegistry.Unregister(name);
        GameState.ResetInstanceForTests();
        Windows.Dispose();
    }

    private sealed class RecordingScenes(List<string> loads) : ILevelSceneLoader
    {
        public void LoadKitchenScene(string restaurantName) => loads.Add("kitchen:" + restaurantName);
        public void LoadRoomScene(string episodeName) => loads.Add("room:" + episodeName);
    }
}
