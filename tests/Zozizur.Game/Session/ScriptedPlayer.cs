using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Manager;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Kitchen;
using Zozizur.Windows.Room.DialogWindows;
using Zozizur.Windows.Room.EndEpisodeWindows;
using Zozizur.Windows.Room.ImprovementWindows;
using Zozizur.Windows.Room;
using Zozizur.Common.UI.CommonWindows;
using Camera = KettleVane.Platform.Render.Camera;

namespace Zozizur.Game.Tests.Session;

/// <summary>
/// A test-only player. It looks at the screen as it is (the loading state, a lesson's spotlight, the window on top,
/// the scene) and answers with one finger tap at the screen point of what it chose, through the input simulation and
/// the event system, never by calling handlers. Its rules are simple: follow a lesson's spotlight, press a window's
/// main button, buy the cheapest open task, take the first style, and otherwise play the next level. The kitchen is
/// played by <see cref="KitchenBot"/>. It keeps a journal of the scenes and windows it met, in order.
/// </summary>
internal sealed class ScriptedPlayer
{
    public const float DecisionInterval = 0.3f;
    private const string Room = "Room_GoodMorning";
    private const string Kitchen = "Kitchen_GoodMorning";
    public const string Restaurant = "GoodMorning";

    private readonly KitchenBot _kitchen;
    private float _sinceDecision;
    private const int StuckTaps = 12;
    private string? _lastScene;
    private string? _lessonStep;
    private int _lessonTaps;
    private WindowController? _lastWindow;
    private float _holdLeft;
    private bool _adSeen;
    private const float HoldTime = 1.5f;

    public ScriptedPlayer(KitchenBot.Style kitchen = KitchenBot.Style.Serve) => _kitchen = new KitchenBot { Kind = kitchen };

    public List<string> Journal { get; } = [];

    public List<string> Taps { get; } = [];

    /// <summary>Lesson steps the player could only leave by their skip button.</summary>
    public List<string> SkippedLessons { get; } = [];

    /// <summary>The energy the room's Play needs (the shipped start cost unless set); with less the player waits for the refill.</summary>
    public int? LevelEnergy { get; init; }

    /// <summary>True while the player has nothing to do but wait for energy; the test may then let time pass faster.</summary>
    public bool IsWaiting { get; private set; }

    private static WindowManager? Windows => KettleVaneContext.WindowManager;

    /// <summary>Called once a frame: the release of the last tap, then at most one new decision.</summary>
    public void Step(float delta)
    {
        Note();
        if (SceneManager.ActiveScene.Name == Kitchen && Windows?.CurrentWindow is null && !LessonOn())
        {
            _kitchen.Step(delta);
            return;
        }
        if (_holdLeft > 0f)
        {
            _holdLeft -= delta;
            return;
        }
        if (InputSimulator.IsPressed(0)) InputSimulator.Release(0);
        _sinceDecision += delta;
        if (_sinceDecision < DecisionInterval || KettleVaneContext.Instance.LoadingService.LoadingInProcess) return;
        IsWaiting = false;
        if (Decide() is not { } target) return;
        _sinceDecision = 0f;
        Taps.Add(target.Name);
        if (Environment.GetEnvironmentVariable("KETTLEVANE_PLAYER_LOG") is { Length: > 0 } tapLog)
            File.AppendAllText(tapLog, $"{DateTime.Now:HH:mm:ss} tap {target.Name} {ScreenPoint(target)} reaching {TopHit(target)?.Name}\n");
        InputSimulator.Press(0, ScreenPoint(target));
        // A lesson pointing at a spot of the room itself, not at a button, asks for it to be held: that opens its looks.
        if (SceneManager.ActiveScene.Name == Room && Windows?.CurrentWindow is null && target.GetComponent<Zozizur.Tutorial.View.TutorialClickRect>() is not null)
            _holdLeft = HoldTime;
    }

    private void Note()
    {
        var scene = SceneManager.ActiveScene.Name;
        if (scene != _lastScene) Add("scene " + (_lastScene = scene));
        var window = Windows?.CurrentWindow;
        if (window != _lastWindow && window?.Window is { } w && window.State == WindowController.WindowState.Shown)
        {
            _lastWindow = window;
            Add("window " + w.GetType().Name);
        }
    }

