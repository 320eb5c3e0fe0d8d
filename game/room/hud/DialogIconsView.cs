#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Core.Room;

/// <summary>The marker on the progress bar at the completed-task count where the next story dialog becomes due.</summary>
public sealed class DialogIconsView : BaseProgressIconsView<RectTransform>, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    public void UpdateView()
    {
        if (Icons.Count == 0)
            return;
        foreach (var icon in Icons)
            icon.GameObject.SetActive(false);
        if (Room?.Dialogs is not { } dialogs)
            return;
        var marker = GetProgressForMarker(dialogs.RestaurantName, dialogs, Room?.Tasks);
        if (marker < 0)
            return;
        var icon0 = Icons[0];
        icon0.GameObject.SetActive(true);
        if (Room?.Tasks is { } tasks)
            SetupIconPosition(icon0, marker, tasks.Tasks.Count);
    }

    /// <summary>
    /// The smallest task count, not below the completed one, of a dialog not shown yet; -1 without one. Counts the
    /// completed tasks of <paramref name="tasks"/>; without them every dialog counts.
    /// </summary>
    public static float GetProgressForMarker(string restaurant, DialogManager dialogs, TaskManager? tasks)
    {
        var completed = tasks?.CompletedTasks.Count;
        DialogsCandidate? best = null;
        foreach (var dialog in dialogs.GetDialogsInfo(restaurant))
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
