/*
 * Measures where the tutorial bubble lands over the real energy window at three screen sizes. The
 * lesson's steps come from its shipped file, the window from its bundle, and one step is forced to
 * start with a package as its target. The bubble's screen rectangle is then compared with the
 * screen's edges and with each part that must stay readable.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Context;
using Zozizur.Game.Tests.Ui;
using Zozizur.Tutorial;
using Zozizur.Tutorial.View;
using Zozizur.Windows;
using static Zozizur.Game.Tests.Tutorial.TutorialFixture;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// The out-of-energy lesson's free-package step over the real energy window, on a 16:9 and a wide screen: its bubble
/// leaves the "Next energy in …" line in view (it lay over it), the amount each package gives (it lay over their tops)
/// and the package it rings.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class EnergyWindowBubbleLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    public void the_free_package_step_leaves_the_next_energy_line_the_amounts_and_the_package_in_view(int width, int height)
    {
        // Single throws if the lesson file is missing or found twice. The reader's lookup callback
        // answers null to every request.
        var settings = TutorialSettingsReader.Read(
            File.ReadAllText(TutorialBubbleClearanceTests.LessonFiles().Single(f => Path.GetFileNameWithoutExtension(f) == "OutOfEnergy")), _ => null);
        using var f = new TutorialFixture(Info("Lesson", "GoodMorning"));
        // After the fixture: its host sets a screen of its own.
        Screen.SetSize(width, height);
        var handler = f.ShippedLesson(settings.TutorialSteps);
        var bundles = new ShippedBundles();
        bundles.DownloadBundle("common_windows");
        var windows = WindowManagerInitializer.Create(bundles, null, out _);
        KettleVaneContext.WindowManager = windows;
        try
        {
            Zozizur.Shop.EnergyWindow? window = null;
            windows.ShowWindow<Zozizur.Shop.EnergyWindow>(w => { window = w; w.Controller.Show(); });
            // Lets the window settle before its parts are measured.
            f.Room.Host.Step(40);
            var camera = window!.GetComponentInParent<Canvas>()!.WorldCamera;
            var view = f.Tc.TutorialView!;
            // The tutorial canvas takes the window's camera, so the bubble and the window's parts
            // are converted to screen coordinates the same way.
            view.GetComponent<Canvas>()!.WorldCamera = camera;
            var package = window.EnergyPackageViews[1].BuyEnergyByHard!.GameObject.RectTransform!;
            var line = window.NextEnergyText!.GameObject.RectTransform!;

            // Step index 2 is started directly with the second package as its target, without
            // playing the earlier steps.
            Assert.True(handler.ForceStartStep(2, [package]), "the free-package step did not start");
            // The bubble is measured only after a frame has run with the step active.
            f.Room.Host.Step();

            var bubble = StartWindowBubbleLayoutTests.OnScreen(view.Bubble!.RectTransform!, camera);
            // The absolute value lets a bubble mirrored by a negative scale pass on its size
            // alone.
            Assert.True(MathF.Abs(view.Bubble!.Transform.LocalScale.Y) >= TutorialBubblePlacement.MinScale - 0.001f, "the bubble shrank below a readable size");
            // Half a pixel of slack on each side absorbs rounding.
            Assert.True(bubble.XMin >= -0.5f && bubble.YMin >= -0.5f && bubble.XMax <= width + 0.5f && bubble.YMax <= height + 0.5f, $"the bubble {bubble} leaves the screen");
            // Hidden packages are skipped, as nothing of theirs can be covered. Each visible one
            // adds two parts, its amount text and its icon.
            var amounts = window.EnergyPackageViews.Where(p => p.GameObject.ActiveInHierarchy)
                .SelectMany(p => new[] { ($"amount {p.AmountText!.Text!.Text}", p.AmountText!.GameObject.RectTransform!),
                    ($"bolt of {p.AmountText!.Text!.Text}", p.Transform.Find("Icon")!.GameObject.RectTransform!) });
            // The overlap test uses each part's inset rectangle, while the message prints the full
            // one, so the printed numbers can overlap slightly more than the test saw.
            foreach (var (part, rect) in new[] { ("next energy line", line), ("free package", package) }.Concat(amounts))
                Assert.False(bubble.Overlaps(StartWindowBubbleLayoutTests.Inset(StartWindowBubbleLayoutTests.OnScreen(rect, camera))),
                    $"the bubble {bubble} covers the {part} {StartWindowBubbleLayoutTests.OnScreen(rect, camera)}");
        }
        finally
        {
            KettleVaneContext.WindowManager = null;
        }
    }
}
