/*
 * Drives one booted session from the level button through the start window's lesson into the
 * kitchen, once per language and energy timing. StartWindowLessonFlow and a LessonBot carry the
 * first half, and the session state it hands back is what the later checks read. In the kitchen a
 * frame loop gives control to the LessonBot while a lesson is up and to a KitchenBot otherwise,
 * logging each step met. The outcome is judged after the loop, from the lesson's shown flag and
 * that log.
 */
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Session;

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
        // Pairs each lesson name with its group: six level lessons and FirstUpgrade under
        // GoodMorning, four more under Common, eleven in all.
        var toCome = ThirdLevelLessons.Select(l => (l, "GoodMorning")).Append(("FirstUpgrade", "GoodMorning"))
            .Concat(new[] { "ThrowingAway", "LevelGoalNotReached", "LevelLost", "OutOfEnergy" }.Select(l => (l, "Common")));
        var state = StartWindowLessonFlow.PressLevelButton(_game, 2, toCome, s =>
        {
            s.CurrencyController.AddCurrency(CurrencyType.Soft, 5000, "test");
            s.LocaleController.CurrentLocale = language;
        });

        // The room's lesson, tap by tap where its hand points: the upgrade, its free delivery, back to Play.
        var lessons = new LessonBot();
        // With no predicate the result must be false; otherwise it must be true, with step 7 of
        // FirstUpgrade as the chosen moment.
        var energyArrived = StartWindowLessonFlow.FollowToKitchen(_game, lessons, energyArrivesBeforePlay
            ? h => h is { TutorialName: "FirstUpgrade", CurrentStepIndex: 7 }
            : null);
        Assert.Equal(energyArrivesBeforePlay, energyArrived);
        Assert.True(state.TutorialsController.IsShownTutorial("FirstUpgrade", "GoodMorning"), string.Join(", ", lessons.Taps));

        var seen = new List<string>();
        var cook = new KitchenBot();
        (object? Handler, int Step) shown = (null, -1);
        _game.StepUntil(() =>
        {
            if (LessonBot.View?.CurrentHandler is { } handler)
            {
                // The handler is compared as well as the index, so a new lesson opening at the
                // same index is still logged.
                if ((handler, handler.CurrentStepIndex) != shown)
                {
                    shown = (handler, handler.CurrentStepIndex);
                    seen.Add($"{handler.TutorialName}[{handler.CurrentStepIndex}]");
                }
                lessons.Step();
                // Once the bot's latest tap is on step 0 and the lesson still stands there, the
                // raw egg crates are tapped directly, again on each pass until the step moves on.
                if (handler.TutorialName == "FirstUpgrade_Kitchen" && handler.CurrentStepIndex == 0 && lessons.Taps.Count > 0 && lessons.Taps[^1] == "FirstUpgrade_Kitchen[0]")
                    foreach (var crate in GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>().Where(p => p.GameObject.Name == "FriedEggsRaw"))
                        crate.OnTap.Fire(crate);
            }
            else cook.Step(_game.Frame);
            // Leaving the kitchen also ends the loop, so a lost level fails at the assertion below
            // with its log instead of using up the limit of 300.
            return state.TutorialsController.IsShownTutorial("FirstUpgrade_Kitchen", "GoodMorning") || !SceneReady(KitchenScene);
        }, 300);
        Assert.True(state.TutorialsController.IsShownTutorial("FirstUpgrade_Kitchen", "GoodMorning"),
            $"lessons {string.Join(" > ", seen)}; errors {string.Join(" | ", _game.Log.Errors)}");
        // The shown flag alone would not prove that the lesson got past its first box.
        Assert.Contains("FirstUpgrade_Kitchen[1]", seen);
    }
}
