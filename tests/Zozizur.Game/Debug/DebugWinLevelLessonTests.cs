#if KETTLEVANE_DEVELOPMENT
using Zozizur.Debug;
using Zozizur.Game.Tests.Tutorial;
using Zozizur.Manager.Kitchen;
using static Zozizur.Game.Tests.Tutorial.TutorialFixture;

namespace Zozizur.Game.Tests.Debug;

[Collection(EngineProcess.Name)]
public sealed class DebugWinLevelLessonTests
{
    [Fact]
    public void Win_level_during_a_lesson_ends_the_lesson_so_its_bubble_is_gone_from_over_the_win_window()
    {
        using var f = new TutorialFixture(Info("Lesson", "GoodMorning"));
        f.Settings["Lesson"] = Steps(2);
        f.MakeView();
        f.Tc.LoadTutorials(new Zozizur.Manager.SceneName(Zozizur.Core.Common.SceneType.Kitchen, "Kitchen_GoodMorning"));
        var tutorials = f.Manager();
        var lesson = new TutorialsManagerTests.Lesson("Lesson");
        tutorials.Box!.AddTutorialHandler(lesson);
        lesson.Init(f.Tc.GetTutorialSettings(f.Config.TutorialInfos!.Tutorials[0])!, f.Config.TutorialInfos.Tutorials[0]);
        Assert.True(lesson.TryStartStep(0, null));
        Assert.True(tutorials.TutorialView!.IsActive);
        f.Room.State.ManagerResolver!.AddManager(new LevelProcessManager(null), f);

        new KitchenDebugGroup(DebugGames.Running).WinLevel();

        Assert.False(tutorials.TutorialView is { IsActive: true });
        Assert.Null(tutorials.ActiveTutorialHandler);
        Assert.True(f.Tc.IsShownTutorial("Lesson", "GoodMorning"));
    }
}
#endif
