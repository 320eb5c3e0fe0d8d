/*
 * Checks when the light kitchen hints appear, end and are dropped, using hand-driven time. Bound
 * builds a fixture whose wall clock and frame time read this class's fields, and returns the
 * handler found in the tutorials box. A test then arms its own Hint objects, fires an order to
 * start their countdowns, and calls Run to let seconds pass. Taps are timed by the clock,
 * countdowns by the frame time, so moving one leaves the other alone. The list of foods to ignore
 * is static and outlives a handler, so it is cleared around each test.
 */
using Qor.Events;
using Qor.Utils;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager;
using Zozizur.Tutorial.Handler;
using Zozizur.Tutorial.Handler.Implementation.Common;
using static Zozizur.Game.Tests.Tutorial.TutorialFixture;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>The light hints' countdowns, start and end, with hints of the test's own in place of a kitchen's machines.</summary>
[Collection(EngineProcess.Name)]
public sealed class LiteLessonTests : IDisposable
{
    /// <summary>
    /// The fixture reads this through a lambda, so a test that assigns a new value moves the time
    /// seen by the next tap.
    /// </summary>
    private DateTime _clock = new(2026, 12, 28, 8, 0, 0);
    // Frames pass only in Run: a countdown started by an order runs its first frame at once, with no time gone.
    private float _tick;

    public LiteLessonTests()
    {
        // Foods hinted by an earlier test would otherwise still be ignored, and their hints would
        // never show here.
        LiteTutorialHandler.FoodsToIgnore.Clear();
    }

    public void Dispose()
    {
        LiteTutorialHandler.FoodsToIgnore.Clear();
    }

    /// <summary>
    /// A hint bound to a food name alone. It spawns no further hints, and PlayerActs stands for the
    /// player doing by hand what the hint would teach.
    /// </summary>
    private sealed class Hint : BaseLiteTutorialSubHandler
    {
        public Hint(string food) => ExpectedFood = new FoodModel(food);
        public int DeInits { get; private set; }
        public override Type MechanicType => typeof(KitchenMechanic);
        public override void DeInit() => DeInits++;
        public override List<BaseLiteTutorialSubHandler> SpawnSubHandlers(KitchenMechanic mechanic, KitchenBalance? balance) => [];
        public void PlayerActs() => OnWatchedAction();
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The waiting time is put into the
    /// config before the handler is initialised from it.
    /// </summary>
    private (TutorialFixture F, LiteTutorialHandler Lite) Bound(bool onePerLevel, float wait = 5f)
    {
        var f = new TutorialFixture(Info("Lite", "Common")) { LocalClock = () => _clock, FrameTime = () => _tick };
        f.Config.TutorialInfos!.LiteTutorial = new LiteTutorialInfo { OneTutorialPerLevel = onePerLevel, WaitingTime = TimeDelta.FromSec(wait) };
        f.Settings["Lite"] = Steps(1, cursor: true);
        f.MakeView();
        f.Tc.LoadTutorials(new SceneName(SceneType.Kitchen, "Kitchen_GoodMorning"));
        var m = f.Manager();
        var lite = (LiteTutorialHandler)m.Box!.FindHandler("Lite", "Common")!;
        var info = f.Config.TutorialInfos.Tutorials[0];
        lite.Init(f.Tc.GetTutorialSettings(info)!, info);
        return (f, lite);
    }

    /// <summary>
    /// Fires one order with a single item that holds all the given foods in the order given, not
    /// one item per food.
    /// </summary>
    private static void Order(params string[] foods) =>
        EventManager.Fire(new Order_Shown(new OrderModel(TimeDelta.FromSec(30), [new OrderItemModel(foods.Select(n => new FoodModel(n)).ToList(), null)], false)));

    /// <summary>
    /// Advances only the hint countdowns, one second per call; the host's frames and the clock
    /// stand still. With the default wait of 5, Run(4) leaves a hint one second short.
    /// </summary>
    private void Run(LiteTutorialHandler lite, int seconds)
    {
        _tick = 1f;
        for (var i = 0; i < seconds; i++) lite.UpdateSubHandlerDelays();
        _tick = 0f;
    }

