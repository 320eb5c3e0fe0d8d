/*
 * Tests how lessons share the one overlay through the tutorials manager: the order of steps,
 * refused starts, completion, teardown, the skip button and the bubble texts. Bound makes the
 * usual setting, a fixture, a manager and one Lesson whose steps the test starts by hand; tests
 * that need other entries or a handler from the manager's box build theirs in the same order. That
 * order is settings, overlay, LoadTutorials, manager, handler in the box, then Init. Results are
 * read from the lesson, the manager, the controller's saved state and the logged errors. The tests
 * own the fixture and dispose it.
 */
using Zozizur.Core.Common;
using Zozizur.Manager;
using Zozizur.Tutorial.Handler;
using Zozizur.Tutorial.Handler.Implementation.Room;
using static Zozizur.Game.Tests.Tutorial.TutorialFixture;

namespace Zozizur.Game.Tests.Tutorial;

[Collection(EngineProcess.Name)]
public sealed class TutorialsManagerTests
{
    /// <summary>A lesson that waits for nothing: the test starts its steps.</summary>
    internal sealed class Lesson(string name) : BaseTutorialHandler
    {
        public override string TutorialName => name;
        public override string Restaurant => "GoodMorning";
        /// <summary>
        /// Counts the taps the overlay passes on, which is how the view tests see that a tap
        /// reached the lesson.
        /// </summary>
        public int Taps { get; private set; }
        public bool Started { get; private set; }
        public override void OnTutorialScreenTap() => Taps++;
        /// <summary>
        /// Runs as part of the public Init, so Started shows that binding got as far as the
        /// handler's own hook.
        /// </summary>
        protected override void Init() => Started = true;
        protected override void DeInit() { }
        /// <summary>
        /// Lets a test switch the inherited preparing state, in which a lesson keeps the others off
        /// the overlay before its first step.
        /// </summary>
        public void Prepare(bool on) { if (on) BeginPreparing(); else EndPreparing(); }
    }

    /// <summary>
    /// Binds one lesson to a manager for the room. With view false no overlay is made, so a start
    /// has nothing to show itself on; with steps 0 the lesson gets an empty list.
    /// </summary>
    private static (TutorialFixture F, Zozizur.Manager.Common.TutorialsManager M, Lesson L) Bound(int steps, bool view = true, string name = "Lesson")
    {
        var f = new TutorialFixture(Info(name, "GoodMorning"));
        f.Settings[name] = Steps(steps);
        if (view) f.MakeView();
        f.Tc.LoadTutorials(new SceneName(SceneType.Room, "Room_GoodMorning"));
        var m = f.Manager();
        var lesson = new Lesson(name);
        m.Box!.AddTutorialHandler(lesson);
        // The settings exist only after LoadTutorials, and the lesson has to be in the manager's
        // box before it is bound.
        lesson.Init(f.Tc.GetTutorialSettings(f.Config.TutorialInfos!.Tutorials[0])!, f.Config.TutorialInfos.Tutorials[0]);
        return (f, m, lesson);
    }

    [Fact]
    public void the_box_holds_the_whole_table_in_order()
    {
        var box = new TutorialHandlersBox();
        // The count and the first, middle and last entries pin the table: a handler added, removed
        // or moved across one of these places shows up here.
        Assert.Equal(68, box.Handlers.Count);
        Assert.Equal(("OutOfEnergy", "Common"), (box.Handlers[0].TutorialName, box.Handlers[0].Restaurant));
        Assert.Equal(("EggsAndJuice", "GoodMorning"), (box.Handlers[34].TutorialName, box.Handlers[34].Restaurant));
        Assert.Equal(("Marshmallow", "Camping"), (box.Handlers[67].TutorialName, box.Handlers[67].Restaurant));
        var firstTasks = box.Handlers.OfType<FirstTaskTutorialHandler>().ToList();
        Assert.Equal(2, firstTasks.Count);
        // Two handlers have the same lesson name, so the lookup must go by restaurant as well; the
        // second of them is the one for GoodMorning.
        Assert.Same(firstTasks[1], box.FindHandler("FirstTask", "GoodMorning"));
        // The types are named as strings, so this compiles whether or not such classes exist.
        Assert.DoesNotContain(box.Handlers, h => h.GetType().Name is "WaiterTutorialHandler" or "TastyTimeTutorialHandler" or "StartNextLevelTutorialHandler"
            or "LevelLimitViolatedTutorialHandler" or "PuzzleChunkUnlockedTutorialHandler");
    }

    [Fact]
    public void steps_come_in_order_unless_forced()
    {
        var (f, _, lesson) = Bound(3);
        using var _f = f;
        Assert.True(lesson.Started);
        // Nothing has been shown yet, so only step 0 may start; after it, step 2 is refused
        // because it would pass over step 1.
        Assert.False(lesson.TryStartStep(1, null));
        Assert.True(lesson.TryStartStep(0, null));
        Assert.False(lesson.TryStartStep(2, null));
        Assert.True(lesson.ForceStartStep(2, null));
        // A forced step is recorded as the last shown one just like a step that came in order.
        Assert.Equal(2, f.Tc.GetLastShownStep("Lesson", "GoodMorning"));
    }

