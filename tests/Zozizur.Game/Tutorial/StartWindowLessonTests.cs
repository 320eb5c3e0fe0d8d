/*
 * Runs shipped lesson handlers against the real start-level window and checks which step they
 * reach and what they change in the game state. Each test builds a Rig, which prepares the saved
 * state, the managers and one initialised lesson, then calls Open to show the window and let the
 * lesson react. From there the test plays the player with taps, button clicks or a fired event,
 * and reads CurrentStepIndex, where -1 means that no step has started. The Rig puts its window
 * manager in a static context, so it must be disposed before another test builds its own.
 */
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Manager;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Startup;
using Zozizur.Game.Tests.Ui;
using Zozizur.Manager.Common;
using Zozizur.Tutorial.Handler;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using static Zozizur.Game.Tests.Tutorial.TutorialFixture;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>Lessons of the real start-level window over the shipped window bundle, in a room with its booster and energy managers.</summary>
[Collection(EngineProcess.Name)]
public sealed class StartWindowLessonTests
{
    /// <summary>
    /// Holds one lesson with its room and windows. The order of the constructor matters: steps and
    /// view first, then the saved state, then the managers that read it, and the lesson's Init
    /// last.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly TutorialFixture F;
        public readonly TutorialsManager M;
        public readonly WindowManager Windows;

        public Rig(string lesson, int steps, Action<GameState>? save = null, string restaurant = "GoodMorning")
        {
            F = new TutorialFixture(Info(lesson, restaurant));
            // The fixture looks steps up by lesson name and gives null when it finds none, so they
            // are stored before the tutorials are loaded.
            F.Settings[lesson] = Steps(steps);
            F.MakeView();
            F.Tc.LoadTutorials(new SceneName(SceneType.Room, "Room_GoodMorning"));
            var state = F.Room.State;
            state.BoostersController.UnlockAllBoosters();
            foreach (var type in new[] { BoosterType.NoOvercook, BoosterType.DoubleIncome, BoosterType.InstantCooking })
                state.BoostersController.ShownBoosterUnlockAnimation(type);
            // Runs after the unlocks and before the managers and the lesson exist, so a test's
            // stock and energy are already in place when those are made.
            save?.Invoke(state);
            var bundles = new ShippedBundles();
            bundles.DownloadBundle("common_windows");
            Windows = WindowManagerInitializer.Create(bundles, null, out _);
            // Static, so it outlives the rig unless Dispose clears it.
            KettleVaneContext.WindowManager = Windows;
            // Names the same level index, 3, that Open gives to the window.
            state.ManagerResolver!.AddManager(new BoosterManager(null, new LevelId("GoodMorning", 3, LevelHandlerType.Normal)), this);
            state.ManagerResolver.AddManager(new EnergyManager(), this);
            M = F.Manager();
            // Takes the manager's own handler, found by name and restaurant. The manager itself is
            // made for GoodMorning even when the lesson belongs to "Common".
            Lesson = M.Box!.FindHandler(lesson, restaurant)!;
            // The fixture was made with a single info, so the lesson under test is at index 0.
            var info = F.Config.TutorialInfos!.Tutorials[0];
            Lesson.Init(F.Tc.GetTutorialSettings(info)!, info);
        }

        public BaseTutorialHandler Lesson { get; }

        /// <summary>
        /// Shows a new start window and returns it once the host has stepped on. The window is
        /// caught in the callback, where Setup gives it its level before Show. A test may call this
        /// again after hiding the first window.
        /// </summary>
        public StartLevelWindow Open()
        {
            var level = new TestLevelManager(StartLevelTests.GoodMorningFirstLevel(index: 3));
            StartLevelWindow? window = null;
            Windows.ShowWindow<StartLevelWindow>(w => { window = w; w.Setup(level); w.Controller.Show(); });
            F.Room.Host.Step(40);
            return window!;
        }