    private void Add(string line)
    {
        Journal.Add(line);
        if (Environment.GetEnvironmentVariable("KETTLEVANE_PLAYER_LOG") is { Length: > 0 } path)
            File.AppendAllText(path, $"{DateTime.Now:HH:mm:ss} {line} | level {GameState.Instance?.ProgressController.MaxProgressLevel.LevelIndex} energy {GameState.Instance?.EnergyController.EnergyAmount}\n");
    }

    private GameObject? Decide()
    {
        // The ad library's full-screen window sits over every game window; its close comes once its countdown ran.
        if (GameObject.Find("AdWindow") is { } ad)
        {
            if (!_adSeen) Add("ad shown");
            _adSeen = true;
            return ad.Transform.Find("Controls")?.Find("Close") is { GameObject: { ActiveInHierarchy: true } close } ? close : null;
        }
        if (_adSeen) Add("ad closed");
        _adSeen = false;
        if (LessonTarget() is { } lesson) return StuckInLesson() ?? lesson;
        _lessonTaps = 0;
        if (Windows?.CurrentWindow is { } controller)
            return controller.State == WindowController.WindowState.Shown ? WindowTarget(controller) : null;
        return SceneManager.ActiveScene.Name == Room ? RoomTarget() : null;
    }

    // A lesson that takes many taps without moving on has left the player stuck; a player would press its skip
    // button once offered. Each such skip is a fault the test reports.
    private GameObject? StuckInLesson()
    {
        var view = GameState.Instance!.TutorialsController!.TutorialView!;
        var step = $"{view.CurrentHandler?.TutorialName} step {view.CurrentHandler?.CurrentStepIndex}";
        if (step != _lessonStep && Environment.GetEnvironmentVariable("KETTLEVANE_PLAYER_LOG") is { Length: > 0 } log)
        {
            File.AppendAllText(log, $"{DateTime.Now:HH:mm:ss} lesson {step}\n");
            // The saved game as the lesson starts, to open the game on it in a window and look at the lesson.
            var save = Path.Combine(KettleVane.Platform.AppPaths.PersistentDataPath, "save.json");
            if (step.EndsWith(" step 0") && File.Exists(save)) File.Copy(save, $"{log}.{step.Split(' ')[0]}.json", true);
        }
        _lessonTaps = step == _lessonStep ? _lessonTaps + 1 : 0;
        _lessonStep = step;
        if (_lessonTaps < StuckTaps || Ready(view.SkipButton) is not { } skip) return null;
        SkippedLessons.Add(step);
        if (Environment.GetEnvironmentVariable("KETTLEVANE_PLAYER_LOG") is { Length: > 0 } path)
            File.AppendAllText(path, $"{DateTime.Now:HH:mm:ss} skipped {step}\n");
        _lessonTaps = 0;
        return skip;
    }

    private static bool LessonOn() => GameState.Instance?.TutorialsController?.TutorialView is { IsActive: true };

    // A lesson's spotlight is where the finger goes; a lesson without one waits for a tap anywhere.
    private static GameObject? LessonTarget()
    {
        if (GameState.Instance?.TutorialsController?.TutorialView is not { IsActive: true } view) return null;
        var rect = view.ActiveClickRects.FirstOrDefault();
        if (rect is null) return view.GameObject;
        // A spotlight may frame a whole row; the finger goes to the live button inside it.
        var camera = rect.GetComponentInParent<Canvas>()?.WorldCamera ?? WindowCanvas.UICamera;
        var button = GameObject.FindObjectsByType<ButtonWrapper>()
            .Where(b => Ready(b) is not null && rect.IsClickInRect(ScreenPoint(b.GameObject), camera))
            .OrderBy(b => Area(b.Transform as RectTransform))
            .FirstOrDefault();
        return button?.GameObject ?? rect.GameObject;
    }

    private static float Area(RectTransform? rect) => rect is null ? float.MaxValue : rect.Rect.Width * rect.Rect.Height * rect.LossyScale.X * rect.LossyScale.Y;