    // Two lessons opened by one kitchen: the one still seating its guests keeps the overlay for its first step.
    [Fact]
    public void a_lesson_setting_its_level_up_keeps_the_other_lessons_off_the_overlay_until_it_starts()
    {
        using var f = new TutorialFixture(Info("Seating", "GoodMorning"), Info("Quick", "GoodMorning"));
        f.Settings["Seating"] = Steps(1);
        f.Settings["Quick"] = Steps(1);
        f.MakeView();
        f.Tc.LoadTutorials(new SceneName(SceneType.Kitchen, "Kitchen_GoodMorning"));
        var m = f.Manager();
        var seating = new Lesson("Seating");
        var quick = new Lesson("Quick");
        // Both lessons go into the same manager's box, which is what lets one of them hold the
        // other back.
        foreach (var (lesson, info) in new[] { (seating, f.Config.TutorialInfos!.Tutorials[0]), (quick, f.Config.TutorialInfos.Tutorials[1]) })
        {
            m.Box!.AddTutorialHandler(lesson);
            lesson.Init(f.Tc.GetTutorialSettings(info)!, info);
        }

        seating.Prepare(true);
        // Seating has shown no step yet, so the refusal comes from its preparing alone, and the
        // refused lesson stays at -1.
        Assert.False(quick.TryStartStep(0, null));
        Assert.Equal(-1, quick.CurrentStepIndex);
        Assert.True(seating.TryStartStep(0, null));
        // Preparing ends only after the first step is up, so there is no gap in which the other
        // lesson could take the overlay.
        seating.Prepare(false);
        Assert.True(seating.TryCompleteTutorial(false));
        // Quick gets its turn once seating has completed and let go of the overlay.
        Assert.True(quick.TryStartStep(0, null));
    }

    [Fact]
    public void a_refused_step_leaves_no_tutorial_active()
    {
        var (f, m, lesson) = Bound(2, view: false);
        using var _f = f;
        Assert.False(lesson.TryStartStep(0, null));
        // A failed start has to leave the index at -1 and the manager idle, or a lesson nobody can
        // see would count as active.
        Assert.Equal(-1, lesson.CurrentStepIndex);
        Assert.False(m.IsActiveTutorial);
        Assert.Contains(f.Room.Errors, e => e.Contains("TutorialView is null"));
    }

    [Fact]
    public void completing_on_the_last_step_records_it_and_hides_the_overlay()
    {
        var (f, m, lesson) = Bound(2);
        using var _f = f;
        lesson.TryStartStep(0, null);
        Assert.True(m.IsActiveTutorial);
        // Step 0 of two is not the last one, so completing is refused and the lesson stays up.
        Assert.False(lesson.TryCompleteTutorial(false));
        lesson.TryStartStep(1, null);
        Assert.True(lesson.TryCompleteTutorial(false));
        Assert.True(f.Tc.IsShownTutorial("Lesson", "GoodMorning"));
        Assert.False(f.Tc.TutorialView!.IsActive);
        Assert.False(m.IsActiveTutorial);
    }

    [Fact]
    public void a_lesson_torn_down_mid_step_takes_its_overlay_with_it()
    {
        var (f, m, lesson) = Bound(3);
        using var _f = f;
        lesson.TryStartStep(0, null);
        m.DeInit();
        Assert.False(f.Tc.TutorialView!.IsActive);
        // Tearing down hides the overlay but does not record the lesson as shown.
        Assert.False(f.Tc.IsShownTutorial("Lesson", "GoodMorning"));
    }

    [Fact]
    public void an_entry_without_a_handler_does_not_stop_the_later_ones()
    {
        // The entry without a handler stands first, so the second one is bound only if the loop
        // goes on after the error.
        using var f = new TutorialFixture(Info("Nobody", "GoodMorning"), Info("FirstTask", "GoodMorning"));
        f.Settings["Nobody"] = Steps(1);
        f.Settings["FirstTask"] = Steps(4);
        f.MakeView();
        f.Tc.LoadTutorials(new SceneName(SceneType.Room, "Room_GoodMorning"));
        var m = f.Manager();
        // Here the manager binds its own handlers to the config entries, where most tests call
        // Init on a lesson themselves.
        m.InitTutorials();
        Assert.Contains(f.Room.Errors, e => e.Contains("TutorialHandler for Nobody(GoodMorning) is null"));
        Assert.True(m.Box!.FindHandler("FirstTask", "GoodMorning")!.IsBound);
    }

