/*
 * Takes the hole scales from the shipped lesson files, turns each distinct set into one step of a
 * made-up lesson, and measures the rings the overlay draws for them at two window sizes. The step
 * number is also the index into the list of hole sets, so each ring can be checked against the
 * holes it came from. Targets and overlay are seen through one camera, which lets their rectangles
 * be compared in screen pixels. Faults are gathered over the whole loop and asserted once, so a
 * single run names each bad shape.
 */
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
/// The ring of every shipped lesson's spotlight, on a 16:9 and a wide window: never stretched: round round a square
/// target, long with round ends round a wide one, and going round all of the target it marks.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class TutorialRingShapeTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    public void every_shipped_lessons_ring_keeps_its_round_line_and_goes_round_its_hole_at_every_aspect(int width, int height)
    {
        // Every shipped step's holes as they come, two to a step where the lesson lights two things.
        var steps = TutorialBubbleClearanceTests.LessonFiles()
            .SelectMany(file => TutorialSettingsReader.Read(File.ReadAllText(file), _ => null).TutorialSteps)
            .Where(s => s.HoleScreens.Count > 0)
            .Select(s => s.HoleScreens.Select(h => new TutorialHoleScreenState { HoleScale = h.HoleScale }).ToList())
            .DistinctBy(holes => string.Join(";", holes.Select(h => h.HoleScale))).ToList();
        // These two checks guard the sample: without a hole more than twice as wide as high, or a
        // step with two holes, the loop below could pass without having tried them.
        Assert.Contains(steps, holes => holes.Any(h => h.HoleScale.X > h.HoleScale.Y * 2f));
        Assert.Contains(steps, holes => holes.Count == 2);
        using var f = new TutorialFixture(Info("Lesson", "GoodMorning"));
        Screen.SetSize(width, height);
        var handler = f.ShippedLesson(steps.Select(holes => new TutorialStep { HoleScreens = holes }).ToList());
        var view = f.Tc.TutorialView!;
        var camera = new GameObject("TestCamera").AddComponent<Camera>();
        // Half the window's height makes one world unit one pixel: 360 for 720, 540 for 1080.
        camera.OrthographicSize = height / 2f;
        view.GetComponent<Canvas>()!.WorldCamera = camera;
        var canvas = new GameObject("Screen", true).AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        RectTransform Target(float x, Vector2 size)
        {
            var t = new GameObject("Target", true).RectTransform!;
            t.SetParent(canvas.Transform, false);
            t.SizeDelta = size;
            t.AnchoredPosition = new Vector2(x, 0f);
            return t;
        }
        // A step with one hole gets just the wide target, a step with two gets the square one as
        // well.
        var targets = new[] { Target(-300f, new Vector2(180f, 90f)), Target(300f, new Vector2(90f, 90f)) };
        f.Room.Host.Step();

        var faults = new List<string>();
        for (var step = 0; step < steps.Count; step++)
        {
            var holes = steps[step];
            Assert.True(handler.ForceStartStep(step, targets.Take(holes.Count).ToArray()), $"step {step} did not start");
            f.Room.Host.Step();
            var rings = view.GetComponentsInChildren<TutorialCircleView>().Where(c => c.IsActive).ToList();
            // A ring left up from an earlier step with two holes would be counted here.
            Assert.Equal(holes.Count, rings.Count);
            foreach (var ring in rings)
            {
                var r = TutorialBubbleClearanceTests.OnScreen(ring.GameObject.RectTransform!, camera);
                var where = $"holes {string.Join(", ", holes.Select(h => h.HoleScale))} at {width}×{height}: ring {r.Width:F1} × {r.Height:F1}";
                var lossy = ring.Transform.LossyScale;
                // Unequal scales would draw the line thicker on one axis, so a long ring has to
                // get its length from its rect.
                if (MathF.Abs(lossy.X - lossy.Y) > 1e-4f) faults.Add($"{where} is stretched ({lossy.X:F3} × {lossy.Y:F3})");
                var around = targets.Take(holes.Count).Select(t => TutorialBubbleClearanceTests.OnScreen(t, camera));
                // Rings are not paired with targets by order, so enclosing one of the step's
                // targets is enough; touching edges count as inside.
                if (!around.Any(t => r.XMin <= t.XMin && r.YMin <= t.YMin && r.XMax >= t.XMax && r.YMax >= t.YMax))
                    faults.Add($"{where} goes round none of its targets");
                var image = ring.Image!;
                var round = MathF.Abs(r.Width - r.Height) <= 0.5f;
                if (round && (image.Type != ImageType.Filled || image.Sprite != view.Circle!.RoundSprite))
                    faults.Add($"{where}: a round ring does not fill round");
                // The sliced border divided by the pixels per unit is the drawn width of an end,
                // which must equal the radius, half of Diameter, to within half a unit.
                if (!round && (image.Type != ImageType.Sliced || MathF.Abs(image.Sprite!.Border.X / image.PixelsPerUnit - TutorialCircleView.Diameter / 2f) > 0.5f))
                    faults.Add($"{where}: a long ring's ends are not half circles of its shorter side");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Empty(f.Room.Errors);
    }
}
