using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Game.Tests.Ui;
using Zozizur.Manager;
using Zozizur.Tutorial;
using Zozizur.Tutorial.View;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Camera = KettleVane.Platform.Render.Camera;
using static Zozizur.Game.Tests.Tutorial.TutorialFixture;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// The shipped lessons that speak over the real start-level window, on a 16:9 and a wide window, pointing at each of
/// the window's buttons: the bubble stays on the screen and leaves the level's title, its goal, the hard level's
/// "Bonus" (shown here as on a hard level: a bubble lay over it), the Boosters row with its caption (the first level's
/// bubble lay over it on a 16:9 screen), the Play button (the first upgrade's bubble lay over it) and the lit button in
/// view, shrinking no further than it stays readable.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class StartWindowBubbleLayoutTests
{
    /// <summary>Each lesson with how many of its first steps speak over the start window (0: all of them).</summary>
    public static TheoryData<string, int, int, int> Cases()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var (lesson, steps) in new[] { ("FirstStartKitchen", 0), ("NoOvercook", 0), ("DoubleIncome", 0), ("InstantCooking", 0), ("HardLevel", 0), ("FirstUpgrade", 1) })
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (2400, 1080) })
            data.Add(lesson, steps, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void a_lesson_over_the_start_window_leaves_its_title_goal_boosters_play_and_target_in_view(string lesson, int steps, int width, int height)
    {
        var settings = TutorialSettingsReader.Read(
            File.ReadAllText(TutorialBubbleClearanceTests.LessonFiles().Single(f => Path.GetFileNameWithoutExtension(f) == lesson)), _ => null);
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
            var level = new TestLevelManager(StartLevelTests.GoodMorningFirstLevel(index: 3));
            StartLevelWindow? window = null;
            windows.ShowWindow<StartLevelWindow>(w => { window = w; w.Setup(level); w.Controller.Show(); });
            f.Room.Host.Step(40);
            var camera = window!.GetComponentInParent<Canvas>()!.WorldCamera;
            var view = f.Tc.TutorialView!;
            view.GetComponent<Canvas>()!.WorldCamera = camera;
            var title = window.EpisodeName!.GameObject.Transform.Parent!.GameObject.RectTransform!;
            var goal = window.LevelGoalsView!.GameObject.RectTransform!;
            var bonus = window.GetComponentsInChildren<DifficultyGradeShownView>(includeInactive: true).Single(v => v.GameObject.Name == "Bonus").GameObject;
            bonus.SetActive(true);
            var boostersCaption = window.Transform.Find("Panel")!.Find("BoostersCaption")!.GameObject.RectTransform!;
            var boostersRow = window.BoosterLayout!.GameObject.RectTransform!;
            var targets = new (string Name, RectTransform Rect)[]
            {
                ("Play", window.PlayButton!.GameObject.RectTransform!),
                ("a booster", window.BoosterLayout!.BoosterButtons[0].GameObject.RectTransform!),
                ("energy", window.GetEnergyButton!.GameObject.RectTransform!),
                ("upgrade", window.UpgradeButton!.GameObject.RectTransform!),
            };
            var play = window.PlayButton!.GameObject.RectTransform!;
            var faults = new List<string>();
            for (var step = 0; step < (steps > 0 ? steps : settings.TutorialSteps.Count); step++)
            {
                var s = settings.TutorialSteps[step];
                if (!s.Bubble.Enable || s.UseCustomView) continue;
                foreach (var (name, target) in targets)
                {
                    Assert.True(handler.ForceStartStep(step, s.HoleScreens.Count > 0 ? [target] : []), $"step {step} did not start");
                    f.Room.Host.Step();
                    var bubble = OnScreen(view.Bubble!.RectTransform!, camera);
                    var where = $"{lesson} step {step} on {name} at {width}×{height}: the bubble {bubble}";
                    if (MathF.Abs(view.Bubble!.Transform.LocalScale.Y) < TutorialBubblePlacement.MinScale - 0.001f)
                        faults.Add($"{where} shrinks below a readable size");
                    if (bubble.XMin < -0.5f || bubble.YMin < -0.5f || bubble.XMax > width + 0.5f || bubble.YMax > height + 0.5f)
                        faults.Add($"{where} leaves the screen");
                    foreach (var (part, rect) in new[] { ("title", title), ("goal", goal), ("bonus", bonus.RectTransform!),
                                 ("Boosters caption", boostersCaption), ("Boosters row", boostersRow), ("Play button", play), (name, target) })
                        if (bubble.Overlaps(Inset(OnScreen(rect, camera))))
                            faults.Add($"{where} covers the {part} {OnScreen(rect, camera)}");
                }
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            KettleVaneContext.WindowManager = null;
        }
    }

    /// <summary>The part less half a pixel all round: a bubble placed edge to edge with it may touch it by a rounding.</summary>
    internal static Rect Inset(Rect r) => Rect.MinMaxRect(r.XMin + 0.5f, r.YMin + 0.5f, r.XMax - 0.5f, r.YMax - 0.5f);

    internal static Rect OnScreen(RectTransform rt, Camera? camera)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var a = RectTransformUtility.WorldToScreenPoint(camera, corners[0]);
        var c = RectTransformUtility.WorldToScreenPoint(camera, corners[2]);
        return Rect.MinMaxRect(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
    }
}
