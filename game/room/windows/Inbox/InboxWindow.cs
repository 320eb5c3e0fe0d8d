#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Windows.Room.InboxWindows;

/// <summary>
/// The player's mail: previews on the left (archived below, active above, the newest active at the top), the
/// selected message on the right. Selecting a message reads it, except a reward message, which stays unread until
/// its reward is collected. Lifecycle: <see cref="Setup"/> → shown → hidden → <see cref="DeInit"/>.
/// </summary>
public sealed class InboxWindow : BaseWindow
{
    public InboxMessageItem? ItemFab;
    public InboxMessageView? MessageView;
    public GameObject? NoMessagesObject;
    public RectTransform? MessagePreviewsParent;

    private readonly List<InboxMessageItem> _messagePreviews = [];
    private List<InboxMessageData> _archivedMessages = [];
    private List<InboxMessageData> _unreadMessages = [];
    private InboxMessageData? _selectedMessage;

    public override Type WindowType => typeof(InboxWindow);

    public IReadOnlyList<InboxMessageItem> Previews => _messagePreviews;

    public InboxMessageData? SelectedMessage => _selectedMessage;

    /// <summary>The mail of the scene the window opened in; its previews and message view read the pictures here.</summary>
    public IInboxMessages? Inbox { get; private set; }

    public void Setup(bool focusOnImportant)
    {
        DestroyPreviews();
        // Looked up as it opens: the mail opens in the room and in the win-streak scene, which each make their own.
        Inbox = GameState.TryGetManager<IInboxMessages>(false);
        if (Inbox is not { } inbox)
            return;
        _archivedMessages = inbox.GetArchivedMessages();
        _unreadMessages = inbox.GetUnreadMessages();
        foreach (var message in _archivedMessages.Concat(_unreadMessages))
            AddPreview(message);
        ItemFab?.GameObject.SetActive(false);
        NoMessagesObject?.SetActive(false);
        if (_messagePreviews.Count == 0)
        {
            _selectedMessage = null;
            MessageView?.Setup(null, this);
            return;
        }
        var select = focusOnImportant
            ? _messagePreviews.LastOrDefault(p => p.Data?.MessageInfo?.ForceShow == true)?.Data
            : _messagePreviews[^1].Data;
        SelectMessage(select);
    }

    public void SelectMessage(InboxMessageData? message)
    {
        var id = message?.MessageInfo?.Id;
        foreach (var preview in _messagePreviews)
            preview.SetupSelected(id is not null && preview.Data?.MessageInfo?.Id == id);
        _selectedMessage = message;
        MessageView?.Setup(message, this);
        if (message is null || message.IsReward() || string.IsNullOrEmpty(id))
            return;
        Inbox?.SetMessageAsViewed(id);
        message.IsViewed = true;
    }

    private void AddPreview(InboxMessageData message)
    {
        if (ItemFab is null || MessagePreviewsParent is null)
            return;
        var copy = GameObject.Instantiate(ItemFab.GameObject, MessagePreviewsParent);
        copy.Transform.SetAsFirstSibling();
        var preview = copy.GetComponent<InboxMessageItem>()!;
        _messagePreviews.Add(preview);
        preview.Setup(message, false, SelectMessage, Inbox);
        copy.SetActive(true);
    }

    private void DestroyPreviews()
    {
        foreach (var preview in _messagePreviews)
            if (IsAlive(preview))
                Destroy(preview.GameObject);
        _messagePreviews.Clear();
    }

    public override void DeInit()
    {
        _archivedMessages = [];
        _unreadMessages = [];
        _selectedMessage = null;
        MessageView?.DeInit();
        DestroyPreviews();
    }
}
