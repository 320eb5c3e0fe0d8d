using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Common;
using Zozizur.Game.Tests.Ui;
using Zozizur.Manager;
using Zozizur.Tutorial;
using Zozizur.Tutorial.Settings;
using Zozizur.Tutorial.View;
using Camera = KettleVane.Platform.Render.Camera;
using static Zozizur.Game.Tests.Tutorial.TutorialFixture;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// The ring of every shipped lesson's spotlight, on a 16:9 and a wide window: never stretched: round round a round hole,
/// long with round ends round a long one, and going round the hole it marks.
/// </summary>
[Collection(TutorialStaticsCollection.Name)]
public sealed class TutorialRingShapeTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    public void every_shipped_lessons_ring_keeps_its_round_line_and_goes_round_its_hole_at_every_aspect(int width, int height)
    {
        var scales = TutorialBubbleClearanceTests.LessonFiles()
            .SelectMany(file => TutorialSettingsReader.Read(File.ReadAllText(file), _ => null).TutorialSteps)
            .SelectMany(s => s.HoleScreens).Select(h => h.HoleScale).Distinct().ToList();
        Assert.Contains(scales, s => s.X > s.Y * 2f);
        using var f = new TutorialFixture(Info("Lesson", "GoodMorning"));
        Screen.SetSize(width, height);
        var handler = f.ShippedLesson(scales.Select(s => new TutorialStep { HoleScreens = [new TutorialHoleScreenState { HoleScale = s }] }).ToList());
        var view = f.Tc.TutorialView!;
        var camera = new GameObject("TestCamera").AddComponent<Camera>();
        camera.OrthographicSize = height / 2f;
        view.GetComponent<Canvas>()!.WorldCamera = camera;
        var canvas = new GameObject("Screen", true).AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var target = new GameObject("Target", true).RectTransform!;
        target.SetParent(canvas.Transform, false);
        target.SizeDelta = new Vector2(180f, 90f);
        f.Room.Host.Step();

        var faults = new List<string>();
        for (var step = 0; step < scales.Count; step++)
        {
            Assert.True(handler.ForceStartStep(step, [target]), $"step {step} did not start");
            f.Room.Host.Step();
            var ring = view.GetComponentsInChildren<TutorialCircleView>().Single(c => c.IsActive);
            var r = TutorialBubbleClearanceTests.OnScreen(ring.GameObject.RectTransform!, camera);
            var where = $"hole {scales[step]} at {width}×{height}: ring {r.Width:F1} × {r.Height:F1}";
            var scale = scales[step];
            var unit = TutorialCircleView.Diameter * view.Transform.LossyScale.X;
            var lossy = ring.Transform.LossyScale;
            if (MathF.Abs(lossy.X - lossy.Y) > 1e-4f) faults.Add($"{where} is stretched ({lossy.X:F3} × {lossy.Y:F3})");
            if (MathF.Abs(r.Width - scale.X * unit) > 0.5f || MathF.Abs(r.Height - scale.Y * unit) > 0.5f)
                faults.Add($"{where} does not go round its hole ({scale.X * unit:F1} × {scale.Y * unit:F1})");
            var image = ring.Image!;
            if (MathF.Abs(scale.X - scale.Y) < 1e-3f)
            {
                if (MathF.Abs(r.Width - r.Height) > 0.5f) faults.Add($"{where} is not round");
            }
            else if (image.Type != ImageType.Sliced || MathF.Abs(image.Sprite!.Border.X / image.PixelsPerUnit - TutorialCircleView.Diameter / 2f) > 0.5f)
                faults.Add($"{where}: a long ring's ends are not half circles of its shorter side");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Empty(f.Room.Errors);
    }
}
