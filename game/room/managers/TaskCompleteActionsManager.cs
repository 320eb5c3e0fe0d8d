#nullable enable
using Zozizur.Manager.Common;
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Events;
using Zozizur.Tutorial;
using Zozizur.Core.Room;

namespace Zozizur.Core.Manager;

/// <summary>
/// The presentation after every completed task, in this order: the HUD slides out, the renovation effects play
/// out, the progress bar fills, then (after an active tutorial) either the end of the episode, the next story
/// dialog or the milestone reward. It keeps no record of a running sequence: two quick completions run two.
/// Lifecycle: created by the room starter (subscribes to <see cref="TaskCompleted"/>) → <see cref="DeInit"/>.
/// </summary>
public sealed class TaskCompleteActionsManager : BaseManager<TaskCompleteActionsManager>, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room's context, handed by its starter; one made by hand finds the running room's.</summary>
    public RoomContext? Room { get => _room; set => _room = value; }

    public TaskCompleteActionsManager()
    {
        Scope = ManagerScope.Scene;
        Name = "TaskCompleteActionsManager";
        EventManager.Subscribe<TaskCompleted>(this, OnTaskCompleted);
    }

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe<TaskCompleted>(OnTaskCompleted);
        EventManager.Unsubscribe<Tutorial_Complete>(OnTutorialComplete);
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
    }

    private void OnTaskCompleted(TaskCompleted completed)
    {
        HideHud();
        if (Room?.ImprovementEffects is not { } effects)
            return;
        effects.GetCompleteEffectsPromise()
            .Then(ShowProgress)
            .Then(ShowNext)
            .Catch(OnSequenceFailed);
    }

    private Promise ShowProgress() => RoomHud.FirstProgressUi(Room?.Ui)?.ShowTemporarily() ?? Promise.Resolved();

    private void ShowNext()
    {
        if (Room is not { Dialogs: { } dialogs, Tasks: { } tasks })
            return;
        if (IsTutorialActive())
        {
            EventManager.Subscribe<Tutorial_Complete>(this, OnTutorialComplete);
            return;
        }
        if (tasks.IsAllTasksCompleted())
        {
            EventManager.Fire(new EndEpisodeAnimationRequest());
            EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
            EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
            return;
        }
        if (!dialogs.TryShowNextDialog(null))
            tasks.TryShowRewardWindow(null);
    }

    private void OnTutorialComplete(Tutorial_Complete complete)
    {
        EventManager.Unsubscribe<Tutorial_Complete>(OnTutorialComplete);
        Guarded(ShowNext);
    }

    private void OnWindowHide(Window_Hide hide)
    {
        if (!RoomWindowsHelper.IsEndEpisodeWindow(hide.WindowController))
            return;
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
        Guarded(() =>
        {
            var dialogs = Room?.Dialogs;
            if (dialogs is null || !dialogs.TryShowNextDialog(ShowMilestone))
                ShowMilestone();
        });
    }

    private bool IsTutorialActive() => Room?.Tutorials is { IsActiveTutorial: true };

    private void ShowMilestone() => Room?.Tasks?.TryShowRewardWindow(null);

    private void HideHud() => RoomHud.HideAll(Room?.Ui);

    private void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            OnSequenceFailed(exception);
        }
    }

    // A failing step must not leave the player in a room without its HUD.
    private void OnSequenceFailed(Exception exception)
    {
        Log.TraceException(exception, true);
        RoomHud.ShowAll(Room?.Ui);
    }
}
