#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Core.Room;

/// <summary>The restaurants button: it opens the episode list and carries its mark while the token can open a new restaurant.</summary>
public sealed class EpisodesButton : BaseUI, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    public GameObject? Attention { get; set; }

    public ButtonWrapper? Button { get; set; }

    public override void Init()
    {
        base.Init();
        Button ??= GetComponent<ButtonWrapper>();
        Button?.RemoveAllListeners();
        Button?.AddListener(() => Room?.Episodes?.ShowEpisodesWindow());
        UpdateAttention();
        EventManager.Unsubscribe<UpdateProgress>(OnProgress);
        EventManager.Subscribe<UpdateProgress>(this, OnProgress);
        EventManager.Unsubscribe<TaskCompleted>(OnTaskCompleted);
        EventManager.Subscribe<TaskCompleted>(this, OnTaskCompleted);
    }

    /// <summary>A listed restaurant stands open and the token can open it.</summary>
    public bool IsActiveAttention() =>
        Room?.Episodes is { } episodes && episodes.CanUseUnlockToken
        && episodes.GetEpisodeStatuses().Exists(e => e.Status == EpisodeStatus.Available);

    public void UpdateAttention() => Attention?.SetActive(IsActiveAttention());

    public override void SetInteractable(bool enable)
    {
        if (Button?.Button is { } button) button.Interactable = enable;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<UpdateProgress>(OnProgress);
        EventManager.Unsubscribe<TaskCompleted>(OnTaskCompleted);
    }

    private void OnProgress(UpdateProgress _) => UpdateAttention();

    private void OnTaskCompleted(TaskCompleted _) => UpdateAttention();
}
