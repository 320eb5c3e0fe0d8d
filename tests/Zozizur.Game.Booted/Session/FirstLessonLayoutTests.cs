/*
 * Boots the game into the room, skips the opening dialog and lets a LessonBot tap through the
 * lesson until the start window is shown with step index 1 current. The bot then stops, so that
 * step stays up to be measured. Once the bubble has come to rest, its rectangle is compared with
 * those of the window's parts and with the screen bounds, and the active ring is checked for even
 * scale and position. The order matters: rectangles read during the slide would not be the ones
 * the player ends up with.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Context;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Tutorial.View;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Room.DialogWindows;
using static Zozizur.Game.Tests.ScreenRects;

namespace Zozizur.Game.Tests.Session;

/// <summary>
/// The first lesson a new player meets, over the start window the first time it opens, on a 16:9 and a wide window:
/// its bubble leaves the level's title, goal and Play in view, and its ring round Play is not stretched.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class FirstLessonLayoutTests
{
    private static WindowManager? Windows => KettleVaneContext.WindowManager;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    public void the_first_lesson_over_the_start_window_leaves_its_title_and_goal_in_view_and_rings_play_evenly(int width, int height)
    {
        using var game = new BootedSession(1f / 60f);
        Screen.SetSize(width, height);
        string Why() => $"scene {SceneManager.ActiveScene.Name}, window {Windows?.CurrentWindow?.Window?.GetType().Name}";
        Assert.True(game.BootIntoRoom(), Why());
        Assert.True(game.StepUntil(() => Windows?.CurrentWindow is { Window: DialogWindow, State: WindowController.WindowState.Shown }, 10), Why());
        ((DialogWindow)Windows!.CurrentWindow!.Window!).Skip!.SimulateClick();
        var lessons = new LessonBot();
        Assert.True(game.StepUntil(() =>
        {
            // Taps stop once a lesson step shows over the start window; another tap there could
            // carry the lesson past the step being measured.
            if (LessonBot.View?.CurrentStep is null || Windows.CurrentWindow?.Window is not StartLevelWindow) lessons.Step();
            return Windows.CurrentWindow is { Window: StartLevelWindow, State: WindowController.WindowState.Shown }
                   && LessonBot.View?.CurrentHandler?.CurrentStepIndex == 1;
        }, 30), $"{Why()}; lesson taps: {string.Join(", ", lessons.Taps)}");
        var view = LessonBot.View!;
        var window = (StartLevelWindow)Windows.CurrentWindow!.Window!;
        // The window may still settle after its slide: the bubble is read once it has stopped moving.
        Rect? last = null;
        // The first pass has no earlier rectangle, so it can't count as still; it takes two
        // successive reads less than 0.1 apart.
        Assert.True(game.StepUntil(() =>
        {
            var now = OnScreen(view.Bubble!.RectTransform!);
            var still = last is { } l && Vector2.Distance(l.Position, now.Position) < 0.1f;
            last = now;
            return still;
        }, 10));

        var bubble = OnScreen(view.Bubble!.RectTransform!);
        // The title is measured by its label's parent, so the bubble must clear that whole area
        // and not just the words.
        var parts = new (string Name, RectTransform Rect)[]
        {
            ("title", window.EpisodeName!.GameObject.Transform.Parent!.GameObject.RectTransform!),
            ("goal", window.LevelGoalsView!.GameObject.RectTransform!),
            ("Play", window.PlayButton!.GameObject.RectTransform!),
        };
        foreach (var (name, rect) in parts)
            Assert.False(bubble.Overlaps(OnScreen(rect)), $"at {width}×{height} the bubble {bubble} covers the {name} {OnScreen(rect)}");
        // Half a unit of slack absorbs rounding: at 1280 wide, a right edge of 1280.4 passes and
        // 1281 fails.
        Assert.True(bubble.XMin >= -0.5f && bubble.YMin >= -0.5f && bubble.XMax <= width + 0.5f && bubble.YMax <= height + 0.5f,
            $"at {width}×{height} the bubble {bubble} leaves the screen");
        // Single also fails the test if no ring, or more than one, is active.
        var ring = view.GetComponentsInChildren<TutorialCircleView>().Single(c => c.IsActive);
        var scale = ring.Transform.LossyScale;
        Assert.Equal(scale.X, scale.Y, 4);
        Assert.True(OnScreen(ring.GameObject.RectTransform!).Contains(OnScreen(window.PlayButton!.GameObject.RectTransform!).Center),
            "the ring is not round Play");
        Assert.DoesNotContain(game.Log.Errors, e => e.Contains("Exception"));
    }
}
