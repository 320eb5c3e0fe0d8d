#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Core.Room;

/// <summary>The marker on the progress bar at the completed-task count where the next story dialog becomes due.</summary>
public sealed class DialogIconsView : BaseProgressIconsView<RectTransform>
{
    public void UpdateView()
    {
        if (Icons.Count == 0)
            return;
        foreach (var icon in Icons)
            icon.GameObject.SetActive(false);
        if (GameState.TryGetManager<DialogManager>(false) is not { } dialogs)
            return;
        var marker = GetProgressForMarker(dialogs.RestaurantName, dialogs);
        if (marker < 0)
            return;
        var icon0 = Icons[0];
        icon0.GameObject.SetActive(true);
        if (GameState.TryGetManager<TaskManager>(false) is { } tasks)
            SetupIconPosition(icon0, marker, tasks.Tasks.Count);
    }

    /// <summary>The smallest task count, not below the completed one, of a dialog not shown yet; -1 without one.</summary>
    public static float GetProgressForMarker(string restaurant, DialogManager dialogs)
    {
        var completed = GameState.TryGetManager<TaskManager>(false)?.CompletedTasks.Count;
        DialogsCandidate? best = null;
        foreach (var dialog in GameState.Instance!.DialogsController.GetDialogsInfo(restaurant))
        {
            if (dialog.TasksCount < 0 || (completed is { } c && dialog.TasksCount < c) || dialogs.IsDialogShownAlready(dialog))
                continue;
            if (best is null || dialog.TasksCount < best.Value.Count)
                best = new DialogsCandidate(dialog.TasksCount);
        }
        return best?.Count ?? -1f;
    }

    private readonly record struct DialogsCandidate(int Count);
}
