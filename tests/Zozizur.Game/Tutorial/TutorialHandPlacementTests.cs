using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Tutorial;
using Zozizur.Tutorial.Settings;
using Zozizur.Tutorial.View;
using Camera = KettleVane.Platform.Render.Camera;
using static Zozizur.Game.Tests.Tutorial.TutorialFixture;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// The pointing hand of every shipped step that draws one, at a target in the middle of the screen and at each of its
/// edges and corners, on a 16:9 and a wide window: whole on the screen. Below a button at the screen's bottom edge it
/// was cut in half.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class TutorialHandPlacementTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    public void every_shipped_hand_stays_whole_on_the_screen_wherever_its_target_stands(int width, int height)
    {
        var steps = TutorialBubbleClearanceTests.LessonFiles()
            .SelectMany(file => TutorialSettingsReader.Read(File.ReadAllText(file), _ => null).TutorialSteps)
            .SelectMany(s => s.HoleScreens).Where(h => h.Cursor.Enable)
            .Select(h => new TutorialHoleScreenState { HoleScale = h.HoleScale, HoleOffset = h.HoleOffset, Cursor = h.Cursor })
            .DistinctBy(h => $"{h.HoleScale};{h.HoleOffset};{h.Cursor.Offset};{h.Cursor.MirrorX}").ToList();
        Assert.Contains(steps, h => h.Cursor.Offset.Y < 0f);
        using var f = new TutorialFixture(Info("Lesson", "GoodMorning"));
        Screen.SetSize(width, height);
        var handler = f.ShippedLesson(steps.Select(h => new TutorialStep { HoleScreens = [h] }).ToList());
        var view = f.Tc.TutorialView!;
        var camera = new GameObject("TestCamera").AddComponent<Camera>();
        camera.OrthographicSize = height / 2f;
        view.GetComponent<Canvas>()!.WorldCamera = camera;
        var canvas = new GameObject("Screen", true).AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var target = new GameObject("Target", true).RectTransform!;
        target.SetParent(canvas.Transform, false);
        target.SizeDelta = new Vector2(200f, 90f);
        f.Room.Host.Step();

        var faults = new List<string>();
        // Anchored from the canvas's middle, in screen pixels: the middle, then just inside each edge and corner.
        float x = width / 2f - 110f, y = height / 2f - 50f;
        var places = new[] { (0f, 0f), (0f, -y), (-x, -y), (x, -y), (0f, y), (-x, 0f), (x, 0f) };
        for (var step = 0; step < steps.Count; step++)
        foreach (var (px, py) in places)
        {
            target.AnchoredPosition = new Vector2(px, py);
            Assert.True(handler.ForceStartStep(step, [target]), $"step {step} did not start");
            f.Room.Host.Step();
            var hand = view.GetComponentsInChildren<TutorialCursorView>().Single(c => c.IsActive);
            var r = TutorialBubbleClearanceTests.OnScreen(hand.GameObject.RectTransform!, camera);
            if (r.XMin < -0.5f || r.YMin < -0.5f || r.XMax > width + 0.5f || r.YMax > height + 0.5f)
                faults.Add($"cursor offset {steps[step].Cursor.Offset} at {width}×{height}, target at ({px}, {py}): the hand {r} leaves the screen");
            // In the middle the hand stays where the step puts it, the right way up.
            if (px == 0f && py == 0f && hand.Transform.LocalScale.Y < 0f) faults.Add($"cursor offset {steps[step].Cursor.Offset}: turned in the middle of the screen");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }
}