    private GameObject? WindowTarget(WindowController controller) => controller.Window switch
    {
        DialogWindow dialog => Active(dialog.Next) ?? Active(dialog.Skip),
        StartLevelWindow start => Ready(start.PlayButton),
        // The player takes no last chance: it gives up and plays the level again from the room.
        LoseBoosterWindow lose => Ready(lose.GiveUpButton),
        WinWindow win => win.ContinueButtons.Select(Ready).FirstOrDefault(b => b is not null),
        TasksWindow tasks => tasks.ItemsHolder?.TaskItems.Select(t => Ready(t.PerformTaskButton)).FirstOrDefault(b => b is not null)
            ?? Ready(controller.HideButton),
        ImprovementWindow improvement => improvement.CurrSelected is null && improvement.Items.Length > 0
            ? Ready(improvement.Items[0])
            : Ready(improvement.Accept),
        EndEpisodeWindow end => Ready(end.SkipButton) ?? Ready(end.TapableBack),
        BoxRewardWindow box => Ready(box.CollectButton) ?? (box.IsOpened ? null : Ready(box.BoxButton)),
        // A blog level reached on the way pays out in the plain reward window, closed only by collecting.
        CommonRewardWindow reward => Ready(reward.CollectButton),
        // The server's sale offer keeps its own close button; the player turns it down like any other offer.
        Zozizur.Shop.SaleWindow sale => Ready(sale.HideButton),
        _ => Ready(controller.HideButton) ?? controller.HideButtons.Select(Ready).FirstOrDefault(b => b is not null),
    };

    private GameObject? RoomTarget()
    {
        var state = GameState.Instance!;
        if (CheapestOpenTask(state) is { } task && task.Price <= state.TasksController.GetTaskPoints(Restaurant))
            return GameObject.Find("TasksButton");
        IsWaiting = state.EnergyController.EnergyAmount < (LevelEnergy ?? state.DefsController.EnergyInfo?.LevelStartCost ?? 0);
        return IsWaiting ? null : GameObject.Find("PlayButton");
    }

    public static TaskInfo? CheapestOpenTask(GameState state)
    {
        var tasks = state.TasksController;
        var done = tasks.GetCompletedTasks(Restaurant);
        return (tasks.GetTasksInfo(Restaurant) ?? [])
            .Where(t => !done.Contains(t.Name) && (t.Requirements ?? []).All(r => done.Contains(r.Name)))
            .OrderBy(t => t.Price)
            .FirstOrDefault();
    }

    private static GameObject? Active(Behaviour? wrapper) =>
        wrapper is not null && EngineObject.IsAlive(wrapper) && wrapper.GameObject.ActiveInHierarchy ? wrapper.GameObject : null;

    private static GameObject? Ready(ButtonWrapper? button) =>
        Active(button) is { } go && button!.Button is { Interactable: true } ? go : null;

    /// <summary>What the player sees now, for a failure message.</summary>
    public static string Describe()
    {
        var view = GameState.Instance?.TutorialsController?.TutorialView;
        var lesson = view is { IsActive: true } ? $"lesson {view.CurrentHandler?.TutorialName} step {view.CurrentHandler?.CurrentStepIndex}" : "no lesson";
        var hits = new List<RaycastResult>();
        var where = "";
        if (LessonTarget() is { } target && EventSystem.Current is { } system)
        {
            var point = ScreenPoint(target);
            system.RaycastAll(new PointerEventData(system) { Position = point }, hits);
            where = $" at {point}: " + string.Join(", ", hits.Select(h => h.GameObject?.Name));
        }
        return $"scene {SceneManager.ActiveScene.Name}, window {Windows?.CurrentWindow?.Window?.GetType().Name}, {lesson}{where}";
    }

    /// <summary>What a tap where the player's taps on <paramref name="target"/> land reaches first: what would take it.</summary>
    public static GameObject? TopHit(GameObject target)
    {
        if (EventSystem.Current is not { } system) return null;
        var hits = new List<RaycastResult>();
        system.RaycastAll(new PointerEventData(system) { Position = ScreenPoint(target) }, hits);
        return hits.FirstOrDefault().GameObject;
    }

    /// <summary>One finger on <paramref name="target"/> where the player's own taps land; the caller lifts it.</summary>
    public static void PressOn(GameObject target) => InputSimulator.Press(0, ScreenPoint(target));

    private static Vector2 ScreenPoint(GameObject target)
    {
        var canvas = target.GetComponentInParent<Canvas>();
        var camera = canvas is null ? Camera.Main
            : canvas.RenderMode == RenderMode.ScreenSpaceOverlay ? null
            : canvas.WorldCamera ?? WindowCanvas.UICamera;
        var world = target.Transform is RectTransform rect ? Centre(rect) : target.Transform.Position;
        if (camera is null) return new Vector2(world.X, world.Y);
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    // A button's pivot need not be its middle; the middle is where a finger lands.
    private static Vector3 Centre(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }
}
