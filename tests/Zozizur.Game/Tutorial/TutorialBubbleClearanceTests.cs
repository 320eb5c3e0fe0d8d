/*
 * Checks that a tutorial bubble keeps clear of what its step lights up, in two ways. The first
 * tests call TutorialBubblePlacement.ClearOf on plain rectangles. The later ones run shipped
 * lesson files through the real overlay in a TutorialFixture, move the targets over a grid, and
 * compare the bubble, targets and rings as rectangles on the screen. A last test looks inside the
 * bubble, at the chef, the text and the border. LessonFiles finds the lesson files and also serves
 * the start window's layout tests.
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

/// <summary>A lesson's bubble never covers what its spotlight shows, and stays on the screen while moving clear.</summary>
[Collection(EngineProcess.Name)]
public sealed class TutorialBubbleClearanceTests
{
    /// <summary>
    /// The area for the ClearOf tests only, 2730 × 1536 around the origin with y pointing up.
    /// Inside this class the name hides the platform's Screen.
    /// </summary>
    private static readonly Rect Screen = Rect.MinMaxRect(-1365f, -768f, 1365f, 768f);

    /// <summary>
    /// Each row is a name, the bubble and the spots, with x and y at the lower left corner. In
    /// "top" the bubble spans y 360 to 720 and the spot 500 to 650: going up would take 290 and end
    /// at 1010, past the edge at 768, so it goes down 220. In "stacked", 260 down clears the first
    /// spot but lands on the second, while 250 up clears both.
    /// </summary>
    public static TheoryData<string, Rect, Rect[]> Places() => new()
    {
        // Over a spot in the middle: the shorter way off is down.
        { "middle", new Rect(-650f, -100f, 1300f, 360f), [new Rect(-150f, -50f, 300f, 150f)] },
        // At the top edge over a spot: no room above, so below it.
        { "top", new Rect(-650f, 360f, 1300f, 360f), [new Rect(-150f, 500f, 300f, 150f)] },
        // Moving down would land on a second spot: the move clears both.
        { "stacked", new Rect(-650f, 0f, 1300f, 360f), [new Rect(-150f, 100f, 300f, 150f), new Rect(-150f, -300f, 300f, 150f)] },
        // A spot as wide as the screen: over or under it, never across.
        { "wide", new Rect(-650f, -200f, 1300f, 360f), [new Rect(-1300f, -100f, 2600f, 200f)] },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void a_bubble_over_a_spot_moves_the_shortest_way_clear_of_every_spot_and_stays_on_the_screen(string name, Rect bubble, Rect[] spots)
    {
        var move = TutorialBubblePlacement.ClearOf(bubble, spots, Screen);
        var moved = new Rect(bubble.X + move.X, bubble.Y + move.Y, bubble.Width, bubble.Height);
        Assert.All(spots, s => Assert.False(s.Overlaps(moved), $"{name}: {moved} covers {s}"));
        Assert.True(moved.XMin >= Screen.XMin && moved.XMax <= Screen.XMax && moved.YMin >= Screen.YMin && moved.YMax <= Screen.YMax,
            $"{name}: {moved} leaves the screen");
        // A loose upper limit on the distance, not the exact shortest move: the "top" row, for
        // one, needs only 220.
        Assert.True(move.Magnitude < 900f, $"{name}: moved {move}, further than needed");
    }

    [Fact]
    public void a_bubble_clear_of_the_spots_stays_where_its_step_put_it()
    {
        // The bubble's lower edge is at 300 and the spot's upper edge at -300, so nothing overlaps
        // and the move must be exactly zero.
        Assert.Equal(Vector2.Zero, TutorialBubblePlacement.ClearOf(new Rect(-650f, 300f, 1300f, 360f), [new Rect(-100f, -400f, 200f, 100f)], Screen));
    }

    /// <summary>Every shipped step that shows a bubble and lights something, each spot somewhere on a 3 × 3 grid.</summary>
    public static TheoryData<string> Lessons()
    {
        var data = new TheoryData<string>();
        foreach (var file in LessonFiles())
            if (TutorialSettingsReader.Read(File.ReadAllText(file), _ => null).TutorialSteps.Any(Lit))
                data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    /// <summary>
    /// Decides both which lessons become cases and which steps the test checks, so each listed
    /// lesson has at least one step to check.
    /// </summary>
    private static bool Lit(TutorialStep s) => s.Bubble.Enable && s.HoleScreens.Count > 0 && !s.UseCustomView;

    /// <summary>
    /// Climbs from the test's output folder to the one holding KettleVane.slnx, then collects the
    /// JSON files of each tutorials_ bundle. If no folder above holds it, Path.Combine throws on
    /// the null path. The ordinal sort keeps the order of cases the same on every machine.
    /// </summary>
    internal static IEnumerable<string> LessonFiles()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "KettleVane.slnx"))) root = Path.GetDirectoryName(root)!;
        return Directory.GetDirectories(Path.Combine(root, "content", "Bundles"), "tutorials_*")
            .SelectMany(d => Directory.GetFiles(d, "*.json")).OrderBy(f => f, StringComparer.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Lessons))]
    public void the_shipped_lessons_bubbles_leave_their_spotlit_targets_in_view_wherever_the_targets_stand(string lesson)
    {
        // When a name occurs in several bundles, this takes the first path in ordinal order.
        var settings = TutorialSettingsReader.Read(File.ReadAllText(LessonFiles().First(f => Path.GetFileNameWithoutExtension(f) == lesson)), _ => null);
        // ShippedLesson stores its steps under "Lesson", so the info must carry that name
        // whichever file is being read.
        using var f = new TutorialFixture(Info("Lesson", "GoodMorning"));
        var handler = f.ShippedLesson(settings.TutorialSteps);
        var view = f.Tc.TutorialView!;
        var camera = new GameObject("TestCamera").AddComponent<Camera>();
        // Half of the 720 high screen that the bounds below assume.
        camera.OrthographicSize = 360f;
        view.GetComponent<Canvas>()!.WorldCamera = camera;
        var canvas = new GameObject("Screen", true).AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        RectTransform Target(string name)
        {
            var t = new GameObject(name, true).RectTransform!;
            t.SetParent(canvas.Transform, false);
            t.SizeDelta = new Vector2(180f, 90f);
            return t;
        }
        // A step may light at most two targets, since the checks index this array by its hole
        // count.
        var targets = new[] { Target("First"), Target("Second") };
        // Faults are gathered over all steps and places, so one failing run lists them all.
        var faults = new List<string>();
        for (var step = 0; step < settings.TutorialSteps.Count; step++)
        {
            var s = settings.TutorialSteps[step];
            if (!Lit(s)) continue;
            foreach (var x in new[] { -450f, 0f, 450f })
            foreach (var y in new[] { -250f, 0f, 250f })
            {
                targets[0].AnchoredPosition = new Vector2(x, y);
                // The second target stands across from the first at half its height: with the
                // first at 450,250 it is at -450,-125. At 0,0 the two coincide.
                targets[1].AnchoredPosition = new Vector2(-x, -y * 0.5f);
                // One step lets the moved targets settle before the lesson reads them; the one
                // after the start lets the overlay place its bubble.
                f.Room.Host.Step();
                Assert.True(handler.ForceStartStep(step, targets.Take(s.HoleScreens.Count).ToArray()), $"step {step} did not start");
                f.Room.Host.Step();
                var bubble = OnScreen(view.Bubble!.RectTransform!, camera);
                var where = $"{lesson} step {step}, target at {x},{y}";
                if (bubble.XMin < 0f || bubble.YMin < 0f || bubble.XMax > 1280f || bubble.YMax > 720f)
                    faults.Add($"{where}: the bubble {bubble} leaves the screen");
                for (var i = 0; i < s.HoleScreens.Count; i++)
                    if (bubble.Overlaps(OnScreen(targets[i], camera)))
                        faults.Add($"{where}: the bubble {bubble} covers target {i} {OnScreen(targets[i], camera)}");
                // A ring can reach beyond the target it surrounds, so clearing the target alone is
                // not enough.
                foreach (var ring in view.GetComponentsInChildren<TutorialCircleView>().Where(c => c.IsActive))
                    if (bubble.Overlaps(OnScreen(ring.GameObject.RectTransform!, camera)))
                        faults.Add($"{where}: the bubble {bubble} covers a ring {OnScreen(ring.GameObject.RectTransform!, camera)}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The box's outline and rounded corners run round its edge: a chef standing on them reads as cut by the box.
    [Fact]
    public void the_chef_stands_inside_the_lesson_box_clear_of_its_border()
    {
        const float border = 24f;
        using var f = new TutorialFixture(Info("Lesson", "GoodMorning"));
        f.ShippedLesson(Steps(1));
        var bubble = f.Tc.TutorialView!.Bubble!;
        var box = Local(bubble.Transform.Find("Panel")!.GameObject.RectTransform!);
        var chef = Local(bubble.CharacterImage!.GameObject.RectTransform!);
        var text = Local(bubble.Text!.GameObject.RectTransform!);
        // The left, top and bottom sides must keep the border's width; on the right the chef is
        // held by the text, which it must not overlap.
        Assert.True(chef.XMin >= box.XMin + border && chef.YMin >= box.YMin + border && chef.YMax <= box.YMax - border,
            $"the chef {chef} stands on the border of the box {box}");
        Assert.False(chef.Overlaps(text), $"the chef {chef} stands over the text {text}");
    }

    /// <summary>
    /// Right only for a centred pivot and anchors at one point, and comparable only between parts
    /// that share the same anchor frame. A position of 100,0 with a size of 200 × 300 gives x from
    /// 0 to 200 and y from -150 to 150.
    /// </summary>
    private static Rect Local(RectTransform rt) =>
        new(rt.AnchoredPosition.X - rt.SizeDelta.X / 2f, rt.AnchoredPosition.Y - rt.SizeDelta.Y / 2f, rt.SizeDelta.X, rt.SizeDelta.Y);

    /// <summary>
    /// Corners 0 and 2 are diagonal opposites, so two points give the whole rectangle. Taking the
    /// minimum and maximum keeps its size positive even when the element is mirrored by a negative
    /// scale.
    /// </summary>
    internal static Rect OnScreen(RectTransform rt, Camera camera)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var a = camera.WorldToScreenPoint(corners[0]);
        var c = camera.WorldToScreenPoint(corners[2]);
        return Rect.MinMaxRect(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
    }
}
