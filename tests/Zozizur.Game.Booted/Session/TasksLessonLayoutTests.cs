/*
 * Boots the game at each of four window sizes and checks that the lesson's bubble covers neither
 * the star bar, its visible gifts nor the first task, and stays on the screen. Progress is set by
 * cheats and the room loaded again, so that the "FirstTask" lesson runs up to its step 3 with the
 * tasks window open. The rectangles are compared only after the bubble has come to rest, since one
 * read during the motion would say nothing about the final layout.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Windows;

using static Zozizur.Game.Tests.Session.BootedSession;
using static Zozizur.Game.Tests.ScreenRects;

namespace Zozizur.Game.Tests.Session;

/// <summary>
/// The tasks lesson over the tasks window, where the star bar stands under the list with its gifts: on
/// every window from 4:3 to 20:9 its bubble leaves the bar, every gift on it and the task it points at in view.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class TasksLessonLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(3200, 1440)]
    public void the_tasks_lesson_leaves_the_star_bar_its_gifts_and_the_first_task_in_view(int width, int height)
    {
        using var game = new BootedSession(1f / 60f);
        Screen.SetSize(width, height);
        Assert.True(game.BootIntoRoom(), string.Join(" | ", game.Log.Errors));
        BootedGame.PastTheOpening(game.Host);
        var tutorials = GameState.Instance!.TutorialsController;
        game.Host.Invoke(() =>
        {
            // Skipping comes first and the removal second: "FirstTask" is thereby the one lesson
            // taken back out of the completed ones. The level, the task point and the scene load
            // follow, so the room starts with all of it in place.
            tutorials.Cheat_SkipAllTutorials();
            tutorials.RemoveCompletedTutorial("FirstTask", "GoodMorning");
            GameState.Instance!.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", 1, LevelHandlerType.Normal));
            GameState.TryGetManager<Zozizur.Core.Manager.TaskManager>()!.AddTaskPoints(1);
            KettleVaneContext.Instance.LoadingService.LoadScene(RoomScene);
        });
        Assert.True(game.StepUntil(() => Shown<Zozizur.Windows.Room.TasksWindow>() is not null
                                         && LessonBot.View?.CurrentHandler is { TutorialName: "FirstTask", CurrentStepIndex: 3 }, 30f),
            string.Join(" | ", game.Log.Errors));
        var view = LessonBot.View!;
        var bar = GameObject.FindObjectsByType<ProgressUI>().FirstOrDefault() ?? throw new InvalidOperationException("no star bar");
        // The bar comes up with the window and the bubble follows the task's hole: both are read once they stand still.
        Rect? last = null;
        // The first pass can't succeed, as there is no earlier reading. After that, two successive
        // positions less than 0.1 apart count as still, provided the bar's lower edge is at 0 or
        // above.
        Assert.True(game.StepUntil(() =>
        {
            var now = OnScreen(view.Bubble!.RectTransform!);
            var barNow = OnScreen(bar.GameObject.RectTransform!);
            var still = last is { } l && Vector2.Distance(l.Position, now.Position) < 0.1f && barNow.YMin >= 0f;
            last = now;
            return still;
        }, 10), "the bar never came up");

        var bubble = OnScreen(view.Bubble!.RectTransform!);
        var parts = new List<(string Name, Rect Rect)> { ("star bar", OnScreen(bar.GameObject.RectTransform!)) };
        foreach (var (info, gift) in bar.TaskRewardsView!.RewardViews)
            if (gift.GameObject.ActiveInHierarchy) parts.Add(($"gift at {info.CountCompletedTasks}", OnScreen(gift.GameObject.RectTransform!)));
        var task = ((Zozizur.Windows.Room.TasksWindow)KettleVaneContext.WindowManager!.CurrentWindow!.Window!).ItemsHolder!
            .GetComponentsInChildren<Zozizur.TaskItem>().First();
        parts.Add(("first task", OnScreen(task.GameObject.RectTransform!)));
        // The star bar and the first task always give two entries, so a third proves that at least
        // one active gift was measured.
        Assert.True(parts.Count > 2, "the bar shows no gift");
        foreach (var (name, rect) in parts)
            Assert.False(bubble.Overlaps(rect), $"at {width}×{height} the bubble {bubble} covers the {name} {rect}");
        // Half a pixel of rounding is let through on each side: at 1280 wide, a right edge of
        // 1280.4 passes and 1280.6 fails.
        Assert.True(bubble.XMin >= -0.5f && bubble.YMin >= -0.5f && bubble.XMax <= width + 0.5f && bubble.YMax <= height + 0.5f,
            $"at {width}×{height} the bubble {bubble} leaves the screen");
    }
}
