using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Session;
using Zozizur.Game.Tests.Startup;

using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// The pan's first upgrade bought from the third level's start window as its lesson asks, then Play: the kitchen
/// that opens is the first with the second pan, and its lesson about the second pan is met there.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class FirstUpgradeFlowTests : IDisposable
{
    private static readonly string[] ThirdLevelLessons = ["BurnLimit", "TimerLevel", "FirstUpgrade_Kitchen", "EggsAndTomatoes", "WaitingCustomers", "Combo"];

    private readonly BootedSession _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(SystemLanguage.English, false)]
    [InlineData(SystemLanguage.German, true)]
    [InlineData(SystemLanguage.English, true)]
    public void the_two_pan_lesson_runs_in_the_kitchen_the_upgrade_bought_from_the_start_window_first_arrives_in(SystemLanguage language, bool energyArrivesBeforePlay)
    {
        Assert.True(_game.BootIntoRoom(), string.Join(" | ", _game.Log.Errors));
        BootedGame.PastTheOpening(_game.Host);
        var state = GameState.Instance!;
        _game.Host.Invoke(() =>
        {
            state.TutorialsController.Cheat_SkipAllTutorials();
            state.TutorialsController.RemoveCompletedTutorial("FirstUpgrade", "GoodMorning");
            foreach (var lesson in ThirdLevelLessons) state.TutorialsController.RemoveCompletedTutorial(lesson, "GoodMorning");
            foreach (var lesson in new[] { "ThrowingAway", "LevelGoalNotReached", "LevelLost", "OutOfEnergy" }) state.TutorialsController.RemoveCompletedTutorial(lesson, "Common");
            state.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", 2, LevelHandlerType.Normal));
            state.CurrencyController.AddCurrency(CurrencyType.Soft, 5000, "test");
            state.LocaleController.CurrentLocale = language;
            // Below the top, so that the energy the clock brings has room.
            state.EnergyController.DecreaseEnergyAmount(5);
            KettleVaneContext.Instance.LoadingService.LoadScene(RoomScene);
        });
        Assert.True(_game.StepUntilLoaded(() => SceneReady(RoomScene)), string.Join(" | ", _game.Log.Errors));
        // What the room opens by itself as it loads (its story of the level) is closed first.
        Assert.True(_game.StepUntil(() =>
        {
            if (KettleVaneContext.WindowManager?.CurrentWindow is { State: Zozizur.Windows.WindowController.WindowState.Shown } window) window.Hide();
            return RoomCalm();
        }, 30f), ScriptedPlayer.Describe());
        _game.Host.Invoke(() => GameObject.FindFirstObjectByType<RoomNextLevelButton>()!.OnClick());

        // The room's lesson, tap by tap where its hand points: the upgrade, its free delivery, back to Play.
        var lessons = new LessonBot();
        var energyArrived = false;
        Assert.True(_game.StepUntilLoaded(() =>
        {
            if (energyArrivesBeforePlay && !energyArrived && LessonBot.View?.CurrentHandler is { TutorialName: "FirstUpgrade", CurrentStepIndex: 7 })
            {
                energyArrived = true;
                state.EnergyController.AddEnergyAmount(1, false, true, 0);
            }
            lessons.Step();
            return SceneReady(KitchenScene);
        }),
            $"lesson taps: {string.Join(", ", lessons.Taps)}; {ScriptedPlayer.Describe()}");
        Assert.Equal(energyArrivesBeforePlay, energyArrived);
        Assert.True(state.TutorialsController.IsShownTutorial("FirstUpgrade", "GoodMorning"), string.Join(", ", lessons.Taps));

        var seen = new List<string>();
        var cook = new KitchenBot();
        (object? Handler, int Step) shown = (null, -1);
        _game.StepUntil(() =>
        {
            if (LessonBot.View?.CurrentHandler is { } handler)
            {
                if ((handler, handler.CurrentStepIndex) != shown)
                {
                    shown = (handler, handler.CurrentStepIndex);
                    seen.Add($"{handler.TutorialName}[{handler.CurrentStepIndex}]");
                }
                lessons.Step();
                if (handler.TutorialName == "FirstUpgrade_Kitchen" && handler.CurrentStepIndex == 0 && lessons.Taps.Count > 0 && lessons.Taps[^1] == "FirstUpgrade_Kitchen[0]")
                    foreach (var crate in GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>().Where(p => p.GameObject.Name == "FriedEggsRaw"))
                        crate.OnTap.Fire(crate);
            }
            else cook.Step(_game.Frame);
            return state.TutorialsController.IsShownTutorial("FirstUpgrade_Kitchen", "GoodMorning") || !SceneReady(KitchenScene);
        }, 300);
        Assert.True(state.TutorialsController.IsShownTutorial("FirstUpgrade_Kitchen", "GoodMorning"),
            $"lessons {string.Join(" > ", seen)}; errors {string.Join(" | ", _game.Log.Errors)}");
        Assert.Contains("FirstUpgrade_Kitchen[1]", seen);
    }
}
