using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.Common;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;
using Zozizur.Tutorial.Handler;
using Zozizur.Tutorial.Handler.Implementation.Common;
using static Zozizur.Game.Tests.Tutorial.TutorialFixture;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>Kitchen lessons around a level's outcome, on a bare level process with the game state's tutorials.</summary>
[Collection(EngineProcess.Name)]
public sealed class LevelOutcomeLessonTests
{
    private static (TutorialFixture F, BaseTutorialHandler Lesson, LevelProcessManager Level, List<LastChanceKind> Offers) Bound(string name, string restaurant, int steps)
    {
        var f = new TutorialFixture(Info(name, restaurant));
        f.Settings[name] = Steps(steps);
        f.MakeView();
        f.Tc.LoadTutorials(new SceneName(SceneType.Kitchen, "Kitchen_GoodMorning"));
        var level = new LevelProcessManager(new Qor.Utils.MBCallback());
        var offers = new List<LastChanceKind>();
        level.ShowLastChanceWindow = (kind, _, _) => offers.Add(kind);
        f.Room.State.ManagerResolver!.AddManager(level, f);
        f.Room.State.ManagerResolver.AddManager(new Zozizur.Kitchen.KitchenContext { Game = f.Room.State, LevelProcess = level }, f);
        level.SetLastChanceWindowAppearance(true);
        var m = f.Manager();
        var lesson = m.Box!.FindHandler(name, restaurant)!;
        var info = f.Config.TutorialInfos!.Tutorials[0];
        lesson.Init(f.Tc.GetTutorialSettings(info)!, info);
        return (f, lesson, level, offers);
    }

    // With no goal counter to point at (or another lesson on screen) the step is refused: the level, whose own offer
    // the lesson switched off, must still offer the last chance, of the kind that ran out, and only once.
    [Fact]
    public void a_refused_goal_missed_lesson_opens_the_last_chance_itself_and_the_level_offers_it_again_once_unbound()
    {
        var (f, lesson, _, offers) = Bound("LevelGoalNotReached", "Common", 2);
        using (f)
        {
            EventManager.Fire(new LevelAttempt_VisitorsLeft());
            Assert.Equal([LastChanceKind.Visitors], offers);
            Assert.Equal(-1, lesson.CurrentStepIndex);
            EventManager.Fire(new LevelAttempt_TimeLeft());
            Assert.Equal([LastChanceKind.Visitors, LastChanceKind.Time], offers);

            // Torn down with the scene, the lesson gives the level its own offer back.
            lesson.DeInitHandler();
            offers.Clear();
            EventManager.Fire(new LevelAttempt_TimeLeft());
            Assert.Equal([LastChanceKind.Time], offers);
        }
    }

    [Theory]
    [InlineData(true, "Tap three times on food to throw it away.")]
    [InlineData(false, "Tap twice on food to throw it away.")]
    public void the_throwing_away_bubble_names_the_taps_the_player_has_chosen(bool tripleTap, string expected)
    {
        var (f, lesson, _, _) = Bound("ThrowingAway", "Common", 1);
        using (f)
        {
            f.Texts["Tutorials.Common.ThrowingAway.Step_0_TripleTap"] = "Tap three times on food to throw it away.";
            f.Texts["Tutorials.Common.ThrowingAway.Step_0_DoubleTap"] = "Tap twice on food to throw it away.";
            f.Room.State.TripleTapController.Enabled = tripleTap;
            Assert.Equal(expected, lesson.GetTextForBubble());
        }
    }

    // Without a level running there is no level to stop: a burnt food then starts nothing.
    [Fact]
    public void the_throwing_away_lesson_counts_a_level_without_its_process_as_almost_finished() =>
        Assert.True(ThrowingAwayTutorialHandler.IsLevelAlmostFinished(Zozizur.Kitchen.KitchenContext.Bare));

    // Held on the goal, the level offers nothing by itself; the player's tap opens the offer of what ran out.
    [Fact]
    public void the_goal_missed_tap_opens_the_offer_of_the_visitors_that_ran_out()
    {
        var (f, lesson, _, offers) = Bound("LevelGoalNotReached", "Common", 2);
        using (f)
        {
            new KettleVane.Platform.GameObject("Goal", true).AddComponent<Zozizur.Views.CommonAssetsView.LevelTargetView>();
            EventManager.Fire(new LevelAttempt_VisitorsLeft());
            Assert.Equal(0, lesson.CurrentStepIndex);
            Assert.Empty(offers);
            EventManager.Fire(new LevelAttempt_TimeLeft());
            Assert.Empty(offers);

            lesson.OnTutorialScreenTap();
            Assert.Equal([LastChanceKind.Visitors], offers);
        }
    }
}
