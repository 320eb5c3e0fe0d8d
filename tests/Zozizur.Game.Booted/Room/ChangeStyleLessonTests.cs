using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Context;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Manager;
using Zozizur.Windows.Room.ImprovementWindows;

namespace Zozizur.Game.Tests.Room;

/// <summary>
/// The restyle lesson asks the player to hold a finger on the walls, and draws a hand to show where: a hold on that
/// hand, as long as a player would hold, opens the walls' styles. It once landed on the dim beside the hole.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class ChangeStyleLessonTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        InputEmulation.Uninstall();
        BootedGame.CleanUp();
        _log.Dispose();
    }

    [Theory]
    [InlineData(1.6f)]
    [InlineData(3f)]
    public void a_hold_on_the_drawn_hand_opens_the_walls_styles(float seconds)
    {
        var host = _log.Host;
        InputEmulation.Install();
        Assert.True(BootedGame.IntoQuietRoom(host), "the room did not load");
        var state = GameState.Instance!;
        host.Invoke(() =>
        {
            state.TutorialsController.Cheat_SkipAllTutorials();
            state.TutorialsController.RemoveCompletedTutorial("ChangeStyle", "GoodMorning");
            state.ProgressController.Cheat_SetLevel(new Zozizur.Common.LevelId("GoodMorning", 3, Zozizur.Common.LevelHandlerType.Normal));
            GameState.TryGetManager<ImprovementManager>()!.SetupImprovement("WallPaint", "default_0", true);
            KettleVaneContext.Instance.LoadingService.LoadScene("Room_GoodMorning");
        });
        Assert.True(host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                         && !KettleVaneContext.Instance.LoadingService.LoadingInProcess), "the room did not load again");
        Assert.True(host.StepUntil(() =>
        {
            if (KettleVaneContext.WindowManager?.CurrentWindow is { State: Zozizur.Windows.WindowController.WindowState.Shown } shown) shown.Hide();
            return LessonBot.View?.CurrentHandler is { TutorialName: "ChangeStyle", CurrentStepIndex: 0 };
        }, 900), $"no restyle lesson: {LessonBot.View?.CurrentHandler?.TutorialName} on top {KettleVaneContext.WindowManager?.CurrentWindow?.Window?.GetType().Name}");
        var lesson = LessonBot.View!.CurrentHandler!;
        host.Invoke(lesson.OnTutorialScreenTap);
        Assert.True(host.StepUntil(() => lesson.CurrentStepIndex == 1 && LessonBot.View?.Cursor is { GameObject.ActiveInHierarchy: true }, 120), $"step {lesson.CurrentStepIndex}");
        host.Step(30);

        var hand = LessonBot.View!.Cursor!.GameObject.RectTransform!;
        var canvas = hand.GameObject.GetComponentInParent<Canvas>()!;
        var at = RectTransformUtility.WorldToScreenPoint(canvas.WorldCamera, hand.Position);
        InputSimulator.Press(0, new Vector2(at.X, at.Y));
        host.Step((int)(seconds * 30f), 1f / 30f);
        InputSimulator.Release(0);
        host.Step(10, 1f / 30f);
        Assert.True(host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow?.Window is ImprovementWindow, 120),
            $"a {seconds} s hold on the hand at {at} opened nothing: on top {KettleVaneContext.WindowManager?.CurrentWindow?.Window?.GetType().Name}, step {lesson.CurrentStepIndex}");
    }

    [Fact]
    public void back_from_a_lost_level_the_restyle_lesson_waits_for_the_next_win()
    {
        var host = _log.Host;
        Assert.True(BootedGame.IntoQuietRoom(host), "the room did not load");
        var state = GameState.Instance!;
        void EnterRoomAfter(bool won) => host.Invoke(() =>
        {
            state.TutorialsController.Cheat_SkipAllTutorials();
            state.TutorialsController.RemoveCompletedTutorial("ChangeStyle", "GoodMorning");
            state.ProgressController.Cheat_SetLevel(new Zozizur.Common.LevelId("GoodMorning", 3, Zozizur.Common.LevelHandlerType.Normal));
            state.ProgressController.CountLevelAttempt(won, won ? Zozizur.Common.LevelLimitType.nonLimit : Zozizur.Common.LevelLimitType.trash);
            GameState.TryGetManager<ImprovementManager>()!.SetupImprovement("WallPaint", "default_0", true);
            KettleVaneContext.Instance.LoadingService.LoadScene("Room_GoodMorning");
        });
        bool RoomLoaded() => SceneManager.ActiveScene.Name == "Room_GoodMorning" && !KettleVaneContext.Instance.LoadingService.LoadingInProcess;
        bool ClearRoomShows(string? lesson)
        {
            if (KettleVaneContext.WindowManager?.CurrentWindow is { State: Zozizur.Windows.WindowController.WindowState.Shown } shown) shown.Hide();
            return KettleVaneContext.WindowManager?.HasWindows != true && LessonBot.View?.CurrentHandler?.TutorialName == lesson;
        }

        EnterRoomAfter(won: false);
        Assert.True(host.StepUntilLoaded(RoomLoaded), "the room did not load after the loss");
        // The lesson, when bound, starts at the end of the first clear frame: a clear room that stays so without it holds.
        Assert.True(host.StepUntil(() => ClearRoomShows(null), 900), "the room never cleared after the loss");
        host.Step(5);
        Assert.NotEqual("ChangeStyle", LessonBot.View?.CurrentHandler?.TutorialName);
        Assert.False(state.TutorialsController.IsShownTutorial("ChangeStyle", "GoodMorning"));

        EnterRoomAfter(won: true);
        Assert.True(host.StepUntilLoaded(RoomLoaded), "the room did not load after the win");
        Assert.True(host.StepUntil(() => ClearRoomShows("ChangeStyle"), 900),
            $"no restyle lesson after the win: {LessonBot.View?.CurrentHandler?.TutorialName}");
    }
}
