using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;
using Zozizur.Windows;
using Zozizur.Windows.Kitchen;
using Camera = KettleVane.Platform.Render.Camera;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>
/// The windows that come up by themselves mid-level come up under a finger that is still tapping the kitchen, and a
/// tap that lands on one of their buttons gives the level up, spends gems or opens the shop. Their buttons must lie
/// over nothing the kitchen takes a tap on: no pan, plate, cup, provider or tap area of any machine (shown or not, so
/// every kitchen the upgrades and levels make is covered) and no HUD button, on every screen shape from 16:9 to 20:9.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class EndWindowsLayoutTests : IDisposable
{
    private static readonly (int W, int H)[] Screens = [(1280, 720), (1440, 720), (1560, 720), (1600, 720), (2400, 1080)];

    private readonly BootedKitchen _kitchen = new();

    public void Dispose()
    {
        Screen.SetSize(1280, 720);
        _kitchen.Dispose();
    }

    [Fact]
    public void no_button_of_an_end_window_lies_over_a_kitchen_target_on_any_supported_screen()
    {
        _kitchen.EnterAsTheRoomDoes();
        var faults = new List<string>();
        var windows = KettleVaneContext.WindowManager!;
        // Measured before any window opens: a lost level takes the kitchen's HUD away with it.
        var targets = Screens.ToDictionary(s => s, s =>
        {
            Resize(s.W, s.H);
            var found = KitchenTargets().ToList();
            Assert.True(found.Count > 10, $"{s.W}x{s.H}: only {found.Count} kitchen targets found");
            return found;
        });

        _kitchen.Host.Invoke(() => GameState.TryGetManager<LevelProcessManager>(false)!.ShowLastChanceWindowByLimit(LevelLimitType.burn, null));
        var lastChance = Shown<LoseLastChanceWindow>();
        foreach (var button in new[] { lastChance.GiveUpButton, lastChance.BoosterButton, lastChance.AdBoosterButton })
            Measure("last chance", button!.GameObject, targets, faults);
        _kitchen.Host.Invoke(() => lastChance.Controller.HideForce());

        _kitchen.Host.Invoke(() => windows.ShowWindow<StrikeLeaveLevelWindow>(w =>
        {
            w.Setup(BoosterType.None, null, LevelLimitType.nonLimit);
            w.Init();
        }));
        var strike = Shown<StrikeLeaveLevelWindow>();
        foreach (var button in new[] { strike.GiveUpButton, strike.ContinueButton, strike.BoosterButton, strike.AdBoosterButton })
            Measure("strike warning", button!.GameObject, targets, faults);

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The pause comes up under a finger that was cooking: its give-up lies over nothing the kitchen takes a tap on,
    // and the confirmation's buttons stand where that finger isn't, so a second tap on the same spot answers nothing.
    [Fact]
    public void the_pause_windows_give_up_lies_off_kitchen_targets_and_its_confirmation_away_from_the_finger()
    {
        _kitchen.EnterAsTheRoomDoes();
        var targets = Screens.ToDictionary(s => s, s =>
        {
            Resize(s.W, s.H);
            return KitchenTargets().ToList();
        });
        _kitchen.Host.Invoke(() => GameState.TryGetManager<LevelProcessManager>(false)!.ShowPauseWindow());
        var pause = Shown<PauseWindow>();
        var faults = new List<string>();
        var giveUp = pause.PauseView!.GiveUp!.GameObject;
        Measure("pause", giveUp, targets, faults);
        var finger = Screens.ToDictionary(s => s, s =>
        {
            Resize(s.W, s.H);
            return OnScreen(giveUp.GetComponentInParent<Canvas>()!.WorldCamera!, giveUp.RectTransform!);
        });
        _kitchen.Host.Invoke(() => pause.SetPauseViewActive(false));
        var confirm = pause.GiveUp!;
        Measure("give-up confirmation", confirm.Yes!.GameObject, targets, faults);
        foreach (var button in new[] { confirm.Yes!.GameObject, confirm.No!.GameObject })
            foreach (var (w, h) in Screens)
            {
                Resize(w, h);
                var rect = OnScreen(button.GetComponentInParent<Canvas>()!.WorldCamera!, button.RectTransform!);
                if (rect.Overlaps(finger[(w, h)]))
                    faults.Add($"{w}x{h} give-up confirmation: {button.Name} at {rect} lies under the give-up tap at {finger[(w, h)]}");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A lesson lets through only the tap it asks for, and its skip button takes taps over everything: over the
    // pause button it was skipped by players reaching for the pause, and over a pan it would hide what a step lights.
    [Fact]
    public void the_lessons_skip_button_lies_over_no_kitchen_target_on_any_supported_screen()
    {
        _kitchen.EnterAsTheRoomDoes();
        var targets = Screens.ToDictionary(s => s, s =>
        {
            Resize(s.W, s.H);
            return KitchenTargets().ToList();
        });
        var view = GameState.Instance!.TutorialsController.TutorialView!;
        var skip = view.SkipButton!.GameObject;
        var faults = new List<string>();
        _kitchen.Host.Invoke(() =>
        {
            // As a shown lesson puts it up: on the window camera, the skip button in view.
            view.GetComponent<Canvas>()!.WorldCamera ??= Zozizur.Windows.WindowCanvas.UICamera;
            view.GameObject.SetActive(true);
            skip.SetActive(true);
        });
        Measure("lesson", skip, targets, faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private T Shown<T>() where T : BaseWindow
    {
        T? window = null;
        Assert.True(_kitchen.StepUntil(() => (window = BootedSession.Shown<T>()) is not null, 600), typeof(T).Name + " never showed");
        return window!;
    }

    private void Resize(int w, int h)
    {
        Screen.SetSize(w, h);
        _kitchen.Host.Step(2, BootedKitchen.Frame);
        Canvas.ForceUpdateCanvases();
    }

    private void Measure(string window, GameObject button, Dictionary<(int W, int H), List<(string Name, Rect Rect)>> targets, List<string> faults)
    {
        foreach (var (w, h) in Screens)
        {
            Resize(w, h);
            var rect = OnScreen(button.GetComponentInParent<Canvas>()!.WorldCamera!, button.RectTransform!);
            if (rect.XMin < 0f || rect.YMin < 0f || rect.XMax > w || rect.YMax > h)
                faults.Add($"{w}x{h} {window}: {button.Name} at {rect} leaves the screen");
            foreach (var (name, target) in targets[(w, h)])
                if (target.Overlaps(rect))
                    faults.Add($"{w}x{h} {window}: {button.Name} at {rect} lies over {name} at {target}");
        }
    }

    /// <summary>Every spot of the kitchen's world that takes a tap, and every button of its HUD, on the screen.</summary>
    private static IEnumerable<(string Name, Rect Rect)> KitchenTargets()
    {
        var world = Zozizur.Utils.CamUtils.DefaultCamera.Instance!.Camera!;
        foreach (var box in GameObject.FindObjectsByType<BoxCollider2D>(true))
        {
            var t = box.Transform;
            var half = box.Size * 0.5f;
            var corners = new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y), new Vector2(half.X, -half.Y) }
                .Select(c => world.WorldToScreenPoint(t.TransformPoint(new Vector3(c.X + box.Offset.X, c.Y + box.Offset.Y, 0f)))).ToList();
            yield return (box.GameObject.Name, Rect.MinMaxRect(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y)));
        }
        var hud = GameObject.Find(KitchenCommonScene.CanvasName)!;
        var camera = hud.GetComponent<Canvas>()!.WorldCamera!;
        foreach (var button in hud.GetComponentsInChildren<Button>(true))
            yield return ("HUD " + button.GameObject.Name, OnScreen(camera, button.GameObject.RectTransform!));
    }

    private static Rect OnScreen(Camera camera, RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var xs = corners.Select(c => camera.WorldToScreenPoint(c)).ToList();
        return Rect.MinMaxRect(xs.Min(c => c.X), xs.Min(c => c.Y), xs.Max(c => c.X), xs.Max(c => c.Y));
    }
}
