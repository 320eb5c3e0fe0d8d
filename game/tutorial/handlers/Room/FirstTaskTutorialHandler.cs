#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Room;

namespace Zozizur.Tutorial.Handler.Implementation.Room;

/// <summary>Back in the room after the first win: the stars counter, the tasks button, then the first task's button.</summary>
public sealed class FirstTaskTutorialHandler : BaseTutorialHandler
{
    public const string TaskName = "Clean";

    /// <summary>The HUD and window pieces the lesson points at, by kind and by object name.</summary>
    public const string ImprovementPointsKind = "ImprovementPointsUI";
    public const string TasksButtonKind = "TasksButton";
    public const string TasksWindowKind = "TasksWindow";
    public const string TaskItemName = "TaskItem";
    public const string PerformButtonName = "PerformButton";

    private Transform? _improvementPointsUI;
    private WindowController? _tasksWindow;
    private ButtonWrapper? _tasksUiButton;
    private ButtonWrapper? _taskButton;

    public FirstTaskTutorialHandler(string restaurant) => Restaurant = restaurant;

    public override string TutorialName => "FirstTask";
    public override string Restaurant { get; }

    protected override void Init()
    {
        EventManager.Subscribe<Scene_LoadCompleted>(this, OnSceneLoaded);
        EventManager.Subscribe<Window_Appear>(this, OnWindowAppear);
        EventManager.Subscribe<Window_Show>(this, OnWindowShow);
    }

    protected override void DeInit()
    {
        EventManager.Unsubscribe<Scene_LoadCompleted>(OnSceneLoaded);
        EventManager.Unsubscribe<Window_Appear>(OnWindowAppear);
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
        _tasksUiButton?.RemoveListener(OnTasksButton);
        _taskButton?.RemoveListener(OnPerformTask);
        _tasksWindow = null;
    }

    public void OnSceneLoaded(Scene_LoadCompleted e)
    {
        if (e.SceneType != SceneType.Room || !TryStart()) DeInit();
    }

    private bool TryStart()
    {
        if (Context.Room()?.Tasks is not { TaskPoints: > 0 } tasks) return false;
        if (!tasks.GetActiveTasks(false).Exists(t => t.Equals(TaskName))) return false;
        if (TutorialTargets.FindUi(Context.Ui(), ImprovementPointsKind) is not { } counter) return false;
        _improvementPointsUI = counter.Transform;
        // A room that opens with a window up keeps it in front. When it is the tasks window (which a returning player
        // with a star to spend is shown at once), the counter and the tasks button lie under it: the lesson points
        // straight at the first task as the window shows. Any other window: the lesson starts once the room is clear.
        if (ProcessWindows.Manager?.HasWindows == true)
        {
            EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
            EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
            return true;
        }
        return TryStartStep(0, [_improvementPointsUI]);
    }

    private void OnWindowHide(Window_Hide e)
    {
        if (CurrentStepIndex >= 0 || IsActiveOtherTutorial || ProcessWindows.Manager?.HasWindows == true) return;
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
        if (_improvementPointsUI is { } counter && Context.Room()?.Tasks is { TaskPoints: > 0 })
            TryStartStep(0, [counter]);
    }

    public override void OnTutorialScreenTap()
    {
        if (TryStartStep(1, [_improvementPointsUI]))
            _tasksUiButton = TutorialTargets.FindUi(Context.Ui(), TasksButtonKind) is TasksButton { Button: { } b } ? b
                : TutorialTargets.FindUi(Context.Ui(), TasksButtonKind)?.GameObject.GetComponentInChildren<ButtonWrapper>(true);
        if (_tasksUiButton is not { } button || !TryStartStep(2, [button.Transform])) return;
        button.RemoveListener(OnTasksButton);
        button.AddListener(OnTasksButton);
    }

    private void OnTasksButton()
    {
        _tasksUiButton?.RemoveListener(OnTasksButton);
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        EventManager.Subscribe<Window_Show>(this, OnWindowShow);
        HideTutorialView();
    }

    private void OnWindowAppear(Window_Appear e)
    {
        // The counter and the tasks button lie under any window but the tasks window the lesson leads into. One asked
        // for before the lesson started already holds it back (the window manager counts it from the request); one asked
        // for once a step is up (a popup on some later trigger) takes the step down until the room is clear again.
        if (CurrentStepIndex is >= 0 and <= 2 && !TutorialTargets.IsWindow(e.WindowController, TasksWindowKind))
        {
            Withdraw();
            EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
            EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
            return;
        }
        if (CurrentStepIndex != 2 || !TutorialTargets.IsWindow(e.WindowController, TasksWindowKind)) return;
        _tasksWindow = e.WindowController;
        UpdateCurrentTargets(null);
    }

    private void OnWindowShow(Window_Show e)
    {
        if (!TutorialTargets.IsWindow(e.WindowController, TasksWindowKind)) return;
        _tasksWindow = e.WindowController;
        var first = (e.WindowController.Window as TasksWindow)?.ItemsHolder?.GetComponentsInChildren<TaskItem>().FirstOrDefault();
        var item = first?.Transform ?? TutorialTargets.FindChild(e.WindowController.Transform, TaskItemName);
        if (item is null) return;
        var started = CurrentStepIndex < 0 ? ForceStartStep(3, [item]) : TryStartStep(3, [item]);
        if (!started) return;
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
        _taskButton = first?.PerformTaskButton ?? TutorialTargets.Part(item, PerformButtonName).GameObject.GetComponentInChildren<ButtonWrapper>(true);
        _taskButton?.RemoveListener(OnPerformTask);
        _taskButton?.AddListener(OnPerformTask);
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
    }

    private void OnPerformTask()
    {
        _taskButton?.RemoveListener(OnPerformTask);
        TryCompleteTutorial(false);
    }
}
