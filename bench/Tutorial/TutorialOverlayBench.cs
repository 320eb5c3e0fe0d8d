/*
 * Times the room scene with a tutorial overlay on top, both as drawing and as pointer hit testing.
 * Prepare is polled: it answers false while it clears open windows, starts a lesson of its own on
 * two room buttons and lets the overlay settle, and true once the picture is steady. MeasureOwn
 * then works on the view that lesson brought up, switching the same overlay object off for the
 * baseline and on for the measured side, so both sides share one room.
 */
using KettleVane.Bench.Scenes;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Raylib_cs;
using Zozizur;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Tutorial;
using Zozizur.Tutorial.Handler;
using Zozizur.Tutorial.Settings;
using Zozizur.Tutorial.View;
using RColor = Raylib_cs.Color;

namespace KettleVane.Bench.Tutorial;

/// <summary>
/// The GoodMorning room under a lesson's overlay (two spotlights, the hand, the circles, the bubble): one frame against
/// the same room frame plus one plain raylib full-screen rectangle, and 1,000 pointer hit tests through the event
/// system with the overlay up (two click rects) against the same hit tests without it.
/// </summary>
internal sealed class TutorialOverlayBench : SceneFrameBench
{
    /// <summary>
    /// Stays at -1 until the lesson has started, then counts the calls to Prepare since; a failed
    /// attempt leaves it at -1, so the next call tries again.
    /// </summary>
    private int _idleFrames = -1;
    private Lesson? _lesson;

    public override string Name => "tutorial-overlay";

    protected override string Scene => "room";

    protected override string[] Bundles => ["room_goodmorning"];

    private sealed class Lesson : BaseTutorialHandler
    {
        public override string TutorialName => "BenchLesson";
        public override string Restaurant => "GoodMorning";
        protected override void Init() { }
        protected override void DeInit() { }
    }

    // Past the opening, as the room frame is; then a lesson of the bench's own points at the next-level and tasks buttons.
    protected override bool Prepare()
    {
        if (SceneManager.ActiveScene.Name != "Room_GoodMorning") return false;
        if (Zozizur.Context.KettleVaneContext.WindowManager?.CurrentWindow is { } window)
        {
            // Only a dialog is skipped by a click; with a window of another kind open, Prepare
            // just keeps answering false until it is gone.
            if (window.Window is Zozizur.Windows.Room.DialogWindows.DialogWindow dialog) dialog.Skip?.SimulateClick();
            return false;
        }
        if (_idleFrames < 0)
        {
            if (GameState.TryGetManager<TutorialsManager>(false) is not { Box: { } box } manager) return false;
            box.FindHandler("FirstStartKitchen", "GoodMorning")?.TryCompleteTutorial(true);
            var ui = GameState.TryGetManager<UiManager>(false);
            // Both buttons must exist before the lesson is built, because their transforms become
            // the step's targets.
            if (ui?.GetUi<RoomNextLevelButton>().FirstOrDefault() is not { } next || ui.GetUi<TasksButton>().FirstOrDefault() is not { } tasks) return false;
            _lesson = new Lesson();
            box.AddTutorialHandler(_lesson);
            var hand = new TutorialCursorState { Enable = true, Offset = new Vector2(60f, -190f) };
            var settings = new TutorialSettings
            {
                TutorialName = "BenchLesson",
                TutorialSteps =
                [
                    new TutorialStep
                    {
                        // Two hole states go with the two transforms passed to TryStartStep,
                        // next-level first and tasks second; keep the two lists the same length
                        // and order.
                        HoleScreens = [new TutorialHoleScreenState { HoleScale = Vector2.One, Cursor = hand }, new TutorialHoleScreenState { HoleScale = Vector2.One, Cursor = hand }],
                        Bubble = new TutorialBubbleState { Enable = true, AnchoredPosition = new Vector2(0f, 0f), AnchorMin = new Vector2(0.5f, 0.5f), AnchorMax = new Vector2(0.5f, 0.5f) },
                    },
                ],
            };
            _lesson.Init(settings, new TutorialInfo { Name = "BenchLesson", Restaurant = "GoodMorning", FromLevel = -1, ToLevel = -1 });
            if (!_lesson.TryStartStep(0, [next.Transform, tasks.Transform])) return false;
            // From here each call adds one, so the 120th call after this one is the first to
            // answer true.
            _idleFrames = 0;
            return false;
        }
        // The circles fill over a second; then the overlay stands still.
        return ++_idleFrames >= 120;
    }

    protected override bool MeasureOwn(BenchRunner runner, Action frame)
    {
        if (GameState.Instance?.TutorialsController.TutorialView is not { } view || EventSystem.Current is not { } events) return false;
        var overlay = view.GameObject;
        var dim = Raylib.LoadRenderTexture(W, H);
        try
        {
            runner.Compare("room frame under the overlay (GPU)", () =>
            {
                // Each side sets the overlay's state itself, so neither depends on which ran
                // before it.
                overlay.SetActive(false);
                frame();
                // The rectangle goes to a texture of its own after the room frame, adding one
                // translucent full-screen fill to the baseline's cost.
                Raylib.BeginTextureMode(dim);
                Raylib.DrawRectangle(0, 0, W, H, new RColor(40, 40, 60, 180));
                Raylib.EndTextureMode();
            }, () =>
            {
                overlay.SetActive(true);
                frame();
            }, opsPerCall: 1, aim: 1.3);

            // Where the time goes: the same overlay with its dimmed, hole-masked full-screen picture switched off.
            if (view.HoleScreen?.Image is { } mask)
            {
                runner.Compare("  of which the hole-masked dim", () =>
                {
                    mask.Enabled = false;
                    frame();
                }, () =>
                {
                    mask.Enabled = true;
                    frame();
                }, BenchRunner.PartOfAbove);
                // Puts the mask back on whichever side ran last, so the hit tests meet the
                // complete overlay.
                mask.Enabled = true;
            }

            var results = new List<RaycastResult>();
            var data = new PointerEventData(events);
            void HitTests()
            {
                for (var i = 0; i < 1000; i++)
                {
                    // The products wrap at the screen's edges, so points stay within 0 to W-1 and
                    // 0 to H-1: i = 1 gives (37, 53). Both sides test the same sequence.
                    data.Position = new Vector2(i * 37 % W, i * 53 % H);
                    results.Clear();
                    events.RaycastAll(data, results);
                }
            }
            runner.Compare("1,000 hit tests with the overlay up", () =>
            {
                overlay.SetActive(false);
                HitTests();
            }, () =>
            {
                overlay.SetActive(true);
                HitTests();
            }, opsPerCall: 1000, aim: 1.5);
            Console.WriteLine($"  click rects up: {view.ActiveClickRects.Count()}");
        }
        finally
        {
            Raylib.UnloadRenderTexture(dim);
        }
        return true;
    }
}