    [Fact]
    public void a_hint_shows_when_its_food_waited_and_two_quick_taps_end_it_without_keeping_lite_as_shown_nor_hinting_the_food_again()
    {
        var (f, lite) = Bound(onePerLevel: false);
        using (f)
        {
            var eggs = new Hint("FriedEggsReady");
            var juice = new Hint("JuiceReady");
            lite.Arm(eggs, juice);
            // Only the eggs are ordered, so the juice hint stays armed without counting down.
            Order("FriedEggsReady");
            Run(lite, 4);
            Assert.Equal(-1, lite.CurrentStepIndex);
            Run(lite, 1);
            Assert.Equal(0, lite.CurrentStepIndex);
            Assert.Same(eggs, lite.CurrentSubHandler);

            // Taps further apart than 0.65 s only count the time; two within it end the hint.
            lite.OnTutorialScreenTap();
            _clock = _clock.AddSeconds(0.9);
            lite.OnTutorialScreenTap();
            Assert.Equal(0, lite.CurrentStepIndex);
            // The taps fall at 0, 0.9 and 1.4 s. The last one ends the hint though it is 1.4 s
            // after the first, so the gap is measured from the tap before it.
            _clock = _clock.AddSeconds(0.5);
            lite.OnTutorialScreenTap();

            Assert.Equal(-1, lite.CurrentStepIndex);
            Assert.False(f.Tc.IsShownTutorial("Lite", "Common"));
            Assert.Contains("FriedEggsReady", LiteTutorialHandler.FoodsToIgnore);
            // Others are waiting: the handler stays bound for them.
            Assert.True(lite.IsBound);
            // Only the finished hint leaves the list.
            Assert.Equal([juice], lite.SubHandlers);

            // A later level arms the same food without callbacks: it counts down but never shows.
            var again = new Hint("FriedEggsReady");
            lite.Arm(again);
            Order("FriedEggsReady");
            // Twice the waiting time, so a hint that could show would have done so.
            Run(lite, 10);
            Assert.Equal(-1, lite.CurrentStepIndex);
        }
    }

    [Fact]
    public void the_players_own_action_ends_the_shown_hint_and_with_one_hint_per_level_the_level_has_no_more()
    {
        var (f, lite) = Bound(onePerLevel: true);
        using (f)
        {
            var eggs = new Hint("FriedEggsReady");
            var juice = new Hint("JuiceReady");
            lite.Arm(eggs, juice);
            // Both foods come in one order, and the hint of the first one is the one on screen
            // after the wait.
            Order("FriedEggsReady", "JuiceReady");
            Run(lite, 5);
            Assert.Same(eggs, lite.CurrentSubHandler);
            eggs.PlayerActs();

            Assert.Equal(-1, lite.CurrentStepIndex);
            // The juice hint is still unshown, yet the handler lets go: one hint was all this
            // level allowed.
            Assert.False(lite.IsBound);
            Assert.False(f.Tc.IsShownTutorial("Lite", "Common"));
        }
    }

    // An order's walk stops at a food already counting down; a food the player makes before its hint drops its
    // hint, and the last one dropped ends the handler's work for the level.
    [Fact]
    public void an_order_stops_at_a_food_already_counting_and_foods_made_before_their_hint_are_dropped()
    {
        var (f, lite) = Bound(onePerLevel: false);
        using (f)
        {
            var eggs = new Hint("FriedEggsReady");
            var juice = new Hint("JuiceReady");
            lite.Arm(eggs, juice);
            Order("FriedEggsReady");
            // The eggs come first and are already counting, so the walk ends there and never
            // reaches the juice.
            Order("FriedEggsReady", "JuiceReady");
            Assert.True(eggs.IsDelayStarted);
            Assert.False(juice.IsDelayStarted);

            // The hint is not on screen yet, so the action drops it instead of ending a step. The
            // food is ignored from then on all the same.
            eggs.PlayerActs();
            Assert.Contains("FriedEggsReady", LiteTutorialHandler.FoodsToIgnore);
            Assert.Equal([juice], lite.SubHandlers);
            juice.PlayerActs();
            Assert.Empty(lite.SubHandlers);
            // No hint is left to count, so even a long wait starts no step.
            Run(lite, 10);
            Assert.Equal(-1, lite.CurrentStepIndex);
        }
    }

    [Fact]
    public void a_hint_due_while_another_lesson_is_on_screen_waits_and_starts_its_countdown_again()
    {
        var (f, lite) = Bound(onePerLevel: false);
        using (f)
        {
            var other = new TutorialsManagerTests.Lesson("Other");
            f.Settings["Other"] = Steps(2);
            // Bound does not return the manager, so it is looked up again to put the second lesson
            // into the same box.
            var m = Zozizur.Tutorial.Handler.BaseTutorialHandler.GetTutorialsManager()!;
            m.Box!.AddTutorialHandler(other);
            other.Init(new Zozizur.Tutorial.TutorialSettings { TutorialName = "Other", TutorialSteps = Steps(2) }, Info("Other", "GoodMorning"));
            // Holds the screen for the rest of the test: this lesson's step is never ended, so the
            // hint finds it taken.
            Assert.True(other.TryStartStep(0, null));
            var eggs = new Hint("FriedEggsReady");
            lite.Arm(eggs);
            Order("FriedEggsReady");
            Run(lite, 5);

            Assert.Equal(-1, lite.CurrentStepIndex);
            Assert.True(eggs.IsDelayStarted);
            // Proves that the wait did run out and a start was refused. Without this check, a
            // countdown that had simply not finished would pass as well.
            Assert.True(lite.TriedToStartTutorial);
        }
    }
}
