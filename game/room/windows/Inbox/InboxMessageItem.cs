/*
 * Fills one row of the inbox list from a message and reports a click on it to the callback given
 * in Setup. Setup stores the message, writes the texts and marks, requests the sender's picture,
 * then leaves the colours and back to SetupSelected, which can also be called alone when only the
 * selection changes. The row doesn't mark a message as read itself; it reads IsViewed from the
 * shared data.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room.InboxWindows;

/// <summary>
/// One message in the inbox list: sender, a one-line preview, the unread or limited-time mark, and a back that
/// tells selected, read and unread apart (unselected senders are greyed).
/// </summary>
public sealed class InboxMessageItem : Behaviour
{
    public static readonly Color GreyedAvatar = new(0.62f, 0.62f, 0.62f, 1f);

    public ButtonWrapper? Button;
    public Image? BackImage;
    public Image? Avatar;
    public Image? AvatarIcon;
    public GameObject? TimerIcon;
    public GameObject? AttentionIcon;
    public TextWrapper? SenderNameText;
    public TextWrapper? MessagePreviewText;
    public float SenderNameTextMinWidth = 317f;
    public float SenderNameTextAvgWidth = 347f;
    public float SenderNameTextMaxWidth = 376f;
    public Sprite? UnreadMessageBack;
    public Sprite? ReadMessageBack;
    public Sprite? SelectedMessageBack;
    public readonly List<MessageIconSet> MessageIcons = [];

    private bool _selected;
    /// <summary>
    /// Ticket of the latest picture request, raised by each Setup so that a picture for an earlier
    /// message is dropped.
    /// </summary>
    private int _avatarRequest;
    private Action<InboxMessageData>? _onSelect;

    public InboxMessageData? Data { get; private set; }

    public bool IsSelected => _selected;

    /// <param name="inbox">The window's mail, which draws the sender's picture; none leaves the default one.</param>
    public void Setup(InboxMessageData data, bool selected, Action<InboxMessageData>? onSelect, IInboxMessages? inbox = null)
    {
        _selected = selected;
        _onSelect = onSelect;
        Data = data;
        SenderNameText?.SetupText(FirstLine(data.SenderName));
        var unread = !data.IsViewed;
        AttentionIcon?.SetActive(unread);
        // Unread wins over limited time: an unread timed message shows only the attention mark,
        // and its timer icon appears once it is set up as read.
        var timed = !unread && data.IsLimitedTimeMessage();
        TimerIcon?.SetActive(timed);
        if (SenderNameText?.GameObject.RectTransform is { } nameRect)
        {
            // With the default widths an unread name gets 347, a read timed one 317 and a read one
            // without a mark 376.
            var width = unread ? SenderNameTextAvgWidth : timed ? SenderNameTextMinWidth : SenderNameTextMaxWidth;
            nameRect.SizeDelta = new Vector2(width, nameRect.SizeDelta.Y);
        }
        // The pair is replaced before the single break, so "a\r\nb" becomes "a b" with no stray
        // carriage return.
        MessagePreviewText?.SetupText((data.TitleText + " " + data.BodyText).Replace("\r\n", " ").Replace('\n', ' '));
        _avatarRequest = InboxAvatar.Show(inbox, Avatar, data, _avatarRequest + 1, () => _avatarRequest);
        SetupIcon(data.MessageInfo?.MessageType ?? MessageType.None);
        SetupSelected(selected);
        Button?.RemoveAllAndAddListener(OnClick, false);
    }

    /// <summary>
    /// Reads Data for the back, so Setup assigns it first; with no data the unread back is used.
    /// </summary>
    public void SetupSelected(bool selected)
    {
        _selected = selected;
        if (Avatar is not null)
            Avatar.Color = selected ? Color.White : GreyedAvatar;
        if (BackImage is null)
            return;
        var back = selected ? SelectedMessageBack : Data?.IsViewed == true ? ReadMessageBack : UnreadMessageBack;
        if (back is not null)
            BackImage.Sprite = back;
    }

    public void SetupIcon(MessageType type)
    {
        if (AvatarIcon is null)
            return;
        // A type without an entry in MessageIcons hides the icon.
        var sprite = MessageIcons.Find(i => i.MessageType == type)?.Sprite;
        AvatarIcon.GameObject.SetActive(sprite is not null);
        if (sprite is not null)
            AvatarIcon.Sprite = sprite;
    }

    private void OnClick()
    {
        if (Data is not { } data)
            return;
        _onSelect?.Invoke(data);
        // Read after the callback, which may have marked this message as viewed; the mark stays on
        // if it did not.
        AttentionIcon?.SetActive(!data.IsViewed);
    }

    /// <summary>
    /// Cuts at the first break of either kind: "Ann\r\nTeam" gives "Ann", and a text that starts
    /// with a break gives an empty string.
    /// </summary>
    private static string FirstLine(string text)
    {
        var cut = text.IndexOfAny(['\r', '\n']);
        return cut < 0 ? text : text[..cut];
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _onSelect = null;
        Data = null;
        Button?.RemoveAllListeners();
    }
}
