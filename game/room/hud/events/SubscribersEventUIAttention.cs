#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Windows;

namespace Zozizur.Core.Room;

/// <summary>
/// The subscribers icon's mark: up while the player has reached a step they haven't seen yet. A raised mark waits
/// for the event window to close; a lowered one waits for the progress to grow.
/// </summary>
public sealed class SubscribersEventUIAttention : Behaviour, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    private bool _isActive = true;

    protected override void Awake()
    {
        EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
        Evaluate();
    }

    protected override void OnDestroy() => Unsubscribe();

    public void Evaluate()
    {
        var manager = Room?.SubscribersEvent;
        var active = manager is { IsEventActive: true } && manager.LastShownStep < manager.CurrentStep;
        if (active == _isActive) return;
        _isActive = active;
        GameObject.SetActive(active);
        Unsubscribe();
        if (active) EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
        else Room?.State?.SubscribersEventController?.OnEventProgressIncreased.Subscribe(this, OnProgress);
    }

    private void OnWindowHide(Window_Hide hidden)
    {
        if (hidden.WindowController?.Window?.WindowType == typeof(Zozizur.Windows.Events.SubscribersEventWindow)) Evaluate();
    }

    private void OnProgress(int _) => Evaluate();

    private void Unsubscribe()
    {
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
        Room?.State?.SubscribersEventController?.OnEventProgressIncreased.Unsubscribe(OnProgress);
    }
}
