#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Core.Room;

/// <summary>
/// The tasks button: it opens the tasks window, stays while tasks remain, and carries its mark while an open task
/// has not been looked at yet (the new-task card switches it on when it lands; the tasks window switches it off).
/// </summary>
public sealed class TasksButton : BaseUI, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    public const string TasksWindowName = "TasksWindow";

    public GameObject? Attention { get; set; }

    /// <summary>Where the new-task card flies to.</summary>
    public Transform? TargetPoint { get; set; }

    public ButtonWrapper? Button { get; set; }

    public override void Init()
    {
        base.Init();
        Button?.RemoveAllListeners();
        Button?.AddListener(OnClick);
        UpdateVisibility();
        UpdateAttention();
        EventManager.Unsubscribe<Window_Appear>(OnWindowAppear);
        EventManager.Subscribe<Window_Appear>(this, OnWindowAppear);
        EventManager.Unsubscribe<TaskCompleted>(OnTaskCompleted);
        if (Tasks is { } tasks && !tasks.IsAllTasksCompleted())
            EventManager.Subscribe<TaskCompleted>(this, OnTaskCompleted);
    }

    public override void SetInteractable(bool enable)
    {
        if (Button?.Button is { } button) button.Interactable = enable;
    }

    /// <summary>Shown while some task is still to do; the ad offer that could keep it is not in this build.</summary>
    public void UpdateVisibility()
    {
        var visible = Tasks is { } tasks && !tasks.IsAllTasksCompleted();
        if (GameObject.ActiveSelf != visible)
            GameObject.SetActive(visible);
    }

    public void UpdateAttention()
    {
        if (Tasks is not { } tasks)
            return;
        SetAttention(tasks.GetActiveTasks(false).Exists(t => !tasks.IsTaskWatched(t)));
    }

    public void SetAttention(bool on) => Attention?.SetActive(on);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<Window_Appear>(OnWindowAppear);
        EventManager.Unsubscribe<TaskCompleted>(OnTaskCompleted);
    }

    private TaskManager? Tasks => Room?.Tasks;

    private void OnClick() => Tasks?.ShowTasksWindow();

    private void OnTaskCompleted(TaskCompleted _) => UpdateVisibility();

    private void OnWindowAppear(Window_Appear appear)
    {
        if (appear.WindowController.Window?.GetType().Name == TasksWindowName)
            SetAttention(false);
    }
}
