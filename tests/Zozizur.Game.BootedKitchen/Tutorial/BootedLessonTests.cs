using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Session;
using Zozizur.Game.Tests.Startup;
using Zozizur.Manager;
using Zozizur.Windows.Kitchen;

using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// Shipped lessons in the booted game's real kitchen (the room starts the level as a player's Play does) and room,
/// with every other lesson already seen; the lesson bot follows the spotlight by taps.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class BootedLessonTests : IDisposable
{
    private readonly BootedSession _game = new();
    private readonly LessonBot _bot = new();

    public void Dispose() => _game.Dispose();

    private bool PlayUntil(Func<bool> done, float seconds) => _game.StepUntil(() =>
    {
        _bot.Step();
        return done();
    }, seconds);

    private void EnterKitchen(int levelIndex, string lesson, string restaurant, BoosterType booster = BoosterType.None, bool secondPan = false) =>
        EnterKitchen(levelIndex, [lesson], restaurant, booster, secondPan);

    private void EnterKitchen(int levelIndex, string[] lessons, string restaurant, BoosterType booster = BoosterType.None, bool secondPan = false) =>
        LessonKitchen.Enter(_game, levelIndex, lessons, restaurant, booster, secondPan);

    // A level's rules are taught before they can cost it: its limit's lesson comes first in the first try, and the
    // visit's own lesson (the second pan when it first stands on the stove, the likes) follows in the same visit.
    [Theory]
    [InlineData(2, new[] { "BurnLimit", "FirstUpgrade_Kitchen" })]
    [InlineData(2, new[] { "BurnLimit", "TimerLevel", "FirstUpgrade_Kitchen" })]
    [InlineData(3, new[] { "TrashLimit", "LikeLevel" })]
    [InlineData(3, new[] { "TrashLimit", "LikeLevel", "Cupcake" })]
    [InlineData(3, new[] { "TrashLimit", "EggsAndTomatoes", "LikeLevel", "Cupcake" })]
    public void a_levels_limit_lesson_comes_first_and_its_other_lessons_follow_in_the_same_visit(int level, string[] lessons)
    {
        EnterKitchen(level, lessons, "GoodMorning", secondPan: true);
        var seen = new List<string>();
        float? ringToPans = null;
        var readingLikes = 0f;
        void Watch()
        {
            if (Lesson.Name is { } name && (seen.Count == 0 || seen[^1] != name)) seen.Add(name);
            // The likes lesson takes no tap in its first seconds: a player taps again once its hint line shows.
            readingLikes = Lesson == ("LikeLevel", 0) ? readingLikes + _game.Frame : 0f;
            if (readingLikes > 4f && !InputSimulator.IsPressed(0))
            {
                InputSimulator.Press(0, new Vector2(40f, 40f));
                readingLikes = 0f;
            }
            if (Lesson == ("FirstUpgrade_Kitchen", 1) && ringToPans is null) ringToPans = RingDistanceFromPans();
            // The hand stays on the crate until every pan is filled: a player taps it once per pan.
            if (Lesson == ("FirstUpgrade_Kitchen", 0) && _bot.Taps.Count > 0 && _bot.Taps[^1] == "FirstUpgrade_Kitchen[0]")
                foreach (var crate in GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>().Where(p => p.GameObject.Name == "FriedEggsRaw"))
                    crate.OnTap.Fire(crate);
        }

        Assert.True(PlayUntil(() =>
        {
            Watch();
            return seen.Count == lessons.Length;
        }, 120), $"lessons {string.Join(" > ", seen)}; taps {string.Join(", ", _bot.Taps)}");
        Assert.Equal(lessons, seen);
        if (level != 2) return;
        Assert.True(PlayUntil(() =>
        {
            Watch();
            return ringToPans is not null;
        }, 60), $"taps {string.Join(", ", _bot.Taps)}");
        Assert.True(ringToPans < 40f, $"the two-pan lesson's ring stands {ringToPans} px from the pans' middle");
    }

    // Against the clock, a lesson that waits for the player's tap holds the clock while it waits: reading it costs no time.
    [Fact]
    public void the_two_pan_lesson_holds_a_timed_levels_clock_until_it_ends()
    {
        EnterKitchen(2, ["BurnLimit", "TimerLevel", "FirstUpgrade_Kitchen"], "GoodMorning", secondPan: true);
        Assert.True(PlayUntil(() =>
        {
            if (Lesson == ("FirstUpgrade_Kitchen", 0) && _bot.Taps.Count > 0 && _bot.Taps[^1] == "FirstUpgrade_Kitchen[0]")
                foreach (var crate in GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>().Where(p => p.GameObject.Name == "FriedEggsRaw"))
                    crate.OnTap.Fire(crate);
            return Lesson == ("FirstUpgrade_Kitchen", 1);
        }, 120), $"taps {string.Join(", ", _bot.Taps)}");
        var clock = (Zozizur.Kitchen.Handlers.LevelTypeHandlers.TimeLevelTypeHandler)
            GameState.TryGetManager<Zozizur.Manager.Kitchen.LevelProcessManager>(false)!.LevelTypeHandler!;
        var left = clock.LevelTimeLeft.Sec;

        // The player reads, and has not tapped yet.
        _game.Wait(5f);
        Assert.Equal(("FirstUpgrade_Kitchen", 1), Lesson);
        Assert.Equal(left, clock.LevelTimeLeft.Sec, 0.01f);

        Assert.True(PlayUntil(() => Lesson.Name is null && clock.LevelTimeLeft.Sec < left - 1, 30), $"taps {string.Join(", ", _bot.Taps)}");
    }

    // A lesson that waits for the player to read and tap holds whatever cooks: the juice filling as the kitchen
    // opens, or eggs on the stove, must not cook on (and burn, in a level that forbids it) while the player reads.
    [Theory]
    [InlineData(2, "BurnLimit", BoosterType.None)]
    [InlineData(2, "TimerLevel", BoosterType.None)]
    [InlineData(3, "TrashLimit", BoosterType.None)]
    [InlineData(3, "NoOvercook_Kitchen", BoosterType.NoOvercook)]
    // Lessons that seat their own guests, after a limit's lesson that left the kitchen still: eggs the player put on
    // the stove in between wait with the level.
    [InlineData(3, "LikeLevel", BoosterType.None, "TrashLimit")]
    [InlineData(3, "Cupcake", BoosterType.None, "TrashLimit")]
    [InlineData(3, "WaitingCustomers", BoosterType.None, "TrashLimit")]
    [InlineData(3, "Combo", BoosterType.None, "TrashLimit")]
    [InlineData(2, "EggsAndTomatoes", BoosterType.None, "BurnLimit")]
    public void a_lesson_that_waits_for_a_tap_holds_what_cooks_until_the_tap(int level, string lesson, BoosterType booster, string? after = null)
    {
        if (after is null) EnterKitchen(level, lesson, "GoodMorning", booster, secondPan: true);
        else
        {
            EnterKitchen(level, [after, lesson], "GoodMorning", booster, secondPan: true);
            Assert.True(_game.StepUntil(() => Lesson.Name == after, 10), $"lesson {Lesson}");
            foreach (var crate in GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>().Where(p => p.GameObject.Name == "FriedEggsRaw"))
            {
                crate.OnTap.Fire(crate);
                crate.OnTap.Fire(crate);
            }
            Assert.Equal(2, GameObject.FindObjectsByType<Zozizur.Kitchen.BaseCookingPlace>().Count(p => p.IsCooking && p.Machine?.Name == "FriedEggsMachine"));
            Assert.True(PlayUntil(() => Lesson.Name == lesson, 30), $"lesson {Lesson}; taps {string.Join(", ", _bot.Taps)}");
        }
        Assert.True(_game.StepUntil(() => Lesson.Name == lesson, 20), $"lesson {Lesson}");
        var cooking = GameObject.FindObjectsByType<Zozizur.Kitchen.BaseCookingPlace>()
            .Where(p => p.GameObject.ActiveInHierarchy && p.Timer is { IsActive: true }).ToList();
        Assert.NotEmpty(cooking);
        var dials = cooking.Select(p => p.Timer!.TimerState.Time).ToList();

        // The player reads, and has not tapped yet.
        _game.Wait(6f);
        Assert.Equal(lesson, Lesson.Name);
        Assert.Equal(dials, cooking.Select(p => p.Timer!.TimerState.Time));

        Assert.True(PlayUntil(() => Lesson.Name is null && cooking.Any(p => p.Timer is { } t && Math.Abs(t.TimerState.Time - dials[cooking.IndexOf(p)]) > 0.5f), 30),
            $"taps {string.Join(", ", _bot.Taps)}");
    }

    // One lesson handing the kitchen to the next brings no guest in between: a guest seated under the next lesson
    // would wait there, with its order taken from the level, while the player reads.
    [Fact]
    public void no_guest_comes_in_while_one_lesson_hands_the_kitchen_to_the_next()
    {
        EnterKitchen(2, ["BurnLimit", "TimerLevel"], "GoodMorning", secondPan: true);
        var seatedUnderALesson = new List<string>();
        Action<Zozizur.Events.Visitor_Spawned> watch = e =>
        {
            if (!e.VisitorOrderController.IsSpecial && Lesson.Name is { } name) seatedUnderALesson.Add(name);
        };
        Qor.Events.EventManager.Subscribe(this, watch);
        var state = GameState.Instance!;
        Assert.True(PlayUntil(() => state.TutorialsController.IsShownTutorial("TimerLevel", "GoodMorning") && Lesson.Name is null, 30),
            $"lesson {Lesson}; taps {string.Join(", ", _bot.Taps)}");
        // The guests the level owes come once the last lesson is gone.
        var spawned = 0;
        Action<Zozizur.Events.Visitor_Spawned> count = _ => spawned++;
        Qor.Events.EventManager.Subscribe(this, count);
        Assert.True(_game.StepUntil(() => spawned > 0, 20), "no guest came after the lessons");
        Qor.Events.EventManager.Unsubscribe(watch);
        Qor.Events.EventManager.Unsubscribe(count);
        Assert.Empty(seatedUnderALesson);
    }

    // The light hint for a frying machine waits for a tap on its raw food: it points there, with the hand beside it,
    // not at the machine's pivot, which stood the hand on a locked booster slot.
    [Fact]
    public void the_frying_machine_s_light_hint_points_at_its_raw_food()
    {
        EnterKitchen(3, [], "GoodMorning");
        var stove = Zozizur.Tutorial.Handler.Implementation.Common.BaseCookingTutorialHandler.FindUnlockedMechanic<Zozizur.Kitchen.DefaultFryingMechanic>("FriedEggsMachine")!;
        var balance = GameState.TryGetManager<Zozizur.Manager.BaseLevelManager>(false)!.KitchenBalance;
        var hint = Assert.Single(new Zozizur.Tutorial.Handler.Implementation.Common.DefaultFrying_LiteTutorialSubHandler().SpawnSubHandlers(stove, balance));
        Assert.Same(stove.CookingFoodProvider!.Transform, hint.Target);
        Assert.True(Math.Abs(hint.HoleInfo.HandOffset.X) + Math.Abs(hint.HoleInfo.HandOffset.Y) > 50f, $"hand offset {hint.HoleInfo.HandOffset}");
        hint.DeInit();
    }

    // The muffin lesson ends on the oven's tap, while its guest waits for the muffins: the lesson after it, which
    // clears the counter, waits until that guest is served instead of sending it away before the muffins come out.
    [Fact]
    public void the_next_lesson_waits_until_the_guest_a_lesson_seated_is_served()
    {
        EnterKitchen(4, ["Muffins", "Combo"], "GoodMorning", secondPan: true);
        var state = GameState.Instance!;
        Assert.True(PlayUntil(() => state.TutorialsController.IsShownTutorial("Muffins", "GoodMorning"), 60),
            $"lesson {Lesson}; taps {string.Join(", ", _bot.Taps)}");
        static bool MuffinGuestWaits() => Zozizur.Tutorial.Handler.Implementation.Common.BaseCookingTutorialHandler.FindVisitorOrderControllers()
            .Any(s => s.IsSpecial && !s.IsFreeOrder);
        Assert.True(MuffinGuestWaits());

        _game.Wait(4f);
        Assert.Null(Lesson.Name);
        Assert.True(MuffinGuestWaits(), "the muffin lesson's guest was sent away");

        _game.Host.Invoke(() => GameState.TryGetManager<Zozizur.Manager.Kitchen.KitchenVisitorsManager>(false)!.Cheat_CompleteOrder());
        Assert.True(PlayUntil(() => Lesson.Name == "Combo", 30), $"lesson {Lesson}; taps {string.Join(", ", _bot.Taps)}");
    }

    /// <summary>On screen, how far the lesson's ring stands from the middle of the stove's two pans.</summary>
    private static float RingDistanceFromPans()
    {
        var view = LessonBot.View!;
        var camera = view.GetComponent<KettleVane.Platform.UI.Canvas>()!.WorldCamera;
        var ring = KettleVane.Platform.UI.RectTransformUtility.WorldToScreenPoint(camera, view.Circle!.Transform.Position);
        var pans = GameObject.FindObjectsByType<Zozizur.Kitchen.FoodPlace>().Where(p => p.GameObject.ActiveInHierarchy && p.GameObject.Name.StartsWith("Pan", StringComparison.Ordinal))
            .Select(p => KettleVane.Platform.Render.Camera.Main!.WorldToScreenPoint(p.Transform.Position)).ToList();
        Assert.Equal(2, pans.Count);
        var middle = new Vector2((pans[0].X + pans[1].X) / 2f, (pans[0].Y + pans[1].Y) / 2f);
        return Vector2.Distance(ring, middle);
    }

    // A player who quit between the first win and the first task comes back to the tasks window, shown by itself over
    // the room: its counter and the tasks button lie under the window, so the lesson points at the first task in it.
    [Fact]
    public void a_returning_player_shown_the_tasks_window_is_taught_the_first_task_inside_it()
    {
        Assert.True(_game.BootIntoRoom(), string.Join(" | ", _game.Log.Errors));
        BootedGame.PastTheOpening(_game.Host);
        var tutorials = GameState.Instance!.TutorialsController;
        _game.Host.Invoke(() =>
        {
            tutorials.Cheat_SkipAllTutorials();
            tutorials.RemoveCompletedTutorial("FirstTask", "GoodMorning");
            GameState.Instance!.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", 1, LevelHandlerType.Normal));
            GameState.TryGetManager<Zozizur.Core.Manager.TaskManager>()!.AddTaskPoints(1);
            KettleVaneContext.Instance.LoadingService.LoadScene(RoomScene);
        });
        Assert.True(_game.StepUntil(() => Shown<Zozizur.Windows.Room.TasksWindow>() is not null, 30f), string.Join(" | ", _game.Log.Errors));

        Assert.True(PlayUntil(() => tutorials.IsShownTutorial("FirstTask", "GoodMorning"), 20f), $"lesson {Lesson}; taps {string.Join(", ", _bot.Taps)}");
        Assert.Equal(["FirstTask[3]"], _bot.Taps.Where(t => t.StartsWith("FirstTask", StringComparison.Ordinal)));
        Assert.True(_game.StepUntil(() => GameState.TryGetManager<Zozizur.Core.Manager.TaskManager>(false)?.IsTaskCompleted("Clean") == true, 10f),
            "the first task was not bought");
    }

    /// <summary>The lesson on screen and its step; no name while none shows.</summary>
    private static (string? Name, int Step) Lesson => LessonBot.View?.CurrentHandler is { } h ? (h.TutorialName, h.CurrentStepIndex) : (null, -1);

    // The lesson is bound when the kitchen opens, after the level set its rules up (which switch the level's own
    // last-chance offer on): bound any earlier, the level would offer the last chance over the lesson's first step.
    [Fact]
    public void time_running_out_holds_on_the_goal_until_a_tap_opens_the_time_offer_whose_booster_the_lesson_gives()
    {
        EnterKitchen(2, "LevelGoalNotReached", "Common");
        var state = GameState.Instance!;
        var boosters = state.BoostersController;
        var timeBefore = boosters.GetBoosterAmount(BoosterType.AdditionalTime);

        // An idle player lets the 90 s clock run out: the goal counter is lit, and no offer is open under it.
        Assert.True(PlayUntil(() => Lesson.Name == "LevelGoalNotReached", 200), ScriptedPlayer.Describe());
        Assert.Equal(("LevelGoalNotReached", 0), Lesson);
        Assert.Null(KettleVaneContext.WindowManager?.CurrentWindow);
        var given = boosters.GetBoosterAmount(BoosterType.AdditionalTime);
        Assert.True(given > timeBefore, "the lesson pays for the offer with boosters of its own");

        // A tap away opens the time variant; the spotlight moves to its booster button.
        Assert.True(PlayUntil(() => Lesson.Step == 1 && KettleVaneContext.WindowManager?.CurrentWindow?.Window is LoseLastChanceWindow, 20),
            ScriptedPlayer.Describe());
        var window = (LoseLastChanceWindow)KettleVaneContext.WindowManager!.CurrentWindow!.Window!;
        Assert.Equal(BoosterType.AdditionalTime, window.BoosterType);

        // Pressed through the spotlight, the booster is spent, the lesson is done and the level plays on.
        Assert.True(PlayUntil(() => state.TutorialsController.IsShownTutorial("LevelGoalNotReached", "Common") && Lesson.Name is null, 20),
            ScriptedPlayer.Describe());
        Assert.True(PlayUntil(() => KettleVaneContext.WindowManager?.CurrentWindow is null, 20), ScriptedPlayer.Describe());
        Assert.Equal(given - 1, boosters.GetBoosterAmount(BoosterType.AdditionalTime));
        Assert.Equal("Kitchen_GoodMorning", SceneManager.ActiveScene.Name);
        Assert.True(GameState.TryGetManager<Zozizur.Manager.Kitchen.LevelProcessManager>()!.IsLevelActive);
        Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("Exception"));
    }

    // The offer was met once before in the visit (a burnt egg's second chance), so the time offer opens at once from
    // the window cache; a player who taps its booster before the spotlight reaches it must find the level running on,
    // not held by the lesson that led there. The same holds when the level's own offer opens as the lesson starts:
    // the goal's bubble never stands over the offer.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_time_offer_bought_before_the_lesson_points_at_it_lets_the_level_run_on(bool levelOffersToo)
    {
        EnterKitchen(2, "LevelGoalNotReached", "Common");
        var state = GameState.Instance!;
        var process = GameState.TryGetManager<Zozizur.Manager.Kitchen.LevelProcessManager>()!;
        _game.Host.Invoke(() =>
        {
            state.BoostersController.AddBoosterParts(BoosterType.SecondChance, 1, "test");
            if (levelOffersToo) process.SetLastChanceWindowAppearance(true);
        });
        var cook = new KitchenBot { Kind = KitchenBot.Style.Burn };
        var bubbleOverOffer = false;
        LoseLastChanceWindow? Offer() => KettleVaneContext.WindowManager?.CurrentWindow?.Window as LoseLastChanceWindow;
        bool Play(Func<bool> done, float seconds) => PlayUntil(() =>
        {
            if (Lesson.Name is null) cook.Step(_game.Frame);
            bubbleOverOffer |= Offer() is not null && Lesson == ("LevelGoalNotReached", 0);
            return done();
        }, seconds);

        Assert.True(Play(() => Offer() is { BoosterType: BoosterType.SecondChance }, 60), ScriptedPlayer.Describe());
        Offer()!.BoosterButton!.SimulateClick();
        Assert.True(Play(() => Offer() is { BoosterType: BoosterType.AdditionalTime }, 200), ScriptedPlayer.Describe());
        Offer()!.BoosterButton!.SimulateClick();

        var spawned = 0;
        Action<Zozizur.Events.Visitor_Spawned> count = _ => spawned++;
        Qor.Events.EventManager.Subscribe(this, count);
        float Dials() => GameObject.FindObjectsByType<Zozizur.Kitchen.BaseCookingPlace>().Sum(p => p.Timer?.TimerState.Time ?? 0f);
        var dialsAtStart = Dials();
        Assert.True(Play(() => spawned > 0 && Math.Abs(Dials() - dialsAtStart) > 0.5f, 25),
            $"paused {state.PauseController.IsPaused}, visitors {spawned}, lesson {Lesson}; {ScriptedPlayer.Describe()}");
        Qor.Events.EventManager.Unsubscribe(count);
        Assert.True(process.IsLevelActive && process.IsCurrentLevelActive());
        Assert.False(bubbleOverOffer, "the goal's bubble stood over the offer");
        Assert.Null(Lesson.Name);
        Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("Exception"));
    }

    // A lesson due while the last-chance offer is up (the clock running out as a burnt egg's offer opens) waits: no
    // bubble over the window, no second offer; only a step pointing into the offer itself may show over it.
    [Fact]
    public void no_lesson_step_opens_over_the_last_chance_offer_unless_it_points_into_it()
    {
        EnterKitchen(2, "LevelGoalNotReached", "Common");
        var cook = new KitchenBot { Kind = KitchenBot.Style.Burn };
        LoseLastChanceWindow? Offer() => KettleVaneContext.WindowManager?.CurrentWindow?.Window as LoseLastChanceWindow;
        Assert.True(_game.StepUntil(() =>
        {
            cook.Step(_game.Frame);
            return Offer() is { BoosterType: BoosterType.SecondChance };
        }, 60), ScriptedPlayer.Describe());
        var offer = Offer()!;
        var lesson = GameState.TryGetManager<Zozizur.Manager.Common.TutorialsManager>()!.Box!.FindHandler("LevelGoalNotReached", "Common")!;
        var goal = GameObject.FindObjectsByType<Zozizur.Views.CommonAssetsView.LevelTargetView>().First(v => !v.Transform.IsChildOf(offer.Transform));

        // The lesson answers in the event itself: nothing to wait for.
        _game.Host.Invoke(() => Qor.Events.EventManager.Fire(new Zozizur.Events.LevelAttempt_TimeLeft()));
        Assert.Null(Lesson.Name);
        Assert.Same(offer, Offer());
        Assert.Equal(BoosterType.SecondChance, offer.BoosterType);
        Assert.False(lesson.TryStartStep(0, [goal.Transform]));
        Assert.Null(Lesson.Name);
        Assert.True(lesson.TryStartStep(0, [offer.BoosterButton!.Transform]));
        Assert.Equal(("LevelGoalNotReached", 0), Lesson);
    }

    // Declined, the offer ends the level without the lesson: its spotlight must not stay behind on the gone booster,
    // over the start window that offers the retry, and it comes again in a later try.
    [Fact]
    public void giving_up_the_offer_the_lesson_points_at_leaves_no_spotlight_over_the_retry()
    {
        EnterKitchen(2, "LevelGoalNotReached", "Common");
        _game.Host.Invoke(RecommendedUpgrades.TakeAll);
        var state = GameState.Instance!;
        Assert.True(PlayUntil(() => Lesson == ("LevelGoalNotReached", 1), 220), ScriptedPlayer.Describe());
        var offer = Assert.IsType<LoseLastChanceWindow>(KettleVaneContext.WindowManager?.CurrentWindow?.Window);
        offer.GiveUpButton!.SimulateClick();

        Assert.True(_game.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow?.Window is Zozizur.Windows.Common.StartLevelWindow, 30),
            ScriptedPlayer.Describe());
        Assert.Null(Lesson.Name);
        Assert.Null(GameState.TryGetManager<Zozizur.Manager.Common.TutorialsManager>()!.ActiveTutorialHandler);
        Assert.False(state.TutorialsController.IsShownTutorial("LevelGoalNotReached", "Common"));
    }

    // Each lesson is followed the way a player does, by the spotlight's hand or a tap on the dim, to its end, and
    // the level plays on after it.
    [Theory]
    [InlineData("Combo", 3, BoosterType.None)]
    [InlineData("Cupcake", 3, BoosterType.None)]
    [InlineData("DoubleIncome_Kitchen", 4, BoosterType.DoubleIncome)]
    [InlineData("InstantCooking_Kitchen", 5, BoosterType.InstantCooking)]
    public void a_kitchen_lesson_is_played_to_its_end_by_taps_and_the_level_goes_on(string lesson, int level, BoosterType booster)
    {
        EnterKitchen(level, lesson, "GoodMorning", booster, secondPan: true);
        var state = GameState.Instance!;
        Assert.True(PlayUntil(() => Lesson.Name == lesson, 30), ScriptedPlayer.Describe());
        Assert.True(PlayUntil(() => state.TutorialsController.IsShownTutorial(lesson, "GoodMorning") && Lesson.Name is null, 60),
            $"{ScriptedPlayer.Describe()}; taps {string.Join(", ", _bot.Taps)}");
        Assert.True(GameState.TryGetManager<Zozizur.Manager.Kitchen.LevelProcessManager>()!.IsLevelActive);
        Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("Exception"));
    }

    // The room before a hard level points at its level button; the start window then lends its own character to say
    // why boosters and upgrades help, above the dim, and gives it back once the lesson is tapped away. The window
    // sets itself up again when energy arrives or a booster is picked under the ring: the words stay beside it. With an
    // upgrade to advise, the character's own advice must not take the lesson's place either.
    [Theory]
    [InlineData("nothing")]
    [InlineData("energy")]
    [InlineData("booster")]
    [InlineData("upgrade advice")]
    public void the_hard_level_lesson_leads_from_the_level_button_to_the_start_window_whose_character_speaks_it(string meanwhile)
    {
        var lent = ReachHardLevelLessonAtStartWindow(upgradeAdvice: meanwhile == "upgrade advice");
        var state = GameState.Instance!;
        var character = lent.Character!;
        var words = state.TutorialsController.TutorialView!.CurrentHandler!.GetTextForBubble();
        var label = lent.Canvas!.GetComponentInChildren<KettleVane.Platform.UI.Label>(true)!;
        Assert.Equal(Zozizur.Tutorial.Custom.MonologueHardLevelCharacterTutorialView.TutorialSortingOrder, lent.Canvas.EffectiveSortingOrder);

        // Every frame the ring is on screen, the character says the step's words beside it, until the tap.
        var ringed = false;
        var mute = new List<string>();
        var window = (Zozizur.Windows.Common.StartLevelWindow)KettleVaneContext.WindowManager!.CurrentWindow!.Window!;
        _game.Host.Invoke(() =>
        {
            if (meanwhile == "energy") state.EnergyController.AddEnergyAmount(1, false, false, 0);
            if (meanwhile == "booster")
            {
                var button = window.GetComponentsInChildren<Zozizur.Common.UI.SelectableBoosterButton>(true).First(b => b.BoosterType == BoosterType.InstantCooking);
                button.Selected = !button.Selected;
            }
        });
        // Drawn, not only set up: over the dim, beside its ring, the character and its words are on screen.
        var drawn = new KettleVane.Platform.Render.RecordingBackend();
        _game.Host.Invoke(() => KettleVane.Platform.Render.RenderSystem.Backend = drawn);
        try
        {
            Assert.True(_game.StepUntil(() => drawn.FrameCount > 2, 10));
            Assert.Equal(("HardLevel", 1), Lesson);
            _game.Host.Invoke(() =>
            {
                var commands = drawn.Commands;
                var dim = commands.FindIndex(c => c.StartsWith("draw hole_mask"));
                Assert.True(dim >= 0, string.Join("\n", commands));
                Assert.Contains(commands.Skip(dim), c => c.StartsWith("draw 1f9d1-200d-1f373"));
                Assert.NotNull(words);
                var firstWord = words.Split(' ')[0];
                Assert.Contains(commands.Skip(dim), c => c.StartsWith("text '" + firstWord));
            });
        }
        finally { _game.Host.Invoke(() => KettleVane.Platform.Render.RenderSystem.Backend = null); }

        Assert.True(PlayUntil(() =>
        {
            if (Lesson == ("HardLevel", 1))
            {
                ringed = true;
                if (!character.GameObject.ActiveInHierarchy || !character.BubbleRoot!.ActiveInHierarchy || label.Text != words)
                    mute.Add($"character {character.GameObject.ActiveInHierarchy}, bubble {character.BubbleRoot!.ActiveInHierarchy}, \"{label.Text}\"");
            }
            return state.TutorialsController.IsShownTutorial("HardLevel", "GoodMorning") && Lesson.Name is null;
        }, 20), ScriptedPlayer.Describe());
        Assert.True(ringed);
        Assert.Empty(mute.Distinct());
        Assert.False(lent.IsViewActive);
        Assert.True(lent.Canvas.EffectiveSortingOrder < Zozizur.Tutorial.Custom.MonologueHardLevelCharacterTutorialView.TutorialSortingOrder);
        // Given back, the character no longer tells the player to tap on.
        Assert.False(character.BubbleRoot!.ActiveInHierarchy && label.Text == words, $"the bubble still says \"{label.Text}\"");
        Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("Exception"));
    }

    // Drawn above the dim so it can be read, the character is hit before the dim too: its "tap to go on" must reach
    // the lesson wherever the player taps, the chef or its words included, as a real press through the game's input.
    [Theory]
    [InlineData("chef")]
    [InlineData("words")]
    public void a_tap_on_the_hard_level_lessons_character_goes_on_like_a_tap_anywhere(string on)
    {
        var lent = ReachHardLevelLessonAtStartWindow(upgradeAdvice: false);
        var state = GameState.Instance!;
        var target = on == "chef" ? lent.Canvas!.Transform : lent.Character!.BubbleRoot!.Transform;
        var camera = lent.Canvas!.EventCamera;
        var window = KettleVaneContext.WindowManager!.CurrentWindow!;
        Vector2 point = default;
        // The window at rest and the dim past its opening frames: a tap on the dim right there would go on.
        Assert.True(_game.StepUntil(() =>
        {
            point = KettleVane.Platform.UI.RectTransformUtility.WorldToScreenPoint(camera, target.Position);
            return window.IsVisible && !window.IsTapGuarded && target.GameObject.ActiveInHierarchy
                && LessonBot.View is { } view && view.IsRaycastLocationValid(point, view.GetComponent<KettleVane.Platform.UI.Canvas>()!.WorldCamera);
        }, 10), $"the lesson never waited for a tap at {point}");
        Assert.Equal(("HardLevel", 1), Lesson);

        InputSimulator.Click(point);
        Assert.True(_game.StepUntil(() => Lesson.Name is null, 5), $"a tap on the {on} at {point} left the lesson at {Lesson}");
        Assert.True(state.TutorialsController.IsShownTutorial("HardLevel", "GoodMorning"));
        Assert.False(lent.IsViewActive);
        // Given back, the character takes taps again as any picture of the window does.
        Assert.True(lent.TapsThrough!.BlocksRaycasts);
    }

    // The room's level button before a hard level, tapped by the lesson bot, until the start window has lent its
    // character to the lesson's second step.
    private Zozizur.Tutorial.Custom.MonologueHardLevelCharacterTutorialView ReachHardLevelLessonAtStartWindow(bool upgradeAdvice)
    {
        Assert.True(_game.BootIntoRoom(), string.Join(" | ", _game.Log.Errors));
        var state = GameState.Instance!;
        _game.Host.Invoke(() =>
        {
            state.TutorialsController.Cheat_SkipAllTutorials();
            state.TutorialsController.RemoveCompletedTutorial("HardLevel", "GoodMorning");
            state.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", 10, LevelHandlerType.Normal));
            state.BoostersController.UpdateUnlocks();
            state.BoostersController.AddBoosterParts(BoosterType.InstantCooking, state.BoostersController.BoosterPartsRequired(BoosterType.InstantCooking), "test");
            KettleVaneContext.Instance.LoadingService.LoadRoomScene("GoodMorning");
        });
        Assert.True(PlayUntil(() => Lesson == ("HardLevel", 0), 60), ScriptedPlayer.Describe());
        // A player who has bought what the level recommends: the character has no upgrade advice of its own.
        if (!upgradeAdvice) _game.Host.Invoke(() =>
        {
            var upgrades = GameState.TryGetManager<Zozizur.Manager.Common.UpgradeManager>()!;
            for (var round = 0; round < 50 && upgrades.CanShowUpgradeAttention(); round++)
                foreach (var upgrade in upgrades.GetUpgradesInfo().Where(upgrades.IsRecommended))
                    state.UpgradesController.CompleteDelivery(upgrade.Name, "GoodMorning");
            Assert.False(upgrades.CanShowUpgradeAttention());
        });

        Zozizur.Tutorial.Custom.MonologueHardLevelCharacterTutorialView? lent = null;
        Assert.True(PlayUntil(() => Lesson == ("HardLevel", 1) && KettleVaneContext.WindowManager?.CurrentWindow?.Window is Zozizur.Windows.Common.StartLevelWindow w
            && (lent = w.GetComponentInChildren<Zozizur.Tutorial.Custom.MonologueHardLevelCharacterTutorialView>(true)) is { IsViewActive: true }, 30), ScriptedPlayer.Describe());
        return lent!;
    }

    private sealed class Plates : Zozizur.Tutorial.Handler.Implementation.Common.BaseCookingTutorialHandler
    {
        public override string TutorialName => "Plates";
        public override string Restaurant => "GoodMorning";
        protected override void InitTutorial() { }
        protected override void DeInitTutorial() { }
    }

    private static bool Holds(Zozizur.Kitchen.FoodPlace place, string food) => place.FoodModels.Any(f => f.Name == food);

    // Dishes a lesson lays out come as a set: one that can't be laid frees the others; those it keeps stay for
    // the player after the lesson, the rest are cleared.
    [Fact]
    public void a_lesson_s_dishes_are_laid_out_together_and_only_the_kept_ones_outlive_it()
    {
        EnterKitchen(3, "Plates", "GoodMorning", secondPan: true);
        var pan = Zozizur.Tutorial.Handler.Implementation.Common.BaseCookingTutorialHandler.FindUnlockedMechanic<Zozizur.Kitchen.DefaultFryingMechanic>("FriedEggsMachine")!;
        var plates = pan.ReadyPlaces!.AvailablePlaces.ToList();
        Assert.Equal(2, plates.Count);
        var lesson = new Plates();
        _game.Host.Invoke(() =>
        {
            Assert.False(lesson.TrySpawnFoods(new(plates[0], "FriedEggsReady"), new(plates[1], "FriedEggsReady", "MuffinReady")));
            Assert.All(plates, p => Assert.False(Holds(p, "FriedEggsReady")));

            Assert.True(lesson.TrySpawnFoods(new(plates[0], false, "FriedEggsReady"), new(plates[1], "FriedEggsReady", "Tomatoes")));
            Assert.All(plates, p => Assert.True(Holds(p, "FriedEggsReady")));
            lesson.FreeFoodPlaces(true);
            Assert.True(Holds(plates[0], "FriedEggsReady"));
            Assert.False(Holds(plates[1], "FriedEggsReady"));
        });
    }

    // A player who gives the level up is offered it again in the start window, with the booster that would have
    // helped given for a few minutes; the post-level recommendation keeps quiet meanwhile.
    [Fact]
    public void a_lost_level_s_start_window_points_at_the_recommended_booster_given_for_a_while()
    {
        EnterKitchen(5, "LevelLost", "Common");
        _game.Host.Invoke(RecommendedUpgrades.TakeAll);
        var state = GameState.Instance!;
        // The replay from the kitchen is a feature switch the shipped content leaves off (a lost level goes back to
        // the room, where this kitchen lesson is not bound); the lesson is for a build that offers it.
        var features = state.DefsController.FeaturesInfo!;
        var replay = features.OnLevelContinue;
        features.OnLevelContinue = true;
        try
        {
            Assert.True(PlayUntil(() => KettleVaneContext.WindowManager?.CurrentWindow is { State: Zozizur.Windows.WindowController.WindowState.Shown, Window: LoseLastChanceWindow }, 200),
                ScriptedPlayer.Describe());
            var recommended = GameState.TryGetManager<Zozizur.Manager.Common.BoosterManager>()!.GetRecommendedBooster();
            var lose = (LoseLastChanceWindow)KettleVaneContext.WindowManager!.CurrentWindow!.Window!;
            _game.Host.Invoke(() => lose.GiveUpButton!.SimulateClick());

            Assert.True(PlayUntil(() => Lesson == ("LevelLost", 0), 60), ScriptedPlayer.Describe());
            var start = Assert.IsType<Zozizur.Windows.Common.StartLevelWindow>(KettleVaneContext.WindowManager.CurrentWindow!.Window);
            Assert.True(state.BoostersController.IsEndlessBoosterActive(recommended));
            Assert.False(state.BoostersController.PostLevelRecommendationEnabled);
            Assert.True(PlayUntil(() => state.TutorialsController.IsShownTutorial("LevelLost", "Common") && Lesson.Name is null, 20), ScriptedPlayer.Describe());
            Assert.True(state.BoostersController.PostLevelRecommendationEnabled);
            Assert.Same(start, KettleVaneContext.WindowManager.CurrentWindow!.Window);
            Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("Exception"));
        }
        finally
        {
            features.OnLevelContinue = replay;
        }
    }

    // A limit lesson explains the limit of the level at hand: in a level without it, it stays quiet for a later one.
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void the_trash_limit_lesson_starts_only_in_a_level_with_that_limit(int level, bool starts)
    {
        EnterKitchen(level, "TrashLimit", "GoodMorning");
        PlayUntil(() => Lesson.Name is not null, 3);
        Assert.Equal(starts ? ("TrashLimit", 0) : (null, -1), Lesson);
    }

    // Burnt food stops the level for the lesson only where throwing it away is free (no burn or trash limit) and
    // where enough of the level is left to be worth stopping it.
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(6, false, true)]
    [InlineData(6, true, false)]
    public void the_throwing_away_lesson_waits_for_a_level_without_burn_or_trash_limits_with_time_left(int level, bool lastSecond, bool starts)
    {
        EnterKitchen(level, "ThrowingAway", "Common");
        var process = GameState.TryGetManager<Zozizur.Manager.Kitchen.LevelProcessManager>()!;
        if (lastSecond)
            Assert.True(_game.StepUntil(() => process.LevelTypeHandler is Zozizur.Kitchen.Handlers.LevelTypeHandlers.TimeLevelTypeHandler { LevelTimeLeft.Sec: < 1f },
                200f));
        var pan = GameObject.FindObjectsByType<Zozizur.Kitchen.BaseCookingPlace>().First(p => p.GameObject.ActiveInHierarchy && p.Place is not null).Place!;
        _game.Host.Invoke(() => Qor.Events.EventManager.Fire(new Zozizur.Events.Kitchen_BurnFood(pan)));
        _game.Host.Step(2, _game.Frame);
        Assert.Equal(starts ? ("ThrowingAway", 0) : (null, -1), Lesson);
    }

    // On a level that forbids throwing away, food burnt on the only pan blocks it for good; on a likes level each
    // extra guest brings one like at most. When the guests run out on a level that more guests could not win, the
    // lose window offers nothing and says why, and closing it ends the level lost; an ordinary loss offers the extra
    // guests and says nothing of the kind.
    [Theory]
    [InlineData(true, 1, null)]
    [InlineData(false, 1, "")]
    [InlineData(false, 3, "")]
    [InlineData(false, 4, "Too few guests are left to bring the likes still needed.")]
    public void a_level_that_more_guests_could_not_win_says_why_and_ends_lost_without_an_offer(bool burnt, int likesShort, string? reason)
    {
        reason ??= "Burnt food blocks the stove, and nothing may be thrown away.";
        var offered = reason.Length == 0;
        EnterKitchen(3, [], "GoodMorning");
        var process = GameState.TryGetManager<Zozizur.Manager.Kitchen.LevelProcessManager>(false)!;
        Assert.True(process.IsLimitActive(LevelLimitType.trash));
        var pans = GameObject.FindObjectsByType<Zozizur.Kitchen.BaseCookingPlace>()
            .Where(p => p.GameObject.ActiveInHierarchy && p.GameObject.Name.StartsWith("Pan", StringComparison.Ordinal)).ToList();
        Assert.Single(pans);
        var pan = pans[0];
        if (burnt)
        {
            // Eggs on the pan, left there through cooked to burnt.
            var crate = GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>().First(p => p.GameObject.Name == "FriedEggsRaw");
            _game.Host.Invoke(() => crate.OnTap.Fire(crate));
            Assert.True(_game.StepUntil(() =>
            {
                if (pan.IsCooking) Zozizur.Tutorial.Handler.Implementation.Common.BaseCookingTutorialHandler.FinishCooking(pan);
                return pan.Place!.ContainsBurnt;
            }, 30), "the eggs did not burn");
        }
        _game.Host.Invoke(() =>
        {
            var likes = process.LevelTargetHandler!;
            Assert.Equal(4, likes.CurLevelTarget);
            likes.CurLevelTargetProgress = likes.CurLevelTarget - likesShort;
            process.ShowLastChanceWindowByVisitor();
        });
        LoseLastChanceWindow? window = null;
        Assert.True(_game.StepUntil(() => (window = KettleVaneContext.WindowManager?.CurrentWindow?.Window as LoseLastChanceWindow) is not null, 10),
            "no lose window");
        Assert.Equal(offered, window!.CannotBeWon is null);
        Assert.Equal(offered, window.BoosterButton!.GameObject.ActiveSelf);
        Assert.Equal(offered ? "No more guests!" : "Can't be won", window.Header!.Text!.Text);
        var words = window.UseBoosterText!.Text!.Text + " " + window.BoosterDescription!.Text!.Text;
        if (offered) Assert.DoesNotContain("no longer be won", words, StringComparison.Ordinal);
        else Assert.Equal("This level can no longer be won. " + reason, words);
        Assert.True(process.IsLevelActive);
        if (offered) return;

        // With every recommended upgrade taken the game offers a replay of a lost level rather than the room.
        _game.Host.Invoke(RecommendedUpgrades.TakeAll);
        window.GiveUpButton!.SimulateClick();
        Assert.True(_game.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow?.Window is Zozizur.Windows.Common.StartLevelWindow, 30),
            $"no replay after the unwinnable level: {KettleVaneContext.WindowManager?.CurrentWindow?.Window?.GetType().Name}");
        Assert.False(process.IsLevelActive);
        Assert.False(process.IsWinLevel);
    }

    // The instant-cooking lesson cooks eggs itself on a level that forbids throwing away, where burnt eggs block their
    // pan for good: they wait on it after "go on" until the player takes them, so the lesson does not cost the level.
    [Fact]
    public void the_eggs_the_instant_cooking_lesson_cooked_wait_on_their_pan_after_it()
    {
        EnterKitchen(8, "InstantCooking_Kitchen", "GoodMorning", BoosterType.InstantCooking, secondPan: true);
        var process = GameState.TryGetManager<Zozizur.Manager.Kitchen.LevelProcessManager>(false)!;
        Assert.True(process.IsLimitActive(LevelLimitType.trash));
        Assert.True(_game.StepUntil(() => Lesson.Name == "InstantCooking_Kitchen", 20), $"lesson {Lesson}");
        Assert.True(PlayUntil(() => Lesson.Name is null, 20), $"taps {string.Join(", ", _bot.Taps)}");
        var pan = GameObject.FindObjectsByType<Zozizur.Kitchen.BaseCookingPlace>()
            .Single(p => p.Machine?.Name == "FriedEggsMachine" && p.Place is { IsEmpty: false });

        // Well past the overcook time while the player looks at the level.
        _game.Wait(8f);
        Assert.False(pan.Place!.ContainsBurnt);
        Assert.True(process.IsLevelActive);
        Assert.DoesNotContain(process.LimitHandlers, h => h.IsLost);

        // Taken off, the pan cooks the next eggs as any other.
        _game.Host.Invoke(() => pan.Place!.FreePlace(true));
        var crate = GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>().First(p => p.GameObject.Name == "FriedEggsRaw");
        _game.Host.Invoke(() => { crate.OnTap.Fire(crate); crate.OnTap.Fire(crate); });
        Assert.True(_game.StepUntil(() => pan.Place!.ContainsBurnt, 30), "the next eggs on the pan never went on cooking");
    }
    // The combo lesson explains the first combo the player meets: serves made while it waits its turn behind the
    // level's other lessons (their guests served quickly) start no combo and pay no combo coins.
    [Fact]
    public void no_combo_starts_before_the_combo_lesson_has_shown_it()
    {
        EnterKitchen(2, ["BurnLimit", "TimerLevel", "FirstUpgrade_Kitchen", "EggsAndTomatoes", "Combo"], "GoodMorning", secondPan: true);
        var early = new List<int>();
        var served = 0;
        var comboShown = false;
        Qor.Events.EventManager.Subscribe<Zozizur.Events.Combo_StepChanged>(this, e => { if (!comboShown && e.Step >= 0) early.Add(e.Step); });
        Qor.Events.EventManager.Subscribe<Zozizur.Events.Order_CompleteOrderItem>(this, _ => { if (!comboShown) served++; });
        var crate = GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>().First(p => p.GameObject.Name == "FriedEggsRaw");
        Assert.True(PlayUntil(() =>
        {
            if (Lesson == ("FirstUpgrade_Kitchen", 0) && _bot.Taps.Count > 0 && _bot.Taps[^1] == "FirstUpgrade_Kitchen[0]") crate.OnTap.Fire(crate);
            return comboShown = Lesson.Name == "Combo";
        }, 90), $"lesson {Lesson}; taps {string.Join(", ", _bot.Taps)}");
        Assert.True(served > 0, "nothing was served before the combo lesson");
        Assert.Empty(early);

        // The lesson's own three serves make the combo it explains.
        var steps = new List<int>();
        Qor.Events.EventManager.Subscribe<Zozizur.Events.Combo_StepChanged>(this, e => steps.Add(e.Step));
        Assert.True(PlayUntil(() => Lesson.Name is null, 60), $"lesson {Lesson}; taps {string.Join(", ", _bot.Taps)}");
        Assert.Equal([0, 1, 2], steps.Where(s => s >= 0).Take(3));
    }

    // A combo lesson that finds the plates taken when its turn comes (the player's eggs on them) leaves the eggs
    // where they are and lets the combo count at once rather than holding it for the rest of the level.
    [Fact]
    public void a_combo_lesson_that_cannot_run_in_its_turn_keeps_the_players_dishes_and_lets_the_combo_count()
    {
        EnterKitchen(2, ["BurnLimit", "Combo"], "GoodMorning", secondPan: true);
        Assert.True(_game.StepUntil(() => Lesson.Name == "BurnLimit", 20), $"lesson {Lesson}");
        var plates = Zozizur.Kitchen.FoodPlace.All.Where(p => p.GameObject.Name.StartsWith("Plate", StringComparison.Ordinal)).ToList();
        _game.Host.Invoke(() => { foreach (var plate in plates) plate.TryCombine(new Zozizur.Kitchen.FoodModel("FriedEggsReady")); });
        Assert.All(plates, p => Assert.Contains(p.FoodModels, f => f.Name == "FriedEggsReady"));
        Assert.True(PlayUntil(() => Lesson.Name is null, 20), $"taps {string.Join(", ", _bot.Taps)}");
        Assert.False(GameState.Instance!.TutorialsController.IsShownTutorial("Combo", "GoodMorning"));
        Assert.All(plates, p => Assert.Contains(p.FoodModels, f => f.Name == "FriedEggsReady"));

        var steps = new List<int>();
        var served = 0;
        Qor.Events.EventManager.Subscribe<Zozizur.Events.Combo_StepChanged>(this, e => steps.Add(e.Step));
        Qor.Events.EventManager.Subscribe<Zozizur.Events.Order_CompleteOrderItem>(this, _ => served++);
        Assert.True(_game.StepUntil(() =>
        {
            foreach (var plate in plates) if (plate.FoodModels.Count > 1) plate.OnTap.Fire(plate);
            return served > 0;
        }, 40), $"no guest took the eggs: plates {string.Join(" | ", plates.Select(p => string.Join(",", p.FoodModels.Select(f => f.Name))))}");
        Assert.True(steps is [0, ..], $"combo steps after the serve: [{string.Join(", ", steps)}]");
    }

    // The combo lesson sends a full counter away and seats three guests at once: its first box waits until all
    // three sit with their orders up (the looks still out walking come back first), and no guest leaving along
    // the counter walks past them.
    [Fact]
    public void the_combo_lesson_s_first_box_comes_once_its_three_guests_sit_and_no_leaving_guest_walks_past_them()
    {
        EnterKitchen(2, ["BurnLimit", "Combo"], "GoodMorning", secondPan: true);
        Assert.True(_game.StepUntil(() => Lesson.Name == "BurnLimit", 20), $"lesson {Lesson}");
        var visitors = GameState.TryGetManager<Zozizur.Manager.Kitchen.KitchenVisitorsManager>(false)!;
        var seats = Zozizur.Tutorial.Handler.Implementation.Common.BaseCookingTutorialHandler.FindVisitorOrderControllers();
        Assert.Equal(4, seats.Count);
        // A busy counter of the level's own guests when the combo lesson's turn comes: four of the café's five looks.
        var holder = visitors.VisitorsHolder;
        _game.Host.Invoke(() =>
        {
            foreach (var seat in seats.Where(s => s.IsFree))
            {
                var order = Zozizur.Kitchen.OrderModelCreator.GetSpecialOrder(Zozizur.Kitchen.KitchenContext.Of(holder), "FriedEggsAlias00");
                order.IsSpecial = false;
                holder.SpawnVisitor(seat, order, true, true);
            }
        });

        static IEnumerable<Zozizur.Kitchen.VisitorViewPoolItem> Looks<TMover>() where TMover : Zozizur.Kitchen.BaseVisitorMover =>
            GameObject.FindObjectsByType<Zozizur.Kitchen.VisitorViewPoolItem>()
                .Where(l => l.GameObject.ActiveInHierarchy && l.Transform.Parent?.GetComponent<TMover>() is not null);
        static Rect Drawn(Component look)
        {
            var bounds = look.GetComponentsInChildren<KettleVane.Platform.Render.Renderer>().Where(r => r.GameObject.ActiveInHierarchy).Select(r => r.Bounds).ToList();
            return Rect.MinMaxRect(bounds.Min(b => b.Min.X), bounds.Min(b => b.Min.Y), bounds.Max(b => b.Max.X), bounds.Max(b => b.Max.Y));
        }
        var lessonSeats = seats.Take(3).ToList();
        var overlaps = new List<string>();
        void Watch()
        {
            // From the first of the lesson's guests to sit: every guest then leaving the counter passes none of them.
            if (!lessonSeats.Any(s => s.IsSpecial && s.VisitorController?.CurrentVisitor is { IsWalking: false })) return;
            foreach (var leaver in Looks<Zozizur.Kitchen.VisitorComeOutMover>())
            foreach (var guest in Looks<Zozizur.Kitchen.VisitorComeInMover>().Where(l => !l.IsWalking))
                if (Drawn(leaver).Overlaps(Drawn(guest))) overlaps.Add($"{Lesson}: leaving {Drawn(leaver)} over the seated {Drawn(guest)}");
        }

        Assert.True(PlayUntil(() =>
        {
            Watch();
            return Lesson.Name == "Combo";
        }, 30), $"lesson {Lesson}; taps {string.Join(", ", _bot.Taps)}");
        Assert.Equal(0, Lesson.Step);
        Assert.All(lessonSeats, s =>
        {
            Assert.True(s.VisitorController?.CurrentVisitor is { IsWalking: false }, $"{s.GameObject.Name} has no guest in it");
            Assert.False(s.IsFreeOrder, $"{s.GameObject.Name}'s guest has no order up");
        });
        _game.StepUntil(() =>
        {
            Watch();
            return !Looks<Zozizur.Kitchen.VisitorComeOutMover>().Any();
        }, 10);
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps.Distinct().Take(3)));
    }

    // The lesson's own eggs wait untouched however the player finds the stove: the first pan already red with eggs
    // of the player's own (the lesson's then land on the second pan), or a reader who leaves the box open longer
    // than eggs take to burn.
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 15f)]
    public void the_eggs_the_instant_cooking_lesson_cooked_never_burn_before_they_are_taken(bool firstPanRed, float reading)
    {
        EnterKitchen(8, firstPanRed ? ["TrashLimit", "InstantCooking_Kitchen"] : ["InstantCooking_Kitchen"], "GoodMorning",
            BoosterType.InstantCooking, secondPan: true);
        var process = GameState.TryGetManager<Zozizur.Manager.Kitchen.LevelProcessManager>(false)!;
        var pans = GameObject.FindObjectsByType<Zozizur.Kitchen.DefaultFryingMechanic>().Single(m => m.MachineName.Name == "FriedEggsMachine")
            .CookingPlaces!.FryPlaces;
        Assert.Equal(2, pans.Count);
        var crate = GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>().First(p => p.GameObject.Name == "FriedEggsRaw");
        if (firstPanRed)
        {
            // Eggs of the player's own, cooked and burning on the first pan, when the instant lesson's turn comes.
            Assert.True(_game.StepUntil(() => Lesson.Name == "TrashLimit", 20), $"lesson {Lesson}");
            _game.Host.Invoke(() => crate.OnTap.Fire(crate));
            Assert.True(_game.StepUntil(() =>
            {
                if (pans[0].IsCooking && !pans[0].IsOvercooking) Zozizur.Tutorial.Handler.Implementation.Common.BaseCookingTutorialHandler.FinishCooking(pans[0]);
                return pans[0].IsOvercooking;
            }, 20), "the player's eggs never went red");
            Assert.True(PlayUntil(() => Lesson.Name == "InstantCooking_Kitchen", 20), $"lesson {Lesson}; taps {string.Join(", ", _bot.Taps)}");
        }
        Assert.True(_game.StepUntil(() => Lesson.Name == "InstantCooking_Kitchen", 20), $"lesson {Lesson}");
        var lessons = pans.Where(p => p.Place is { IsEmpty: false } && (!firstPanRed || p != pans[0])).ToList();
        Assert.Single(lessons);
        var pan = lessons[0];

        _game.Wait(reading);
        Assert.False(pan.Place!.ContainsBurnt, "burnt while the box was open");
        Assert.True(PlayUntil(() => Lesson.Name is null, 20), $"taps {string.Join(", ", _bot.Taps)}");

        // Well past the overcook time while the player looks at the level.
        _game.Wait(12f);
        Assert.False(pan.Place!.ContainsBurnt, "burnt after the box closed");
        Assert.True(pan.IsHeldUntilTaken);
        Assert.True(process.IsLevelActive);
    }

    // The two-pan lesson has the player cook two pans of eggs on a level that forbids burning; the plates and the
    // following lessons' guests take only part of them, and the rest burnt while a reader was still on the lessons'
    // last boxes. What it cooked waits on the pans, through the later lessons' own holds and releases of the stove.
    [Fact]
    public void the_eggs_the_two_pan_lesson_cooked_wait_on_their_pans_through_the_lessons_after_it()
    {
        EnterKitchen(2, ["BurnLimit", "TimerLevel", "FirstUpgrade_Kitchen", "EggsAndTomatoes", "Combo"], "GoodMorning", secondPan: true);
        var state = GameState.Instance!;
        var process = GameState.TryGetManager<Zozizur.Manager.Kitchen.LevelProcessManager>(false)!;
        Assert.True(process.IsLimitActive(LevelLimitType.burn));
        var crate = GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>().First(p => p.GameObject.Name == "FriedEggsRaw");
        Assert.True(PlayUntil(() =>
        {
            // The lesson's hand stays on the crate until every pan is filled: a player taps it once per pan.
            if (Lesson == ("FirstUpgrade_Kitchen", 0) && _bot.Taps.Count > 0 && _bot.Taps[^1] == "FirstUpgrade_Kitchen[0]") crate.OnTap.Fire(crate);
            return state.TutorialsController.IsShownTutorial("Combo", "GoodMorning") && Lesson.Name is null;
        }, 90), $"lesson {Lesson}; taps {string.Join(", ", _bot.Taps)}");
        var pans = GameObject.FindObjectsByType<Zozizur.Kitchen.BaseCookingPlace>()
            .Where(p => p.Machine?.Name == "FriedEggsMachine" && p.Place is { IsEmpty: false }).ToList();
        Assert.NotEmpty(pans);

        // Well past the overcook time while the player looks at the level after the last box.
        _game.Wait(25f);
        Assert.All(pans, p => Assert.False(p.Place!.ContainsBurnt));
        Assert.True(process.IsLevelActive);
        Assert.DoesNotContain(process.LimitHandlers, h => h.IsLost);

        // Taken off, a pan cooks the next eggs as any other, to burnt if left.
        var pan = pans[0];
        _game.Host.Invoke(() => pan.Place!.FreePlace(true));
        Assert.False(pan.IsHeldUntilTaken);
        _game.Host.Invoke(() => { foreach (var _ in pans) crate.OnTap.Fire(crate); });
        Assert.True(_game.StepUntil(() => pan.Place!.ContainsBurnt, 30), "the next eggs on the pan never went on cooking");
    }
}
