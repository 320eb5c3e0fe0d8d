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
