using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Game.Tests.Startup;
using Zozizur.Tutorial.Handler;

using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// A start-window lesson as a returning player meets it in the booted game: the room at a level with every lesson
/// had but the ones still to come, energy below the top so that a point the clock brings has room, what the room
/// opens by itself closed, the level button pressed; then the lessons followed tap by tap to the kitchen, a point of
/// energy arriving by the refill's own call at the step the test names.
/// </summary>
internal static class StartWindowLessonFlow
{
    /// <summary>
    /// Boots into the room at <paramref name="levelIndex"/> with <paramref name="toCome"/> (lesson, restaurant) still
    /// to come; <paramref name="setUp"/> runs once the level is set, before the room loads again. Ends with the level
    /// button pressed.
    /// </summary>
    public static GameState PressLevelButton(BootedSession game, int levelIndex, IEnumerable<(string Lesson, string Restaurant)> toCome, Action<GameState> setUp)
    {
        Assert.True(game.BootIntoRoom(), string.Join(" | ", game.Log.Errors));
        BootedGame.PastTheOpening(game.Host);
        var state = GameState.Instance!;
        game.Host.Invoke(() =>
        {
            state.TutorialsController.Cheat_SkipAllTutorials();
            foreach (var (lesson, restaurant) in toCome) state.TutorialsController.RemoveCompletedTutorial(lesson, restaurant);
            state.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", levelIndex, LevelHandlerType.Normal));
            setUp(state);
            state.EnergyController.DecreaseEnergyAmount(5);
            KettleVaneContext.Instance.LoadingService.LoadScene(RoomScene);
        });
        Assert.True(game.StepUntilLoaded(() => SceneReady(RoomScene)), string.Join(" | ", game.Log.Errors));
        // What the room opens by itself as it loads (its story of the level) is closed first.
        Assert.True(game.StepUntil(() =>
        {
            if (KettleVaneContext.WindowManager?.CurrentWindow is { State: Zozizur.Windows.WindowController.WindowState.Shown } window) window.Hide();
            return RoomCalm();
        }, 30f), ScriptedPlayer.Describe());
        game.Host.Invoke(() => GameObject.FindFirstObjectByType<RoomNextLevelButton>()!.OnClick());
        return state;
    }

    /// <summary>
    /// Follows the lessons until the kitchen is ready; a point of energy arrives the first time <paramref name="energyAt"/>
    /// holds for the step on screen (never when it is none). Answers whether it arrived.
    /// </summary>
    public static bool FollowToKitchen(BootedSession game, LessonBot lessons, Func<BaseTutorialHandler, bool>? energyAt)
    {
        var state = GameState.Instance!;
        var energyArrived = false;
        Assert.True(game.StepUntilLoaded(() =>
        {
            if (energyAt is not null && !energyArrived && LessonBot.View?.CurrentHandler is { } handler && energyAt(handler))
            {
                energyArrived = true;
                state.EnergyController.AddEnergyAmount(1, false, true, 0);
            }
            lessons.Step();
            return SceneReady(KitchenScene);
        }), $"lesson taps: {string.Join(", ", lessons.Taps)}; {ScriptedPlayer.Describe()}");
        return energyArrived;
    }
}
