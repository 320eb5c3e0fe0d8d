#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room.InboxWindows;

/// <summary>
/// The selected message: who it is from, its text in a scroll view sized to its lines, its picture once loaded, the
/// time it has left, and its Get or Go button. Without a message it shows its empty look.
/// Lifecycle: <see cref="Setup"/> per selection → <see cref="DeInit"/> when the window is taken down.
/// </summary>
public sealed class InboxMessageView : Behaviour
{
    public const int CharactersPerLine = 30;
    public const float TimerInterval = 1f;

    /// <summary>The title and the blank line under it, above the body.</summary>
    public const int HeadingLines = 2;
    public const float PictureGap = 30f;
    public const float ContentPadding = 30f;

    public TextWrapper? FromText;
    public TextWrapper? BodyText;
    public TextWrapper? Timer;
    public RectTransform? BodyTextRect;
    public GameObject? TimerBlock;
    public GameObject? HeaderBlock;
    public GameObject? ButtonsBlock;
    public GameObject? NotSelectedBlock;
    public Image? MessageImage;
    public Image? Avatar;
    public Sprite? DefaultAvatar;
    public RectTransform? MessageViewport;
    public ScrollRect? MessageScroll;
    public RectTransform? DownArrow;
    public Vector2 DownArrowPos = new(-8f, -575f);
    public Vector2 DownArrowWithButtonPos = new(-8f, -414f);
    public ButtonWrapper? GoButton;
    public ButtonWrapper? GetButton;
    public float ViewWidth = 600f;
    public float TextLineHeight = 40f;
    public Vector2 FullViewportSize = new(655f, 1180f);
    public Vector2 WithButtonViewportSize = new(655f, 1024f);

    private InboxWindow? _owner;
    private int _imageRequest;
    private int _avatarRequest;
    private float _timerLeft;

    public InboxMessageData? Data { get; private set; }

    /// <summary>Line breaks, plus one line per 30 other characters, plus one; an empty body is one line.</summary>
    public static int CountLines(string? body)
    {
        if (string.IsNullOrEmpty(body))
            return 1;
        var breaks = body.Count(c => c == '\n');
        return breaks + (body.Length - breaks) / CharactersPerLine + 1;
    }

    public void Setup(InboxMessageData? data, InboxWindow? owner)
    {
        _owner = owner;
        Data = data;
        _imageRequest++;
        if (data is null)
        {
            SetEmptyLook();
            return;
        }
        NotSelectedBlock?.SetActive(false);
        HeaderBlock?.SetActive(true);
        BodyText?.GameObject.SetActive(true);
        MessageImage?.GameObject.SetActive(false);
        SetupButtons(data);
        if (Avatar is not null)
            Avatar.Sprite = DefaultAvatar;
        _avatarRequest = InboxAvatar.Show(_owner?.Inbox, Avatar, data, _avatarRequest + 1, () => _avatarRequest);
        RequestImage(data);
        TimerBlock?.SetActive(data.IsLimitedTimeMessage() && RefreshTimer());
        _timerLeft = TimerInterval;
        FromText?.SetupText(UiTexts.Translate("Windows.InboxWindow.From") + " " + data.SenderName);
        BodyText?.SetupText(data.TitleText + "\n\n" + data.BodyText);
        if (BodyTextRect is not null)
            BodyTextRect.SizeDelta = new Vector2(ViewWidth, TextLineHeight * (CountLines(data.BodyText) + HeadingLines));
        LayoutContent();
        if (MessageScroll is not null)
            MessageScroll.VerticalNormalizedPosition = 1f;
        if (DownArrow is not null)
            DownArrow.AnchoredPosition = ButtonsBlock?.ActiveSelf == true ? DownArrowWithButtonPos : DownArrowPos;
    }

    public void DeInit()
    {
        _owner = null;
        Data = null;
        _imageRequest++;
        if (MessageImage is not null)
            MessageImage.Sprite = null;
        SetEmptyLook();
    }

