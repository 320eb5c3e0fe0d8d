#nullable enable
using KettleVane.Platform;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Core.Config;
using Zozizur.Core.Room;
using Zozizur.Windows;

namespace Zozizur;

/// <summary>
/// The tasks list: entries made from the template as the list grows and kept (never destroyed) for the next
/// opening, so a reopened window reuses them.
/// </summary>
public sealed class TaskItemsHolder : Behaviour
{
    public GameObject? TaskItemPrefab;
    public TasksIconsHolder? TasksIconsHolder;
    public GameObject? TaskAdItemPrefab;
    public readonly List<TaskItem> TaskItems = new();

    private TaskAdItem? _taskAdItem;

    public TaskAdItem? AdItem => _taskAdItem;

    public bool AreButtonsInteractable
    {
        set
        {
            foreach (var item in TaskItems) item.SetInteractable(value);
            if (_taskAdItem?.AdButton?.Button is { } ad) ad.Interactable = value;
        }
    }

    public void Setup(List<TaskInfo> taskInfos, float layoutSpacing, WindowController controller)
    {
        while (TaskItems.Count < taskInfos.Count && TaskItemPrefab is not null)
        {
            var copy = GameObject.Instantiate(TaskItemPrefab, Transform);
            copy.Name = "TaskItem_" + TaskItems.Count;
            TaskItems.Add(copy.GetComponent<TaskItem>()!);
        }
        foreach (var item in TaskItems) item.GameObject.SetActive(false);
        for (var i = 0; i < taskInfos.Count && i < TaskItems.Count; i++)
            TaskItems[i].Setup(taskInfos[i], layoutSpacing, controller, TasksIconsHolder);
        // The ad entry stands first in the list only while an ad can show; with no ads it stays out.
        if (_taskAdItem is null && TaskAdItemPrefab is not null)
        {
            var ad = GameObject.Instantiate(TaskAdItemPrefab, Transform);
            ad.Name = "TaskAdItem";
            _taskAdItem = ad.GetComponent<TaskAdItem>();
        }
        _taskAdItem?.Setup();
        PlaceLeavingEntry(layoutSpacing);
    }

    /// <summary>The least size a leaving entry is drawn at beside a full row; with less room it leaves unseen.</summary>
    public const float MinLeavingScale = 0.5f;

    /// <summary>
    /// The row lays out only the open tasks (and the video card), centred; the task done since the list was last seen
    /// leaves to the left of them, made smaller when the list has no room for it at full size.
    /// </summary>
    private void PlaceLeavingEntry(float spacing)
    {
        if (TaskItems.FirstOrDefault(i => i.IsLeaving && i.GameObject.ActiveSelf) is not { } leaving
            || GameObject.RectTransform is not { } list || leaving.GameObject.RectTransform is not { } own) return;
        var row = TaskItems.Where(i => i != leaving && i.GameObject.ActiveSelf).Select(i => i.GameObject)
            .Concat(_taskAdItem is { } ad && ad.GameObject.ActiveSelf ? [ad.GameObject] : [])
            .Select(g => g.RectTransform?.SizeDelta.X ?? 0f).ToList();
        // Alone, the done task stands in the row's middle as it always did.
        if (row.Count == 0) return;
        var rowWidth = row.Sum() + spacing * (row.Count - 1);
        var room = list.Rect.Width / 2f - rowWidth / 2f - spacing;
        var width = own.SizeDelta.X;
        var scale = width > 0f ? MathF.Min(1f, room / width) : 1f;
        var visible = scale >= MinLeavingScale;
        scale = MathF.Max(scale, MinLeavingScale);
        leaving.LeaveBesideRow(new Vector2(-rowWidth / 2f - spacing - width * scale / 2f, 0f), scale, visible, spacing);
    }

    public void SetupCallbacks(Action<TaskItem> performTaskAction, Action onLastTaskHidden)
    {
        foreach (var item in TaskItems) item.SetupCallbacks(performTaskAction, onLastTaskHidden);
    }

    public void DeInit()
    {
        foreach (var item in TaskItems) item.DeInit();
        _taskAdItem?.DeInit();
    }
}
