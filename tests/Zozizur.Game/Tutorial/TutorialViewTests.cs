/*
 * Checks what the tutorial overlay shows, and which taps it takes, while a lesson's step is up.
 * Rig binds a lesson to the overlay and puts one target on a canvas seen through the same camera,
 * so target positions can be handed to the overlay as screen points. The tests place their
 * targets, run a frame, start step 0 and then read the holes, circles, hands and click rects.
 * IsRaycastLocationValid is true where the overlay takes a tap and false where the tap goes
 * through to the game. Each test disposes the fixture that Rig returns.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Camera = KettleVane.Platform.Render.Camera;
using Zozizur.Core.Common;
using Zozizur.Game.Tests.Ui;
using Zozizur.Manager;
using Zozizur.Tutorial.View;
using static Zozizur.Game.Tests.Tutorial.TutorialFixture;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// Sharing this collection keeps xUnit from running these tests in parallel with the other engine
/// tests in it.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class TutorialViewTests
{
    /// <summary>The shipped overlay and a canvas holding one target, both seen through one camera of the test's own, with a lesson bound to it.</summary>
    private static (TutorialFixture F, TutorialView View, TutorialsManagerTests.Lesson L, RectTransform Target, Camera Camera) Rig(int steps, bool cursor)
    {
        var f = new TutorialFixture(Info("Lesson", "GoodMorning"));
        // The steps have to be in place before LoadTutorials below, which loads them for the
        // scene.
        f.Settings["Lesson"] = Steps(steps, cursor);
        var bundles = new ShippedBundles();
        bundles.DownloadBundle(TutorialViewTemplate.Bundle);
        bundles.DownloadBundle("common_windows");
        var template = TutorialViewTemplate.Build();
        f.Tc.InstantiateTutorialView(template.GetComponent<TutorialView>()!);
        // The controller holds an instance of its own by now; a template left alive would be a
        // second overlay in the scene.
        EngineObject.Destroy(template);
        f.Tc.LoadTutorials(new SceneName(SceneType.Room, "Room_GoodMorning"));
        var m = f.Manager();
        var lesson = new TutorialsManagerTests.Lesson("Lesson");
        m.Box!.AddTutorialHandler(lesson);
        // Init comes last: it needs the settings LoadTutorials has loaded, and a lesson already
        // added to the manager's box.
        lesson.Init(f.Tc.GetTutorialSettings(f.Config.TutorialInfos!.Tutorials[0])!, f.Config.TutorialInfos.Tutorials[0]);

        var camera = new GameObject("TestCamera").AddComponent<Camera>();
        camera.OrthographicSize = 360f;
        f.Tc.TutorialView!.GetComponent<Canvas>()!.WorldCamera = camera;
        var canvas = new GameObject("Screen", true).AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var target = new GameObject("Target", true).RectTransform!;
        target.SetParent(canvas.Transform, false);
        target.SizeDelta = new Vector2(100f, 50f);
        return (f, f.Tc.TutorialView!, lesson, target, camera);
    }


    [Fact]
    public void a_hole_follows_its_target_while_it_settles_and_taps_reach_it_where_it_came_to_rest()
    {
        var (f, view, lesson, target, camera) = Rig(1, cursor: true);
        using var _f = f;
        target.AnchoredPosition = new Vector2(0f, 300f);
        // A frame runs before the step starts, so the target already stands in its place when the
        // hole is first laid.
        f.Room.Host.Step();
        Assert.True(lesson.TryStartStep(0, [target]));
        var first = view.HoleScreen!.HoleScreens[0].AnchoredPosition;

        // The window it sits in slides down and comes to rest 500 px lower.
        target.AnchoredPosition = new Vector2(0f, -200f);
        f.Room.Host.Step(2);
        var hole = view.HoleScreen.HoleScreens[0].AnchoredPosition;
        // The bound is only a floor: a move of 500 has to show as more than 100 in the hole's own
        // units, and the exact ratio is not checked.
        Assert.True(first.Y - hole.Y > 100f, $"hole stayed at {hole} (first {first})");
        var rest = RectTransformUtility.WorldToScreenPoint(camera, target.Position);
        // The tap goes through at the target's resting centre, while a point 250 px higher, on the
        // way it came, belongs to the overlay again.
        Assert.False(view.IsRaycastLocationValid(rest, camera));
        Assert.True(view.IsRaycastLocationValid(rest + new Vector2(0f, 250f), camera));
        // The click rect has to travel with the hole, or the visible opening and the place that
        // lets taps through would part.
        Assert.Equal(hole, view.ClickRect!.GameObject.RectTransform!.AnchoredPosition);
    }

    // A settings asset with fewer holes than the lesson has targets: the extra target still gets a plain hole (no
    // hand, taps caught by the overlay), and the fault is named for whoever wrote the asset.
    [Fact]
    public void a_target_without_its_hole_settings_gets_a_plain_hole_and_is_logged()
    {
        // The step has settings for one hole, with a hand, but is started with two targets below.
        var (f, view, lesson, target, _) = Rig(1, cursor: true);
        using var _f = f;
        var second = new GameObject("Second", true).RectTransform!;
        second.SetParent(target.Parent, false);
        second.SizeDelta = new Vector2(100f, 50f);
        second.AnchoredPosition = new Vector2(300f, 0f);
        f.Room.Host.Step();

        Assert.True(lesson.TryStartStep(0, [target, second]));
        f.Room.Host.Step();

        Assert.Equal(2, view.HoleScreen!.HoleScreens.Count);
        // Only the configured hole lets taps through; the plain one has no click rect.
        Assert.Single(view.ActiveClickRects);
        // The message ends in a space, and the ordinal EndsWith needs it.
        Assert.Contains(f.Room.Errors, e => e.EndsWith("[Lesson][Step[0]] TutorialHoleScreenState not found for target[1] ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Adds a target of the same size as the first on the same canvas, placed from the canvas's
    /// middle.
    /// </summary>
    private static RectTransform Second(RectTransform first, Vector2 at)
    {
        var target = new GameObject("Target2", true).RectTransform!;
        target.SetParent(first.Parent, false);
        target.SizeDelta = new Vector2(100f, 50f);
        target.AnchoredPosition = at;
        return target;
    }

    // Two holes asking for a tap: the first uses the template pieces, the second one copy of each; a tap in either
    // click rect goes through to the game, anywhere else the overlay takes it and tells the lesson.
    [Fact]
    public void two_holes_with_cursors_use_the_templates_and_one_copy_each_and_only_taps_outside_them_reach_the_lesson()
    {
        var (f, view, lesson, left, camera) = Rig(1, cursor: true);
        using var _f = f;
        // The hole is added after the lesson was bound, so this works only while the lesson reads
        // the same step object that Settings holds.
        f.Settings["Lesson"][0].HoleScreens.Add(new Zozizur.Tutorial.Settings.TutorialHoleScreenState { HoleScale = Vector2.One, Cursor = new Zozizur.Tutorial.Settings.TutorialCursorState { Enable = true } });
        left.AnchoredPosition = new Vector2(-300f, 0f);
        var right = Second(left, new Vector2(300f, 0f));
        f.Room.Host.Step();
        Assert.True(lesson.TryStartStep(0, [left, right]));
        // Once the box has been on the screen: a press read with its first frame was made before it showed.
        f.Room.Host.Step(2);

        Assert.Equal(2, view.GetComponentsInChildren<TutorialCursorView>().Count(c => c.IsActive));
        Assert.Equal(2, view.GetComponentsInChildren<TutorialCircleView>().Count(c => c.IsActive));
        Assert.Equal(2, view.ActiveClickRects.Count());
        // With two hands active and the template's own among them, the other one must be the copy.
        Assert.Contains(view.Cursor!, view.GetComponentsInChildren<TutorialCursorView>().Where(c => c.IsActive));

        foreach (var target in new[] { left, right })
            Assert.False(view.IsRaycastLocationValid(RectTransformUtility.WorldToScreenPoint(camera, target.Position), camera));
        // The world's origin lies midway between the targets at -300 and 300, whose inner edges
        // are at -250 and 250, so it is well outside both holes.
        var between = RectTransformUtility.WorldToScreenPoint(camera, Vector3.Zero);
        Assert.True(view.IsRaycastLocationValid(between, camera));
        // The click is handed straight to the overlay, past the raycast, so the check above and
        // this one together cover a tap between the holes.
        view.OnPointerClick(new PointerEventData(null));
        Assert.Equal(1, lesson.Taps);

        // The next step with one hole keeps no copy up.
        lesson.Reset();
        // The settings still list two holes; the single target is what brings the count down to
        // one.
        Assert.True(lesson.TryStartStep(0, [left]));
        f.Room.Host.Step();
        Assert.Equal(1, view.GetComponentsInChildren<TutorialCursorView>().Count(c => c.IsActive));
        Assert.Single(view.ActiveClickRects);
    }

    [Fact]
    public void a_hole_without_a_cursor_catches_the_tap_and_a_hole_of_zero_scale_shows_no_circle_or_hand()
    {
        var (f, view, lesson, target, camera) = Rig(1, cursor: false);
        using var _f = f;
        f.Room.Host.Step();
        Assert.True(lesson.TryStartStep(0, [target]));
        // Without a hand there is no click rect, so even a tap on the target itself stays with the
        // overlay.
        Assert.Empty(view.ActiveClickRects);
        f.Room.Host.Step(2);
        Assert.True(view.IsRaycastLocationValid(RectTransformUtility.WorldToScreenPoint(camera, target.Position), camera));
        Assert.True(view.Circle!.IsActive);

        lesson.Reset();
        var step = f.Settings["Lesson"][0];
        // The hand is enabled here on purpose: a scale of zero has to win over it.
        step.HoleScreens[0] = new Zozizur.Tutorial.Settings.TutorialHoleScreenState { HoleScale = Vector2.Zero, Cursor = new Zozizur.Tutorial.Settings.TutorialCursorState { Enable = true } };
        Assert.True(lesson.TryStartStep(0, [target]));
        // No frame runs between the start and these checks, so the pieces must be hidden by the
        // start itself.
        Assert.False(view.Circle.IsActive);
        Assert.False(view.Cursor!.IsActive);
    }

    [Fact]
    public void the_skip_button_completes_the_lesson_and_takes_every_other_overlay_away()
    {
        var (f, view, lesson, target, _) = Rig(3, cursor: false);
        using var _f = f;
        // A second overlay the controller was not given, standing in for one left in the scene.
        var stray = new GameObject("StrayOverlay", true).AddComponent<TutorialView>();
        f.Room.Host.Step();
        Assert.True(lesson.TryStartStep(0, [target]));
        view.ShowSkipButton();
        view.SkipButton!.SimulateClick();
        f.Room.Host.Step();

        // Only the first of three steps was shown, so the skip completes the lesson without going
        // through the others.
        Assert.True(f.Tc.IsShownTutorial("Lesson", "GoodMorning"));
        Assert.False(EngineObject.IsAlive(stray));
        // The controller's own overlay is hidden but kept alive, while the stray one is destroyed.
        Assert.True(EngineObject.IsAlive(view));
        Assert.False(view.IsActive);
    }
}
