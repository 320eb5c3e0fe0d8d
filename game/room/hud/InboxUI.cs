/*
 * Init wires the button to the room's inbox, sets the pip and subscribes to viewed messages, so
 * each view re-reads the unread flag; destruction drops that subscription.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Common.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Core.Room;

/// <summary>The inbox button: it opens the inbox and carries a pip while a message is unread.</summary>
public sealed class InboxUI : BaseUI, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    private Action<string>? _onViewed;

    public GameObject? PipImage { get; set; }

    public ButtonWrapper? Button { get; set; }

    public override void Init()
    {
        base.Init();
        Button ??= GetComponent<ButtonWrapper>();
        // Clearing first keeps a repeated Init from stacking a second click handler.
        Button?.RemoveAllListeners();
        // The inbox is looked up at click time, so the button works even if Init found none and
        // returned early below.
        Button?.AddListener(() => Inbox?.ShowWindow(false));
        if (Inbox is not { } inbox)
            return;
        UpdatePipState();
        // The lambda below is a new delegate on each Init, so the old one must go while the field
        // still holds it.
        if (_onViewed is not null)
            inbox.OnMessageViewed.Unsubscribe(_onViewed);
        _onViewed = _ => UpdatePipState();
        inbox.OnMessageViewed.Subscribe(this, _onViewed);
    }

    public override void SetInteractable(bool enable)
    {
        if (Button?.Button is { } button) button.Interactable = enable;
    }

    /// <summary>
    /// Without an inbox the pip is switched off.
    /// </summary>
    public void UpdatePipState() => PipImage?.SetActive(Inbox?.HasUnreadMessages ?? false);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onViewed is not null)
            Inbox?.OnMessageViewed.Unsubscribe(_onViewed);
    }

    private InboxManager? Inbox => Room?.Inbox;
}