    [Fact]
    public void the_skip_button_is_offered_at_the_first_release_after_four_seconds_once()
    {
        var (f, _, lesson) = Bound(2);
        using var _f = f;
        var skip = f.Tc.TutorialView!.SkipButton!.GameObject;
        // The step starts at 10, so 13.9 is 3.9 seconds in and too early, while 14 is exactly four
        // seconds and already counts.
        f.Now = 10f;
        // Started as game code is, inside a frame: its every-frame guard then resumes only when a frame runs, so the
        // test alone drives it. Started outside, the guard ran on a pool thread alongside the test and could offer
        // the skip button again after the test had hidden it.
        f.Room.Host.Invoke(() => lesson.TryStartStep(0, null));
        // The release is held true from here on, so time alone decides between the two checks
        // below.
        f.Released = true;
        f.Now = 13.9f;
        lesson.CheckSoftLock();
        Assert.False(skip.ActiveSelf);
        f.Now = 14f;
        lesson.CheckSoftLock();
        Assert.True(skip.ActiveSelf);

        f.Tc.TutorialView.HideSkipButton();
        // Twenty seconds after the start, with a release still reported, the button stays hidden:
        // it was offered once for this step.
        f.Now = 30f;
        lesson.CheckSoftLock();
        Assert.False(skip.ActiveSelf);
    }

    [Fact]
    public void bubble_texts_fall_back_to_a_same_named_analog_then_to_dashes()
    {
        using var f = new TutorialFixture();
        var m = f.Manager("BeachRestaurant");
        var lesson = m.Box!.FindHandler("FruitIce", "BeachRestaurant")!;
        // Only step 0 has a text, and only under the other restaurant's lesson of the same name.
        f.Texts["Tutorials.GoodMorning.FruitIce.Step_0"] = "analog";
        var info = Info("FruitIce", "BeachRestaurant");
        // The analog with another name comes first, so the lookup has to get past it to reach
        // FruitIce.
        info.AnalogTutorials.Add(new Zozizur.Core.Config.AnalogTutorialInfo { Name = "Other", Restaurant = "PancakeRestaurant" });
        info.AnalogTutorials.Add(new Zozizur.Core.Config.AnalogTutorialInfo { Name = "FruitIce", Restaurant = "GoodMorning" });
        lesson.Init(new Zozizur.Tutorial.TutorialSettings { TutorialName = "FruitIce", TutorialSteps = Steps(2) }, info);
        Assert.Equal("analog", m.GetTextForBubble(lesson, 0));
        // Step 1 has a text neither under its own lesson nor under an analog, so the bubble shows
        // dashes and the missing text is logged.
        Assert.Equal("----", m.GetTextForBubble(lesson, 1));
        Assert.Contains(f.Room.Errors, e => e.Contains("Locale id not found for tutorial: '(BeachRestaurant, FruitIce)', stepIndex: 1"));
    }

    [Fact]
    public void nothing_starts_after_the_level_was_given_up()
    {
        var (f, m, lesson) = Bound(2);
        using var _f = f;
        // Set before the start, this refuses even step 0, which would be allowed otherwise.
        m.SuppressTutorials = true;
        Assert.False(lesson.TryStartStep(0, null));
        Assert.False(m.IsActiveTutorial);
    }

    // An asset with no steps is content that teaches nothing: the lesson never takes the overlay and nobody hears of it.
    [Fact]
    public void a_lesson_with_an_empty_step_list_never_shows_and_logs_nothing()
    {
        var (f, m, lesson) = Bound(0);
        using var _f = f;
        Assert.False(lesson.TryStartStep(0, null));
        Assert.False(m.IsActiveTutorial);
        Assert.False(f.Tc.TutorialView!.IsActive);
        // The refusal is silent, unlike the one for a missing overlay, which logs an error.
        Assert.Empty(f.Room.Errors);
    }

    // Whoever shows the overlay (a lesson of another scene, a debug tool) blocks popups and the back key like a lesson.
    [Fact]
    public void the_overlay_up_without_a_lesson_counts_as_an_active_tutorial()
    {
        var (f, m, _) = Bound(1);
        using var _f = f;
        Assert.False(m.IsActiveTutorial);
        // Switches the overlay on directly, past the lessons, so no handler is active and the
        // overlay's own state has to make IsActiveTutorial true.
        f.Tc.TutorialView!.GameObject.SetActive(true);
        Assert.Null(m.ActiveTutorialHandler);
        Assert.True(m.IsActiveTutorial);
    }

    // A light hint is skippable from its first frame, without waiting for a release.
    [Fact]
    public void a_light_hint_offers_the_skip_button_on_its_first_frame()
    {
        var f = new TutorialFixture(Info("Lite", "Common"));
        using var _f = f;
        f.Settings["Lite"] = Steps(1);
        f.MakeView();
        f.Tc.LoadTutorials(new SceneName(SceneType.Kitchen, "Kitchen_GoodMorning"));
        // The handler comes from the manager's box, because the early skip button belongs to it
        // and not to the plain Lesson.
        var lite = f.Manager().Box!.FindHandler("Lite", "Common")!;
        var info = f.Config.TutorialInfos!.Tutorials[0];
        lite.Init(f.Tc.GetTutorialSettings(info)!, info);
        var skip = f.Tc.TutorialView!.SkipButton!.GameObject;
        f.Now = 10f;
        f.Room.Host.Invoke(() => lite.TryStartStep(0, null));
        // One frame is enough, and the test reports no release.
        f.Room.Host.Step();

        // The clock has not moved since the start, so the four-second wait cannot be what brought
        // the button up.
        Assert.Equal(10f, f.Now);
        Assert.True(skip.ActiveSelf);
    }
}
