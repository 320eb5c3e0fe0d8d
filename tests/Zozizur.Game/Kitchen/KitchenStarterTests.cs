/*
 * Runs the scene starters on a headless engine and checks which managers, context and component
 * passes they leave behind. Most tests add a KitchenStarter, give it a PlayedLevel and step the
 * engine two frames, after which set-up is expected to be complete; the managers are then looked
 * up through GameState. Others call KitchenContextBuilder directly or read the starter without
 * stepping. GameState is reached statically, so it is created before each test and reset after it.
 */
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Startup;
using Zozizur.Manager;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class KitchenStarterTests : IDisposable
{
    private readonly LogCapture _log = new();

    /// <summary>
    /// The game state has to exist before a starter runs, because the managers are registered with
    /// it and looked up through it. The saves folder lies in the host's data directory, so it
    /// belongs to this run's host.
    /// </summary>
    public KitchenStarterTests()
    {
        var folder = Path.Combine(_log.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        ShippedGameState.CreateForTests(folder);
    }

    /// <summary>
    /// The static game state is dropped first, while the log and its host still exist. Left in
    /// place, its managers would be visible to the next test.
    /// </summary>
    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }

    [Fact]
    public void an_invalid_level_sets_nothing_up_and_says_so()
    {
        // The level is set before the first step, as the starter reads it during set-up. With an
        // empty one it logs the error and registers neither the process nor the level manager.
        new GameObject("Kitchen").AddComponent<KitchenStarter>().PlayedLevel = LevelId.Empty;
        _log.Host.Step(2);
        Assert.Contains(_log.Errors, e => e.Contains("KitchenStarter: Level is not launched properly"));
        Assert.Null(GameState.TryGetManager<LevelProcessManager>());
        Assert.Null(GameState.TryGetManager<KitchenLevelManager>());
    }

    [Fact]
    public void a_normal_level_gets_its_managers_and_starts_unpaused()
    {
        var starter = new GameObject("Kitchen").AddComponent<KitchenStarter>();
        starter.PlayedLevel = new LevelId("GoodMorning", 2, LevelHandlerType.Normal);
        // Pauses the game on behalf of the test and never releases it, so the unpaused state
        // asserted below can only come from the starter.
        GameState.Instance!.PauseController.PauseBy(this);
        _log.Host.Step(2);

        Assert.NotNull(GameState.TryGetManager<KitchenLevelManager>());
        Assert.NotNull(GameState.TryGetManager<AutobalanceManager>());
        Assert.NotNull(GameState.TryGetManager<ComboManager>());
        Assert.NotNull(GameState.TryGetManager<Zozizur.Core.Manager.StarTournamentManager>());
        var process = GameState.TryGetManager<LevelProcessManager>();
        Assert.Same(starter.LevelProcess, process);
        Assert.True(process!.IsLevelActive);
        Assert.True(process.IsLimitActive(LevelLimitType.burn));
        Assert.False(GameState.Instance.PauseController.IsPaused);
        // This bare kitchen loads no window bundles, so the limit overlay's window can't be made here; whether an
        // earlier test left them loaded must not decide the outcome.
        var errors = _log.Errors.Where(e => !e.Contains("the window bundles are not loaded")).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    /// <summary>The win-streak scene starts the streak's kitchen levels: what they count towards must be there.</summary>
    [Fact]
    public void the_win_streak_scene_has_every_live_event_a_streak_level_counts_towards()
    {
        // No KitchenStarter is present, so the managers found after two frames come from the
        // strike scene's own set-up.
        new GameObject("Strike").AddComponent<StrikeEventStarter>();
        _log.Host.Step(2);

        Assert.NotNull(GameState.TryGetManager<Zozizur.Core.Manager.StrikeEventManager>());
        Assert.NotNull(GameState.TryGetManager<Zozizur.Core.Manager.SubscribersEventManager>());
        Assert.NotNull(GameState.TryGetManager<Zozizur.Core.Manager.TournamentsManager>());
        Assert.NotNull(GameState.TryGetManager<Zozizur.Core.Manager.StarTournamentManager>());
    }

    /// <summary>
    /// Stand-alone component that logs its Init and PostInit calls, so a test can compare the whole
    /// sequence across objects in one assertion.
    /// </summary>
    private sealed class Recorder : Zozizur.Kitchen.BaseKitchenComponent
    {
        /// <summary>
        /// Static, so that the recorders write to one list in call order. It outlives a test, which
        /// is why the test using it clears it first.
        /// </summary>
        public static readonly List<string> Calls = [];
        public int Order { get; set; }
        public bool HideAtInit { get; set; }
        public override int RunOrder => Order;

        public override void Init(IKitchenScene starter)
        {
            Calls.Add($"init {GameObject.Name} pools={starter.FoodPoolsHolder is not null}");
            // Going inactive during its own Init is what should cost a component its PostInit and
            // its InitFinished mark.
            if (HideAtInit) GameObject.SetActive(false);
        }

        public override void PostInit(IKitchenScene starter) => Calls.Add("post " + GameObject.Name);
    }

    [Fact]
    public void components_run_in_run_order_one_hidden_at_init_gets_no_second_pass_and_the_others_are_marked_finished()
    {
        Recorder.Calls.Clear();
        // Created first but given order 200, while the other two keep the default 0. Machine
        // coming last therefore proves that RunOrder decides, not creation order.
        var machine = new GameObject("machine").AddComponent<Recorder>();
        machine.Order = 200;
        var place = new GameObject("place").AddComponent<Recorder>();
        var hidden = new GameObject("hidden").AddComponent<Recorder>();
        hidden.HideAtInit = true;
        var starter = new GameObject("Kitchen").AddComponent<KitchenStarter>();
        starter.PlayedLevel = new LevelId("GoodMorning", 0, LevelHandlerType.Normal);
        // Assigned before the step, so each Init can already see the holder; the "pools=True"
        // entries below check this.
        starter.FoodPoolsHolder = new GameObject("FoodPools").AddComponent<Zozizur.Kitchen.FoodPoolsHolder>();
        _log.Host.Step(2);

        // The passes do not interleave: all three Init calls finish before the first PostInit. The
        // hidden object has an init entry but no post entry.
        Assert.Equal(["init place pools=True", "init hidden pools=True", "init machine pools=True", "post place", "post machine"], Recorder.Calls);
        Assert.True(place.InitFinished && machine.InitFinished);
        Assert.False(hidden.InitFinished);
        Assert.True(GameState.TryGetManager<LevelProcessManager>()!.IsLevelActive);
    }

    [Fact]
    public void the_level_context_answers_from_the_scenes_managers_reaches_components_and_the_process_and_ends_with_the_scene()
    {
        // The test asks the context the same questions as the managers and expects equal answers,
        // which keeps the context a view on the scene's managers and not a second source of state.
        var level = new LevelId("GoodMorning", 2, LevelHandlerType.Normal);
        var place = new GameObject("place").AddComponent<Recorder>();
        var starter = new GameObject("Kitchen").AddComponent<KitchenStarter>();
        starter.PlayedLevel = level;
        _log.Host.Step(2);

        var context = starter.Context!;
        // The same context object must be reachable by four routes: the static Current, a
        // component, the level process and the starter. The process in turn is the one the context
        // points back to.
        Assert.Same(context, Zozizur.Kitchen.KitchenContext.Current);
        Assert.Same(context, place.Context);
        Assert.Same(context, starter.LevelProcess!.Context);
        Assert.Same(starter.LevelProcess, context.LevelProcess);
        Assert.Equal(level, context.Level);
        Assert.Same(context, Assert.IsType<Zozizur.Manager.Common.TutorialsManager>(context.Tutorials).Context.Kitchen());
        var upgrades = GameState.TryGetManager<Zozizur.Manager.Common.UpgradeManager>()!;
        var boosters = GameState.TryGetManager<Zozizur.Manager.Common.BoosterManager>()!;
        var machine = GameState.Instance!.KitchenController.GetMachinesInfo(level)![0];
        Assert.True(context.IsUpgradeOpened(machine.Upgrade));
        Assert.Equal(upgrades.GetCurrentUpgradeLevel(machine.Upgrade), context.UpgradeLevel(machine.Upgrade));
        Assert.Same(upgrades.GetCurrentUpgradeLevelInfo(upgrades.GetMachineUpgradeInfo(machine.Name)), context.GetMachineUpgradeLevel(machine.Name));
        // Assert.Same also passes when both sides are null, so this line makes sure that the
        // comparison above was between real level infos.
        Assert.NotNull(context.GetMachineUpgradeLevel(machine.Name));
        Assert.Equal(boosters.IsBoosterActive(BoosterType.DoubleIncome), context.IsBoosterActive(BoosterType.DoubleIncome));
        Assert.Equal(GameState.Instance!.KitchenController.GetAliasInfos(level), context.Aliases());
        // The scene's managers are the very ones registered, those made after the context included.
        Assert.Same(GameState.Instance, context.Game);
        Assert.Same(upgrades, context.Upgrades);
        Assert.Same(boosters, context.Boosters);
        Assert.Same(GameState.TryGetManager<KitchenLevelManager>(), context.LevelManager);
        Assert.Same(GameState.TryGetManager<AutobalanceManager>(), context.Autobalance);
        Assert.Same(GameState.TryGetManager<ComboManager>(), context.Combo);
        Assert.Same(GameState.TryGetManager<Zozizur.Manager.Common.TripleTapManager>(), context.TripleTap);
        Assert.Same(GameState.TryGetManager<Zozizur.Core.Manager.TournamentsManager>(), context.Tournaments);
        Assert.Same(GameState.TryGetManager<Zozizur.Manager.Common.TutorialsManager>(), context.Tutorials);
        Assert.NotNull(context.LevelManager);
        Assert.NotNull(context.Combo);

        // The starter variable still refers to the managed object after Destroy, so its Context
        // can be read once the following step has carried the removal through. Both that property
        // and the static Current must be empty by then, or the next scene could see this one's
        // managers.
        EngineObject.Destroy(starter.GameObject);
        _log.Host.Step(1);
        Assert.Null(Zozizur.Kitchen.KitchenContext.Current);
        Assert.Null(starter.Context);
    }

    [Fact]
    public void a_kitchen_missing_one_of_its_managers_stops_at_set_up_with_one_error_naming_it()
    {
        var level = new LevelId("GoodMorning", 1, LevelHandlerType.Normal);
        var starter = new GameObject("Kitchen").AddComponent<KitchenStarter>();
        // The engine is never stepped here and the level is empty, so the starter makes no
        // managers of its own. The real level goes straight to Build, and the test decides which
        // managers exist.
        starter.PlayedLevel = LevelId.Empty;
        var process = new LevelProcessManager(null);
        var levelManager = new KitchenLevelManager(null, level);

        // Build stops at the first manager it cannot find. With none registered it names
        // UpgradeManager; once that one is added, the same call gets further and names
        // BoosterManager.
        var error = Assert.Throws<InvalidOperationException>(() => KitchenContextBuilder.Build(starter, level, null, process, levelManager));
        Assert.Contains("UpgradeManager", error.Message);
        GameState.Instance!.ManagerResolver!.AddManager(new Zozizur.Manager.Common.UpgradeManager(null, level, true), this);
        error = Assert.Throws<InvalidOperationException>(() => KitchenContextBuilder.Build(starter, level, null, process, levelManager));
        Assert.Contains("BoosterManager", error.Message);
        GameState.Instance.ManagerResolver.AddManager(new Zozizur.Manager.Common.BoosterManager(null, level), this);
        // With both managers registered Build succeeds, and the context carries the very process
        // passed in.
        Assert.Same(process, KitchenContextBuilder.Build(starter, level, null, process, levelManager).LevelProcess);
    }

    /// <summary>
    /// Prestige is the one kind with its own level manager class, while Strike shares the normal
    /// one and differs in what comes along: the strike event instead of the dialogs.
    /// </summary>
    [Theory]
    [InlineData(LevelHandlerType.Normal, typeof(KitchenLevelManager))]
    [InlineData(LevelHandlerType.Prestige, typeof(PrestigeKitchenLevelManager))]
    [InlineData(LevelHandlerType.Strike, typeof(KitchenLevelManager))]
    public void the_kind_of_level_chooses_the_level_manager_and_whether_the_event_or_the_story_comes_along(LevelHandlerType kind, Type levelManager)
    {
        new GameObject("Kitchen").AddComponent<KitchenStarter>().PlayedLevel = new LevelId("GoodMorning", 1, kind);
        _log.Host.Step(2);

        // IsType demands the exact class, so a Normal level given the prestige manager would fail
        // even though both are found under KitchenLevelManager.
        Assert.IsType(levelManager, GameState.TryGetManager<KitchenLevelManager>());
        var strike = GameState.TryGetManager<Zozizur.Core.Manager.StrikeEventManager>(false);
        // The pattern is false both for a missing manager and for one with IsEventScene off, so
        // the other kinds pass either way; a Strike level needs the manager with the flag set.
        Assert.Equal(kind == LevelHandlerType.Strike, strike is { IsEventScene: true });
        Assert.Equal(kind != LevelHandlerType.Strike, GameState.TryGetManager<Zozizur.Core.Manager.DialogManager>(false) is not null);
        // Nobody is asked to rate the game in the middle of a level.
        Assert.False(GameState.TryGetManager<Zozizur.Shop.BaseRateDialogManager>()!.ShowRateDialog());
        Assert.NotNull(GameState.TryGetManager<Zozizur.Shop.PurchaseManager>());
    }

    [Fact]
    public void a_trash_break_makes_the_triple_tap_hint_due_and_showing_it_clears_it()
    {
        new GameObject("Kitchen").AddComponent<KitchenStarter>().PlayedLevel = new LevelId("GoodMorning", 3, LevelHandlerType.Normal);
        _log.Host.Step(2);
        var manager = GameState.TryGetManager<Zozizur.Manager.Common.TripleTapManager>()!;
        // Checked before the event, so the hint becoming due below can be put down to the trash
        // violation alone.
        Assert.False(manager.ShouldShowTripleTapWindow);

        Qor.Events.EventManager.Fire(new Zozizur.Events.LevelAttempt_LimitViolated(LevelLimitType.trash, null, null));
        Assert.True(manager.ShouldShowTripleTapWindow);
        // The hint is cleared through the game state's controller, not the manager, so the manager
        // must read the state afresh and not keep its own answer.
        GameState.Instance!.TripleTapController.OnTutorialWasShown();
        Assert.False(manager.ShouldShowTripleTapWindow);
    }

    [Fact]
    public void the_kitchen_shows_its_own_wall_over_the_snapshot_of_the_cafe_and_the_snapshot_only_without_one()
    {
        var camera = new GameObject("Snapshot Camera").AddComponent<KettleVane.Platform.Render.Camera>();
        // Keeps this extra camera from being taken as the scene's main one.
        camera.IsMain = false;
        camera.GameObject.AddComponent<Zozizur.Utils.KitchenBackSnapshot>();
        // The snapshot is held statically, so it is cleared in the finally block even when an
        // assertion fails; otherwise later tests would find this sprite.
        try
        {
            Qor.Events.EventManager.Fire(new Zozizur.Events.KitchenBack_Snapshot());
            var cafe = Zozizur.Utils.Snapshot.CurrentSprite;
            Assert.NotNull(cafe);
            var own = KettleVane.Platform.Render.Sprite.FromTexture(new KettleVane.Platform.Render.Texture2D(8, 8, "wall"));

            var starter = new GameObject("Kitchen").AddComponent<KitchenStarter>();
            // DefaultBack is not set yet, so BackSprite falls back to the snapshot. Once
            // DefaultBack is assigned it wins, although the snapshot still exists.
            Assert.Same(cafe, starter.BackSprite);
            starter.DefaultBack = own;
            Assert.Same(own, starter.BackSprite);
        }
        finally { Zozizur.Utils.Snapshot.Clear(); }
    }
}
