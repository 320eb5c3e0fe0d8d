/*
 * Waits in Awake for the scene load, then OnSceneLoaded either starts the updaters or shuts the
 * reminder down. Once running, EveryFrameUpdate reacts to touches and windows, IntervalUpdate
 * gates the base class's periodic work, and GetTarget chooses the button to animate. FindTargets
 * keeps both buttons with their resting scales, which ResetAnimation writes back, so the lookup
 * must come before a button is scaled.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Windows;

namespace Zozizur.Core.Room;

/// <summary>
/// The room's reminder over a restaurant's first levels: after the idle time it pulses the tasks button when a task
/// can be paid, otherwise Play. Touches and windows keep it idle. Lifecycle: made with the scene → the room's
/// load completed (<see cref="ReminderAnimation.Init"/>, targets found, updaters started) → deinitialised with the scene.
/// </summary>
public sealed class BranchingReminder : ReminderAnimation, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    public const string RoomReminderId = "Room";

    /// <summary>
    /// Handlers are kept in fields so that unsubscribing passes the same delegate that was
    /// subscribed; a fresh lambda would not match.
    /// </summary>
    private readonly Action<Scene_LoadCompleted> _onLoaded;
    private readonly Action<Window_Appear> _onWindowAppear;
    private Transform? _nextLevelButton;
    private Transform? _tasksButton;
    private Vector3 _nextLevelButtonScale = Vector3.One;
    private Vector3 _tasksButtonScale = Vector3.One;

    public BranchingReminder()
    {
        _onLoaded = OnSceneLoaded;
        _onWindowAppear = _ => ResetAnimation();
        ReminderId = RoomReminderId;
    }

    public int MinLevelIndex { get; set; } = 1;

    /// <summary>
    /// Exclusive bound: at 9, level index 8 still starts the reminder and index 9 shuts it down.
    /// </summary>
    public int MaxLevelIndex { get; set; } = 9;

    protected override void Awake()
    {
        base.Awake();
        EventManager.Subscribe(this, _onLoaded);
    }

    public override void Init()
    {
        base.Init();
        // Removing the handler first keeps a repeated Init from adding a second one.
        EventManager.Unsubscribe(_onWindowAppear);
        EventManager.Subscribe(this, _onWindowAppear);
    }

    public override void IntervalUpdate()
    {
        // The pattern also fails on a null manager, so without one the interval does nothing.
        if (ProcessWindows.Manager is { HasWindows: false })
            base.IntervalUpdate();
    }

    public override void ResetAnimation()
    {
        base.ResetAnimation();
        if (_nextLevelButton is not null) _nextLevelButton.LocalScale = _nextLevelButtonScale;
        if (_tasksButton is not null) _tasksButton.LocalScale = _tasksButtonScale;
    }

    public override void DeInit()
    {
        EventManager.Unsubscribe(_onLoaded);
        EventManager.Unsubscribe(_onWindowAppear);
        base.DeInit();
    }

    protected override void EveryFrameUpdate()
    {
        if (ProcessWindows.Manager?.HasWindows == true)
        {
            ResetAnimation();
            return;
        }
        // A press stops the interval updater while the finger is down; the release goes through
        // the full reset.
        if (Input.GetMouseButtonDown(0))
            IntervalAsyncUpdater?.Stop();
        else if (Input.GetMouseButtonUp(0))
            ResetAnimation();
    }

    protected override Transform? GetTarget()
    {
        // Looks again on each request, so a button that was missing at scene load can still be
        // found.
        FindTargets();
        var tasks = Room?.Tasks;
        if (tasks is not null && tasks.GetActiveTasks(false).Exists(tasks.IsEnoughStars))
            return _tasksButton;
        return _nextLevelButton;
    }

    private void OnSceneLoaded(Scene_LoadCompleted loaded)
    {
        if (loaded.SceneType != SceneType.Room || Room?.Level is not { } levels
            || levels.CurrentLevelId.LevelIndex >= MaxLevelIndex)
        {
            DeInit();
            return;
        }
        Init();
        FindTargets();
        StartUpdaters();
    }

    private void FindTargets()
    {
        if (Room?.Ui is not { } ui)
            return;
        // Each button is looked up only until found, so its resting scale is read once and a later
        // call can't overwrite it with a mid-pulse size.
        if (_nextLevelButton is null && ui.GetUi<RoomNextLevelButton>().FirstOrDefault() is { } play)
            (_nextLevelButton, _nextLevelButtonScale) = (play.Transform, play.Transform.LocalScale);
        if (_tasksButton is null && ui.GetUi<TasksButton>().FirstOrDefault() is { } tasks)
            (_tasksButton, _tasksButtonScale) = (tasks.Transform, tasks.Transform.LocalScale);
    }
}
