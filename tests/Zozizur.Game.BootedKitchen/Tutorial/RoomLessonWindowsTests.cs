using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Game.Tests.Startup;
using Zozizur.Windows;

using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// The room's lessons point at its HUD, which any window covers: the windows the room opens by itself as it loads
/// (the day's login reward here) must not end up over a lesson's step that the player could then only skip.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class RoomLessonWindowsTests : IDisposable
{
    private readonly BootedSession _game = new();

    public void Dispose() => _game.Dispose();

    private static string? LessonShown => LessonBot.View?.CurrentHandler?.TutorialName;

    [Theory]
    [InlineData("FirstTask", "GoodMorning", "TasksWindow")]
    [InlineData("BlogUnlock", "Common", "BlogWindow")]
    public void a_room_lesson_waits_for_the_login_reward_opened_with_the_room_and_starts_once_it_is_closed(string lesson, string restaurant, string ownWindow)
    {
        Assert.True(_game.BootIntoRoom(), string.Join(" | ", _game.Log.Errors));
        BootedGame.PastTheOpening(_game.Host);
        var state = GameState.Instance!;
        _game.Host.Invoke(() =>
        {
            state.TutorialsController.Cheat_SkipAllTutorials();
            state.TutorialsController.RemoveCompletedTutorial(lesson, restaurant);
            state.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", 3, LevelHandlerType.Normal));
            state.BlogController.UpdateAvailability();
            if (lesson == "FirstTask") GameState.TryGetManager<Zozizur.Core.Manager.TaskManager>()!.AddTaskPoints(1);
            // Yesterday was the last day played: today's login reward is due as the room opens again.
            var field = typeof(DailyRewardController).BaseType!.GetField("_state", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
            ((DailyRewardControllerState)field.GetValue(state.DailyRewardController)!).LastActivityTime = state.TimeController.TimeZoneTime.AddDays(-1);
            KettleVaneContext.Instance.LoadingService.LoadScene(RoomScene);
        });
        Assert.True(_game.StepUntilLoaded(() => SceneReady(RoomScene)), string.Join(" | ", _game.Log.Errors));

        var covered = new List<string>();
        void Watch()
        {
            var top = KettleVaneContext.WindowManager?.CurrentWindow?.Window?.GetType().Name;
            if (LessonShown == lesson && top is not null && top != ownWindow) covered.Add(top);
        }
        Assert.True(_game.StepUntil(() =>
        {
            Watch();
            return Shown<DailyRewardWindow>() is not null;
        }, 30f), "the login reward did not open");
        _game.Wait(2f);
        Watch();

        // The player closes what the room opened; the lesson's first step then comes on the clear room.
        Assert.True(_game.StepUntil(() =>
        {
            Watch();
            if (KettleVaneContext.WindowManager?.CurrentWindow is { State: WindowController.WindowState.Shown } window) window.Hide();
            return LessonShown == lesson && KettleVaneContext.WindowManager?.HasWindows == false;
        }, 60f), $"lesson {LessonShown}; window {KettleVaneContext.WindowManager?.CurrentWindow?.Window?.GetType().Name}");
        Assert.Equal(0, LessonBot.View!.CurrentHandler!.CurrentStepIndex);
        Assert.Empty(covered.Distinct());
    }
}