        /// <summary>
        /// Clears the static window manager before the room goes, so that nothing later reaches
        /// windows of a disposed room.
        /// </summary>
        public void Dispose()
        {
            KettleVaneContext.WindowManager = null;
            F.Dispose();
        }
    }

    /// <summary>
    /// Stock is added in parts, and one booster costs BoosterPartsRequired of them: a count of 1
    /// adds exactly enough parts for one booster, and a count of 0 adds none.
    /// </summary>
    private static void AddNoOvercook(GameState state, int count) =>
        state.BoostersController.AddBoosterParts(BoosterType.NoOvercook, count * state.BoostersController.BoosterPartsRequired(BoosterType.NoOvercook), "test");

    [Fact]
    public void the_no_overcook_lesson_picks_the_booster_then_explains_it_before_pointing_at_play_and_ends_when_play_is_pressed()
    {
        // One booster in stock and untouched energy are what lets the lesson start as soon as the
        // window opens.
        using var rig = new Rig("NoOvercook", 3, s => AddNoOvercook(s, 1));
        var window = rig.Open();
        var button = window.BoosterLayout!.BoosterButtons.Single(b => b.BoosterType == BoosterType.NoOvercook);

        Assert.Equal(0, rig.Lesson.CurrentStepIndex);
        Assert.True(button.IsSelected);
        Assert.Same(button.Transform, ((Zozizur.Tutorial.Handler.Implementation.Common.BaseBoosterTutorialHandler)rig.Lesson).BoosterButtonTarget);
        // A tap at the first step explains the picked booster; it does not jump to Play.
        rig.Lesson.OnTutorialScreenTap();
        Assert.Equal(1, rig.Lesson.CurrentStepIndex);
        rig.Lesson.OnTutorialScreenTap();
        Assert.Equal(2, rig.Lesson.CurrentStepIndex);
        // The last step points at Play, so the booster is no longer a target.
        Assert.Null(((Zozizur.Tutorial.Handler.Implementation.Common.BaseBoosterTutorialHandler)rig.Lesson).BoosterButtonTarget);
        // A tap does not finish the last step: the index stays at 2 until Play itself is pressed.
        rig.Lesson.OnTutorialScreenTap();
        Assert.Equal(2, rig.Lesson.CurrentStepIndex);

        window.PlayButton!.SimulateClick();
        Assert.True(rig.F.Tc.IsShownTutorial(rig.F.Config.TutorialInfos!.Tutorials[0]));
        Assert.Empty(rig.F.Room.Errors);
    }

    // No energy: nothing to start, so no tip and no gift. No booster in stock and none to give: picking it would send
    // the tap on the button to the shop under the dim, so the tip waits.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void the_booster_tip_waits_for_a_start_window_with_energy_and_a_booster_to_pick(bool energy, int stock)
    {
        // Each case takes away one condition only: the first keeps the energy but has no booster,
        // the second has one booster but its energy is drained to zero.
        using var rig = new Rig("NoOvercook", 3, s =>
        {
            AddNoOvercook(s, stock);
            if (!energy) s.EnergyController.DecreaseEnergyAmount(s.EnergyController.EnergyAmount);
        });
        var window = rig.Open();

        Assert.Equal(-1, rig.Lesson.CurrentStepIndex);
        Assert.False(window.BoosterLayout!.BoosterButtons.Single(b => b.BoosterType == BoosterType.NoOvercook).IsSelected);
        // An unchanged amount shows that the waiting lesson neither gave a booster nor used one
        // up.
        Assert.Equal(stock, rig.F.Room.State.BoostersController.GetBoosterAmount(BoosterType.NoOvercook));
    }

    /// <summary>
    /// Opens the window twice with one lesson handler, ending the gift and binding the lesson again
    /// in between. The second opening must start at step 0 without a new gift.
    /// </summary>
    [Fact]
    public void a_booster_tip_cut_short_by_the_scene_gives_its_starting_boosters_only_once()
    {
        var info = new Zozizur.Core.Config.RewardItemInfo { Type = RewardItemType.EndlessBooster, Name = "DoubleIncome", Value = 10 };
        using var rig = new Rig("DoubleIncome", 2);
        var booster = rig.F.Room.State.DefsController.GetBoosterInfo(BoosterType.DoubleIncome)!;
        var before = booster.InitialBooster;
        // Set after the lesson's Init and still given on opening, so the lesson reads the gift
        // only when it starts. The definition object itself is changed, which is why the finally
        // block puts the old value back.
        booster.InitialBooster = info;
        try
        {
            rig.Open();
            Assert.Equal(0, rig.Lesson.CurrentStepIndex);
            var boosters = rig.F.Room.State.BoostersController;
            Assert.True(boosters.IsEndlessBoosterActive(BoosterType.DoubleIncome));
            // The gift runs out; then the scene ends mid-step, and the next room binds the lesson again and it starts over.
            boosters.CompleteEndlessBooster(BoosterType.DoubleIncome);
            // The first window has to be gone before the handler is unbound, or the second Open
            // would not begin from a closed window.
            rig.Windows.CurrentWindow!.HideForce();
            rig.F.Room.Host.Step(40);
            rig.Lesson.DeInitHandler();
            var settings = rig.F.Tc.GetTutorialSettings(rig.F.Config.TutorialInfos!.Tutorials[0])!;
            rig.Lesson.Init(settings, rig.F.Config.TutorialInfos.Tutorials[0]);
            rig.Open();

            Assert.Equal(0, rig.Lesson.CurrentStepIndex);
            Assert.False(boosters.IsEndlessBoosterActive(BoosterType.DoubleIncome));
        }
        finally
        {
            booster.InitialBooster = before;
        }
    }

    /// <summary>
    /// A package whose price the lesson can write. It starts at 40, so the test can tell a price
    /// set to 0 from one put back afterwards. It has no view, so UpdateView has nothing to do.
    /// </summary>
    private sealed class Package : Zozizur.Tutorial.Handler.Implementation.Common.IFreeEnergyPackage
    {
        public int Price { get; set; } = 40;
        public Zozizur.Utils.PlintharWrapper.ButtonWrapper? Button { get; } = Buy();

        private static Zozizur.Utils.PlintharWrapper.ButtonWrapper Buy()
        {
            var go = new GameObject("Buy", true);
            go.AddComponent<KettleVane.Platform.UI.Button>();
            return go.AddComponent<Zozizur.Utils.PlintharWrapper.ButtonWrapper>();
        }
        public void UpdateView() { }
    }

    // A lost level skips the win window's step: the next start window points at its energy button at once, and the
    // energy window's second package is free only while its step is up.
    [Fact]
    public void a_player_out_of_energy_after_a_lost_level_is_led_from_the_energy_button_to_a_package_free_only_during_its_step()
    {
        using var rig = new Rig("OutOfEnergy", 3, s => s.EnergyController.DecreaseEnergyAmount(s.EnergyController.EnergyAmount), "Common");
        var package = new Package();
        // The fixture's context reads this property at each request, so it can still be set after
        // the rig has been built.
        rig.F.FreePackage = () => package;
        // Fired once the handler is bound and before the window opens: the loss must be known by
        // then for the lesson to begin at step 1.
        Qor.Events.EventManager.Fire(new Zozizur.Events.LevelFinished(new LevelId("GoodMorning", 3, LevelHandlerType.Normal), false,
            LevelFinishReason.LevelLost, 1, LevelLimitType.nonLimit, null));
        var window = rig.Open();
        Assert.Equal(1, rig.Lesson.CurrentStepIndex);

        window.GetEnergyButton!.SimulateClick();
        // The energy button's own opener belongs to the room; here the test opens the window it would.
        rig.Windows.ShowWindow<Zozizur.Shop.EnergyWindow>(w => w.Controller.Show());
        rig.F.Room.Host.Step(60);
        Assert.IsType<Zozizur.Shop.EnergyWindow>(rig.Windows.CurrentWindow?.Window);
        Assert.Equal(2, rig.Lesson.CurrentStepIndex);
        Assert.Equal(0, package.Price);

        package.Button!.SimulateClick();
        // The click on the package both ends the lesson and restores the price.
        Assert.True(rig.F.Tc.IsShownTutorial("OutOfEnergy", "Common"));
        Assert.Equal(40, package.Price);
    }

    // The hard-level lessons speak through the window's own character, above their dim: lent, it sits over the
    // overlay's order and no longer takes the character's own advice; given back, it is the window's again.
    [Fact]
    public void the_start_window_lends_its_hard_level_character_above_the_dim_and_takes_it_back()
    {
        using var rig = new Rig("HardLevel", 2);
        var window = rig.Open();
        var lent = window.GetComponentInChildren<Zozizur.Tutorial.Custom.MonologueHardLevelCharacterTutorialView>(true);
        Assert.NotNull(lent);
        var character = window.GetComponentInChildren<MonologueHardLevelCharacter>(true)!;
        Assert.Same(character, lent!.Character);
        // Kept from before the loan, because after Deinit the character's Text must lead to this
        // very label again.
        var label = character.Text!.Text!;
        var windowOrder = lent.Canvas!.EffectiveSortingOrder;
        var windowLayer = lent.Canvas.SortingLayerID;
        // Without this the later check on the order would not show that lending raised the
        // character.
        Assert.True(windowOrder < Zozizur.Tutorial.View.TutorialViewTemplate.SortingOrder);

        lent.Init("A hard one: take a booster!");
        Assert.Equal(Zozizur.Tutorial.Custom.MonologueHardLevelCharacterTutorialView.TutorialSortingOrder, lent.Canvas.EffectiveSortingOrder);
        Assert.Equal(windowLayer, lent.Canvas.SortingLayerID);
        Assert.Equal("A hard one: take a booster!", label.Text);
        Assert.True(character.BubbleRoot!.ActiveSelf);
        // Outside a lesson this call may write the character's own advice, so the lesson's line
        // has to survive it.
        character.UpdateView();
        Assert.Equal("A hard one: take a booster!", label.Text);

        lent.Deinit();
        Assert.Equal(windowOrder, lent.Canvas.EffectiveSortingOrder);
        Assert.Same(label, character.Text!.Text);
    }
}