    /// <summary>The picture stands under the text, and the scrolled content is as tall as both.</summary>
    private void LayoutContent()
    {
        if (BodyTextRect?.Parent is not RectTransform content)
            return;
        // Both hang from the content's top edge by their centres.
        var height = BodyTextRect.SizeDelta.Y;
        BodyTextRect.AnchoredPosition = new Vector2(0f, -ContentPadding - height * 0.5f);
        height += ContentPadding;
        if (MessageImage is { } image && image.GameObject.ActiveSelf && image.RectTransform is { } picture)
        {
            picture.AnchoredPosition = new Vector2(0f, -(height + PictureGap + picture.SizeDelta.Y * 0.5f));
            height += PictureGap + picture.SizeDelta.Y;
        }
        content.SizeDelta = new Vector2(content.SizeDelta.X, height);
        // The hint that more of the letter lies below shows only when some of it does.
        if (DownArrow is not null && MessageViewport is not null)
            DownArrow.GameObject.SetActive(height > MessageViewport.SizeDelta.Y + 0.5f);
    }

    private void SetEmptyLook()
    {
        _avatarRequest++;
        HeaderBlock?.SetActive(false);
        ButtonsBlock?.SetActive(false);
        BodyText?.GameObject.SetActive(false);
        MessageImage?.GameObject.SetActive(false);
        TimerBlock?.SetActive(false);
        NotSelectedBlock?.SetActive(true);
        if (Avatar is not null)
            Avatar.Sprite = DefaultAvatar;
    }

    private void SetupButtons(InboxMessageData data)
    {
        GoButton?.RemoveAllListeners();
        GetButton?.RemoveAllListeners();
        GoButton?.GameObject.SetActive(false);
        GetButton?.GameObject.SetActive(false);
        var shows = data.ButtonAction is not null && data.MessageInfo?.Action is not null && !(data.IsReward() && data.IsViewed);
        ButtonsBlock?.SetActive(shows);
        if (MessageViewport is not null)
            MessageViewport.SizeDelta = shows ? WithButtonViewportSize : FullViewportSize;
        if (!shows)
            return;
        var button = data.IsReward() ? GetButton : GoButton;
        button?.GameObject.SetActive(true);
        var action = data.ButtonAction!;
        button?.RemoveAllAndAddListener(() =>
        {
            _owner?.Controller.Hide();
            action();
        }, true);
    }

    /// <summary>A picture arriving after another message was selected is dropped.</summary>
    private void RequestImage(InboxMessageData data)
    {
        if (data.InnerImageRequest is not { } request || MessageImage is null)
            return;
        var ticket = _imageRequest;
        request().Then(sprite =>
        {
            if (ticket != _imageRequest || !IsAlive(MessageImage))
                return;
            MessageImage.Sprite = sprite;
            MessageImage.GameObject.SetActive(sprite is not null);
            if (sprite is not null)
                MessageImage.SetNativeSize();
            LayoutContent();
        }, _ => { });
    }

    protected override void Update()
    {
        if (Data?.IsLimitedTimeMessage() != true || TimerBlock?.ActiveSelf != true)
            return;
        _timerLeft -= KettleVane.Platform.Time.DeltaTime;
        if (_timerLeft > 0f)
            return;
        _timerLeft = TimerInterval;
        if (!RefreshTimer())
            TimerBlock.SetActive(false);
    }

    /// <summary>The time left in its largest unit, down to minutes; false while the game clock isn't there or the message is over.</summary>
    private bool RefreshTimer()
    {
        if (Data is not { } data || Zozizur.Windows.WindowScene.Around(this).State?.TimeController is not { IsAvailable: true } clock)
            return false;
        var left = data.EndTime() - clock.ServerTime;
        if (left <= TimeSpan.Zero)
            return false;
        var (key, value) = left.TotalDays >= 1 ? ("UI.Time.Days", (int)left.TotalDays)
            : left.TotalHours >= 1 ? ("UI.Time.Hours", (int)left.TotalHours)
            : ("UI.Time.Minutes", Math.Max(1, (int)left.TotalMinutes));
        Timer?.SetupText(string.Format(CultureInfo.InvariantCulture, UiTexts.Translate(key), value));
        return true;
    }
}
