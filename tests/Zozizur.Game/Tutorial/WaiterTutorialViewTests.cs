/*
 * Checks the waiter's custom tutorial view against the shipped overlay, using simulated time. Rig
 * builds a two-step lesson in which only the first step asks for that view. The tests start a
 * step, advance the host by seconds and compare the alphas of the dimming, bubble and ring. One
 * test lets the step run out until the lesson ends; the other moves to the second step before that
 * and checks that the overlay is restored.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Common;
using Zozizur.Game.Tests.Ui;
using Zozizur.Manager;
using Zozizur.Tutorial.View;
using static Zozizur.Game.Tests.Tutorial.TutorialFixture;

namespace Zozizur.Game.Tests.Tutorial;

[Collection(EngineProcess.Name)]
public sealed class WaiterTutorialViewTests
{
    /// <summary>The shipped overlay with a two-step lesson whose first step asks for the waiter's own view.</summary>
    private static (TutorialFixture F, TutorialView View, TutorialsManagerTests.Lesson L, RectTransform Target) Rig()
    {
        var f = new TutorialFixture(Info("Lesson", "GoodMorning"));
        var steps = Steps(2, cursor: false);
        // Only step 0 gets the custom view, chosen by its type name; step 1 keeps the plain
        // overlay, which the second test relies on.
        steps[0].UseCustomView = true;
        steps[0].CustomTutorialView = nameof(WaiterTutorialView);
        steps[0].Bubble.Enable = true;
        f.Settings["Lesson"] = steps;
        var bundles = new ShippedBundles();
        bundles.DownloadBundle(TutorialViewTemplate.Bundle);
        bundles.DownloadBundle("common_windows");
        var template = TutorialViewTemplate.Build();
        f.Tc.InstantiateTutorialView(template.GetComponent<TutorialView>()!);
        // The template can go once the controller has made its view from it; the tests use
        // f.Tc.TutorialView from here on.
        EngineObject.Destroy(template);
        f.Tc.LoadTutorials(new SceneName(SceneType.Room, "Room_GoodMorning"));
        var lesson = new TutorialsManagerTests.Lesson("Lesson");
        f.Manager().Box!.AddTutorialHandler(lesson);
        lesson.Init(f.Tc.GetTutorialSettings(f.Config.TutorialInfos!.Tutorials[0])!, f.Config.TutorialInfos.Tutorials[0]);
        var canvas = new GameObject("Screen", true).AddComponent<Canvas>();
        var target = new GameObject("Target", true).RectTransform!;
        target.SetParent(canvas.Transform, false);
        target.SizeDelta = new Vector2(100f, 50f);
        return (f, f.Tc.TutorialView!, lesson, target);
    }

    private static (float Dim, float Bubble, float Circle) Alphas(TutorialView v) =>
        (v.HoleScreen!.Image!.Color.A, v.Bubble!.CanvasGroup!.Alpha, v.Circle!.Image!.Color.A);

    /// <summary>
    /// Time is counted at 60 host steps a second, so 0.5 s is 30 steps; rounding keeps a float
    /// product just under a whole number from losing a step.
    /// </summary>
    private static void Seconds(TutorialFixture f, float s) => f.Room.Host.Step((int)MathF.Round(s * 60f));

    [Fact]
    public void the_dimming_bubble_and_ring_fade_out_together_and_the_lesson_ends_four_seconds_later()
    {
        var (f, view, lesson, target) = Rig();
        using var _f = f;
        f.Room.Host.Step();
        // The dimming has its own resting alpha, so it is read before the step starts and later
        // checks are measured against it, not against 1.
        var dim = view.HoleScreen!.Image!.Color.A;
        Assert.True(lesson.TryStartStep(0, [target]));
        Assert.IsType<WaiterTutorialView>(view.CustomView);

        // Halfway through the fade, all three pieces must be between 30% and 70% of where they
        // began, which shows they fade together.
        Seconds(f, 0.5f);
        var half = Alphas(view);
        Assert.InRange(half.Dim, dim * 0.3f, dim * 0.7f);
        Assert.InRange(half.Bubble, 0.3f, 0.7f);
        Assert.InRange(half.Circle, 0.3f, 0.7f);

        Seconds(f, 0.6f);
        Assert.Equal((0f, 0f, 0f), Alphas(view));
        // This reaches 0.5 + 0.6 + 3.7 = 4.8 s with the lesson still active. The next 0.4 s passes
        // 5 s, which is the one-second fade plus the four-second wait.
        Seconds(f, 3.7f);
        Assert.True(lesson.IsTutorialActive);
        Seconds(f, 0.4f);
        Assert.False(lesson.IsTutorialActive);
        Assert.True(f.Manager().IsShownTutorial(lesson));
    }

    // Leaving the step early hands the next step its pieces as they were, and the lesson is not ended behind its back.
    [Fact]
    public void the_next_step_gets_the_pieces_back_as_they_were_and_the_pending_end_never_comes()
    {
        var (f, view, lesson, target) = Rig();
        using var _f = f;
        f.Room.Host.Step();
        var dim = view.HoleScreen!.Image!.Color.A;
        Assert.True(lesson.TryStartStep(0, [target]));
        // Two seconds lies after the fade but well before the end at about five, so the step is
        // left while everything is invisible and the end is still pending.
        Seconds(f, 2f);
        Assert.Equal((0f, 0f, 0f), Alphas(view));

        Assert.True(lesson.TryStartStep(1, [target]));
        Assert.Null(view.CustomView);
        Assert.Equal((dim, 1f, 1f), Alphas(view));
        // Eight seconds after the first step began, the old end would long have come; the lesson
        // must still be on step 1 with its pieces untouched.
        Seconds(f, 6f);
        Assert.Equal(1, lesson.CurrentStepIndex);
        Assert.Equal((dim, 1f, 1f), Alphas(view));
    }
}
