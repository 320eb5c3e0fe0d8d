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

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// Shipped lessons in the booted game's real kitchen: the room starts the level as a player's Play does, with every
/// other lesson already seen, and the lesson bot follows the spotlight by taps.
/// </summary>
[Collection(KitchenStaticsCollection.Name)]
public sealed class BootedKitchenLessonTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly LogCapture _log = new();
    private readonly LessonBot _bot = new();

    public BootedKitchenLessonTests()
    {
        BootedGame.Prepare();
        InputEmulation.Install();
    }

    public void Dispose()
    {
        InputEmulation.Uninstall();
        BootedGame.CleanUp();
        _log.Dispose();
    }

    private static bool SceneReady(string scene) =>
        SceneManager.ActiveScene.Name == scene && !KettleVaneContext.Instance.LoadingService.LoadingInProcess;

    private bool PlayUntil(Func<bool> done, float seconds) => _log.Host.StepUntil(() =>
    {
        _bot.Step();
        return done();
    }, (int)(seconds / Frame), Frame);

    private void EnterKitchen(int levelIndex, string lesson, string restaurant)
    {
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        Assert.True(_log.Host.StepUntil(() => SceneReady("Room_GoodMorning"), 900, Frame), string.Join(" | ", _log.Errors));
        _log.Host.Invoke(() =>
        {
            var state = GameState.Instance!;
            state.TutorialsController.Cheat_SkipAllTutorials();
            state.TutorialsController.RemoveCompletedTutorial(lesson, restaurant);
            var level = new LevelId("GoodMorning", levelIndex, LevelHandlerType.Normal);
            state.ProgressController.Cheat_SetLevel(level);
            RandomSource.InitState(BootedGame.Seed + levelIndex);
            state.LevelController!.StartLevel(level, []);
            if (state.LevelController.Scenes is null) KettleVaneContext.Instance.LoadingService.LoadScene("Kitchen_GoodMorning");
        });
        Assert.True(_log.Host.StepUntil(() => SceneReady("Kitchen_GoodMorning"), 900, Frame), string.Join(" | ", _log.Errors));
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
        Assert.DoesNotContain(_log.Errors, e => e.Contains("Exception"));
    }
}
