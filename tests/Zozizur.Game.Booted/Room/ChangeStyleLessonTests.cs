using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Context;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Manager;
using Zozizur.Tutorial.Handler;
using Zozizur.Utils.CamUtils;
using Zozizur.Windows.Room.ImprovementWindows;

namespace Zozizur.Game.Tests.Room;

/// <summary>
/// The restyle lesson rings the whole wall and asks the player to hold a finger on it: a hold anywhere on the ringed
/// wall, as long as a player would hold, opens the walls' styles. Once only a hold on the drawn hand's own small spot
/// got through the dim; before that the hand itself stood beside the spot.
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
        var lesson = BootIntoTheHoldStep();
        var hand = LessonBot.View!.Cursor!.GameObject.RectTransform!;
        var canvas = hand.GameObject.GetComponentInParent<Canvas>()!;
        var at = RectTransformUtility.WorldToScreenPoint(canvas.WorldCamera, hand.Position);

        Hold(new Vector2(at.X, at.Y), seconds);

        Assert.True(_log.Host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow?.Window is ImprovementWindow, 120),
            $"a {seconds} s hold on the hand at {at} opened nothing: on top {KettleVaneContext.WindowManager?.CurrentWindow?.Window?.GetType().Name}, step {lesson.CurrentStepIndex}");
    }

    /// <summary>
    /// Points on the wall as shares of its width from the left and its height from the top: right of the window and
    /// below the café's sign (where players held in vain), on the window's picture, the far right end and the low
    /// band above the counter. The HUD's buttons down the left and along the top sit over the wall and keep their taps.
    /// </summary>
    [Theory]
    [InlineData(0.68f, 0.47f)]
    [InlineData(0.64f, 0.36f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.95f, 0.3f)]
    [InlineData(0.4f, 0.9f)]
    public void a_hold_anywhere_on_the_ringed_wall_opens_the_walls_styles(float acrossLeft, float downTop)
    {
        var lesson = BootIntoTheHoldStep();
        var wall = GameObject.FindObjectsByType<RoomItemController>().Single(r => r.Improvement.Name == "WallPaint");
        // The wall's hit box is its picture: the spot's collider, centred on the spot.
        var size = wall.GameObject.GetComponent<BoxCollider2D>()!.Size;
        var centre = wall.Transform.Position;
        var camera = DefaultCamera.Instance!.Camera!;
        var world = new Vector3(centre.X + size.X * (acrossLeft - 0.5f), centre.Y + size.Y * (0.5f - downTop), 0f);
        var screen = camera.WorldToScreenPoint(world);
        var at = new Vector2(screen.X, screen.Y);
        Assert.True(LessonBot.View!.Spots.Single().Ring is { } ring && Contains(ring.GameObject.RectTransform!, at),
            $"{at} is not inside the ring the lesson draws");

        Hold(at, 1.6f);

        Assert.True(_log.Host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow?.Window is ImprovementWindow, 120),
            $"a hold on the wall at {at} ({acrossLeft}, {downTop}) opened nothing: on top {KettleVaneContext.WindowManager?.CurrentWindow?.Window?.GetType().Name}, step {lesson.CurrentStepIndex}");
        Assert.Equal(2, lesson.CurrentStepIndex);
    }

    private BaseTutorialHandler BootIntoTheHoldStep()
    {
        var host = _log.Host;
        InputEmulation.Install();
        BootedGame.Prepare();
        host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        Assert.True(host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                         && !KettleVaneContext.Instance.LoadingService.LoadingInProcess), "the room did not load");
        BootedGame.PastTheOpening(host);
        host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow is null, 600);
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
        // The overlay lets nothing through in the frame it comes up; the press waits until it has been drawn once.
        host.Step(2);
        return lesson;
    }

    private void Hold(Vector2 at, float seconds)
    {
        InputSimulator.Press(0, at);
        _log.Host.Step((int)(seconds * 30f), 1f / 30f);
        InputSimulator.Release(0);
        _log.Host.Step(10, 1f / 30f);
    }

    private static bool Contains(RectTransform rect, Vector2 screen)
    {
        var camera = rect.GameObject.GetComponentInParent<Canvas>()!.WorldCamera;
        return RectTransformUtility.RectangleContainsScreenPoint(rect, screen, camera);
    }
}
