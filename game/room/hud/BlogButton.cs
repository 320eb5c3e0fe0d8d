/*
 * Keeps a HUD button's visibility and attention mark in step with the blog managers. Init wires
 * the click, subscribes to the events, then sets both states from current values, so a change made
 * before it ran is not missed. Later events re-read the blog's attention state through
 * UpdateAttention instead of keeping a flag here. Init and OnDestroy both run the collected undo
 * actions, which lets Init be repeated.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Room;

namespace Zozizur.Core.Room;

/// <summary>
/// The blog button: it opens the blog, stands in the HUD only once the blog is open to the player, and carries its
/// mark while a reward point was passed unseen or a task reached its goal unseen.
/// </summary>
public sealed class BlogButton : BaseUI, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    public ButtonWrapper? Button { get; set; }

    public GameObject? AttentionIcon { get; set; }

    /// <summary>
    /// Each action captures the object it subscribed to, so the undo reaches that one even if Room
    /// has since come to yield another.
    /// </summary>
    private readonly List<Action> _unsubscribe = [];

    private BlogManager? Blog => Room?.Blog;

    public override void Init()
    {
        base.Init();
        Button?.RemoveAllListeners();
        Button?.AddListener(() => Blog?.ShowBlogWindow());
        // Has to come before the subscriptions below, or it would undo the new ones.
        Unsubscribe();
        if (Room?.State?.BlogController is { } controller)
        {
            controller.OnAvailabilityChanged.Subscribe(this, OnAvailabilityChanged);
            _unsubscribe.Add(() => controller.OnAvailabilityChanged.Unsubscribe(OnAvailabilityChanged));
        }
        if (Blog is { } blog)
        {
            // Either manager may be null: with only one present, the loop subscribes to that one
            // and adds a single undo action.
            foreach (var progress in new BaseProgressSubManager?[] { blog.ProgressManager, blog.EventProgressManager })
            {
                if (progress is null) continue;
                progress.OnBlogProgressChanged.Subscribe(this, UpdateAttention);
                progress.OnBlogProgressShow.Subscribe(this, UpdateAttention);
                _unsubscribe.Add(() =>
                {
                    progress.OnBlogProgressChanged.Unsubscribe(UpdateAttention);
                    progress.OnBlogProgressShow.Unsubscribe(UpdateAttention);
                });
            }
            if (blog.TasksManager is { } tasks)
            {
                tasks.OnChangeTaskProgress.Subscribe(this, OnTaskProgress);
                _unsubscribe.Add(() => tasks.OnChangeTaskProgress.Unsubscribe(OnTaskProgress));
            }
        }
        EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
        // A missing blog counts as unavailable and turns the object off. The subscriptions end in
        // OnDestroy, not on disable, so OnAvailabilityChanged can turn it on later.
        SetVisible(Blog?.IsAvailable ?? false);
        UpdateAttention();
    }

    public void UpdateAttention() => AttentionIcon?.SetActive(Blog?.IsAttention ?? false);

    public override void SetInteractable(bool enable)
    {
        if (Button?.Button is { } button) button.Interactable = enable;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        foreach (var undo in _unsubscribe) undo();
        _unsubscribe.Clear();
        // Window_Hide goes through the global EventManager, so it is removed here and not through
        // the list.
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
    }

    private void SetVisible(bool visible)
    {
        if (GameObject.ActiveSelf != visible) GameObject.SetActive(visible);
    }

    private void OnAvailabilityChanged(bool available)
    {
        SetVisible(available);
        UpdateAttention();
    }

    private void OnTaskProgress(BlogTaskAddProgressData _) => UpdateAttention();

    private void OnWindowHide(Window_Hide hidden)
    {
        // Closing the blog is when unseen progress may have become seen; other windows leave the
        // mark alone.
        if (hidden.WindowController.Window is BlogWindow) UpdateAttention();
    }
}
