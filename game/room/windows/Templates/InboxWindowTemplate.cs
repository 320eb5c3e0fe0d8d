/*
 * Builds the inbox window: Build lays out the panel and the scrolling list, Item makes the sample
 * list entry, and View makes the reading side with its header, scrolling text, buttons and empty
 * look. Each part is created by path, parent first, and then stored on the window, the item or the
 * message view. Parts that depend on the message are built together, some of them in the same
 * place, and a few start switched off. The viewport, button and arrow positions depend on one
 * another, so they have to be changed together.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Common;
using Zozizur.Windows.Room.InboxWindows;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Room;

/// <summary>
/// The inbox window's template: a scrolling column of message previews on the left, the selected message on the
/// right with its sender, time left, scrolling text, picture and button, and an empty look for no message.
/// </summary>
internal static class InboxWindowTemplate
{
    /// <summary>
    /// The list panel is this plus 60, or 920 wide, and the view's block is ViewWidth plus 60, or
    /// 1260. Centred at -640 and 470 they span -1100 to -180 and -160 to 1100, which leaves 20
    /// units between them and 50 at each side of the 2300-wide panel. Widening either one means
    /// moving both.
    /// </summary>
    private const float ListWidth = 860f;
    private const float ItemHeight = 190f;
    private const float ViewWidth = 1200f;

    /// <summary>
    /// Pairs a message type with the picture shown on the avatar's corner. Item copies the pairs
    /// into each item's icon sets, so a type without a row here has no icon there.
    /// </summary>
    private static readonly (MessageType Type, string Picture)[] TypeIcons =
    [
        (MessageType.Letter, "2709-fe0f"), (MessageType.Tech, "1f527"), (MessageType.Warn, "26a0-fe0f"),
        (MessageType.Info, "2139-fe0f"), (MessageType.Social, "1f465"),
    ];

    public static GameObject Build()
    {
        var (b, kit, room, controller, window) = RoomWindowTemplate<InboxWindow>.Begin(StartAnimType.ScaleUp, EndAnimType.ScaleDown);
        controller.BackgroundHide = true;
        kit.WindowPanel(0, -40, 2300, 1300, "Windows.InboxWindow.Title");
        controller.HideButton = kit.CloseButton("Panel/Close", 1090, 590);

        var list = kit.Picture("Panel/List", "panel_inner", -640, -60, ListWidth + 60f, 1080);
        // The panel itself takes touches, so a drag that starts in a gap between two letters still
        // scrolls the list.
        list.RaycastTarget = true;
        b.Add<RectMask>("Panel/List").Padding = new Vector4(0f, 10f, 0f, 10f);
        var scroll = b.Add<ScrollRect>("Panel/List");
        scroll.Horizontal = false;
        var content = kit.Rect("Panel/List/Content", 0, 0, ListWidth, 1060);
        content.AnchorMin = new Vector2(0.5f, 1f);
        content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // The 10 units match the mask's top padding, so at rest the content starts exactly where
        // clipping ends.
        content.AnchoredPosition = new Vector2(0f, -10f);
        var column = kit.Stack<VerticalLayoutGroup>("Panel/List/Content", 16f, TextAnchor.UpperCenter);
        // The first letter keeps clear of the list's border, as the letters keep clear of each other.
        column.Padding = new RectOffset(0, 0, 16, 16);
        // Lets the content's height follow its letters; with a fixed 1060 it would just fill the
        // visible part and longer lists could not be scrolled to the end. With 16-unit gaps and
        // padding, five letters take 5 × 190 + 4 × 16 + 32 = 1046 and fit, while six take 1252 and
        // scroll.
        b.Add<ContentSizeFitter>("Panel/List/Content").VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = b.Find("Panel/List")!.RectTransform;
        window.MessagePreviewsParent = content;
        window.ItemFab = Item(kit, room, "Panel/List/Content/ItemFab");

        window.MessageView = View(kit, room, "Panel/View");
        window.NoMessagesObject = kit.Rect("Panel/NoMessages", 0, 0, 10, 10).GameObject;
        // An empty marker that starts hidden; the mailbox picture and its text belong to the
        // view's NotSelected block instead.
        window.NoMessagesObject.SetActive(false);
        return b.Finish();
    }

    private static InboxMessageItem Item(UiKit kit, UiKit room, string p)
    {
        var b = kit.Builder;
        var back = room.Picture(p, "inbox_unread", 0, 0, ListWidth, ItemHeight);
        b.Add<Button>(p);
        var item = b.Add<InboxMessageItem>(p);
        // Added after the Button on the same node, as on the other wrapped buttons.
        item.Button = b.Add<ButtonWrapper>(p);
        item.BackImage = back;
        // All three backs are looked up here, so changing an item's state is only a swap of
        // sprites.
        item.UnreadMessageBack = UiSprites.Get(WindowBundleResolver.Room, "inbox_unread");
        item.ReadMessageBack = UiSprites.Get(WindowBundleResolver.Room, "inbox_read");
        item.SelectedMessageBack = UiSprites.Get(WindowBundleResolver.Room, "inbox_selected");
        item.Avatar = room.Picture(p + "/Avatar", "1f9d1-200d-1f373", -330, 0, 130, 130);
        item.Avatar.PreserveAspect = true;
        item.AvatarIcon = room.Picture(p + "/Avatar/Type", "2709-fe0f", 50, -45, 64, 64);
        foreach (var (type, picture) in TypeIcons)
            item.MessageIcons.Add(new MessageIconSet { MessageType = type, Sprite = UiSprites.Get(WindowBundleResolver.Room, picture) });
        item.SenderNameText = kit.Label(p + "/Sender", "", UiLook.TitleFont, 52, UiLook.Ink, -60, 40, 376, 70, TextAnchor.MiddleLeft);
        // The pivot moves to the label's left end, so a change of width extends it to the right
        // and the name keeps its start. At 376 wide it runs from -250 to 126. The position is set
        // after the pivot because the old value was measured from the centre.
        item.SenderNameText.GameObject.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        item.SenderNameText.GameObject.RectTransform.AnchoredPosition = new Vector2(-250, 40);
        item.MessagePreviewText = kit.Label(p + "/Preview", "", UiLook.BodyFont, 42, UiLook.Ink, 70, -36, 620, 60, TextAnchor.MiddleLeft);
        item.MessagePreviewText.Text!.RichText = true;
        // The preview stays on one line and a long message ends in an ellipsis; wrapped text would
        // outgrow the 60-unit label.
        item.MessagePreviewText.Text.WordWrap = false;
        item.MessagePreviewText.Text.Overflow = TextOverflow.Ellipsis;
        item.AttentionIcon = room.Picture(p + "/Unread", "inbox_unread_dot", 370, 50, 56, 56).GameObject;
        // Stands on the same spot as the unread dot, so the two cover each other if both are
        // active.
        item.TimerIcon = room.Picture(p + "/Timer", "23f1-fe0f", 370, 50, 60, 60).GameObject;
        // The sample lives inside the list's content; inactive, it is neither drawn nor given a
        // place by the layout.
        b.Find(p)!.SetActive(false);
        return item;
    }

    private static InboxMessageView View(UiKit kit, UiKit room, string p)
    {
        var b = kit.Builder;
        kit.Rect(p, 470, -60, ViewWidth + 60f, 1080);
        var view = b.Add<InboxMessageView>(p);
        // The width for text and pictures: 1200 - 140 = 1060, the same as the body label below.
        // Keep the two equal, and likewise the 66-unit line height and that label's height.
        view.ViewWidth = ViewWidth - 140f;
        view.TextLineHeight = 66f;
        view.FullViewportSize = new Vector2(ViewWidth, 800f);
        // The message gives up 160 units when there is a button. With its top fixed at 360, the
        // viewport ends at -440 in full and at -280 with a button, 50 units above the buttons
        // block, whose top is at -330.
        view.WithButtonViewportSize = new Vector2(ViewWidth, 640f);

        var header = kit.Rect(p + "/Header", 0, 440, ViewWidth, 180);
        view.HeaderBlock = header.GameObject;
        view.Avatar = room.Picture(p + "/Header/Avatar", "1f9d1-200d-1f373", -510, 0, 160, 160);
        view.Avatar.PreserveAspect = true;
        // Read back from the avatar just built, so the fallback is whatever picture was given
        // above; it has to come before anything replaces that sprite.
        view.DefaultAvatar = view.Avatar.Sprite;
        view.FromText = kit.Label(p + "/Header/From", "", UiLook.TitleFont, 60, UiLook.Ink, 90, 30, 1000, 80, TextAnchor.MiddleLeft);
        view.FromText.Text!.RichText = true;
        view.TimerBlock = kit.Rect(p + "/Header/TimerBlock", 90, -45, 1000, 70).GameObject;
        room.Picture(p + "/Header/TimerBlock/Icon", "23f1-fe0f", -470, 0, 60, 60);
        view.Timer = kit.Label(p + "/Header/TimerBlock/Time", "", UiLook.TitleFont, 48, UiLook.Ink, 60, 0, 880, 70, TextAnchor.MiddleLeft);
        view.TimerBlock.SetActive(false);

        var viewport = kit.Picture(p + "/Viewport", "panel_inner", 0, -40, ViewWidth, 800);
        // Lets a drag on empty space beside or below the text scroll the message.
        viewport.RaycastTarget = true;
        // The viewport grows down from under the header, so a button below it takes its lower part.
        viewport.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        viewport.RectTransform.AnchoredPosition = new Vector2(0f, 360f);
        b.Add<RectMask>(p + "/Viewport").Softness = new Vector2(0f, 24f);
        var scroll = b.Add<ScrollRect>(p + "/Viewport");
        scroll.Horizontal = false;
        var content = kit.Rect(p + "/Viewport/Content", 0, 0, ViewWidth - 60f, 800);
        // Pinned by its top edge. Unlike the list, this content has no size fitter, so its height
        // stays at 800 until it is set for the message shown.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = new Vector2(0f, -30f);
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        view.MessageScroll = scroll;
        view.MessageViewport = viewport.RectTransform;
        view.BodyText = kit.Label(p + "/Viewport/Content/Body", "", UiLook.BodyFont, 52, UiLook.Ink, 0, 0, ViewWidth - 140f, 66, TextAnchor.MiddleLeft);
        view.BodyText.Text!.RichText = true;
        view.BodyTextRect = view.BodyText.GameObject.RectTransform;
        // Anchored to the content's top, so the text keeps its place there when the content's
        // height changes.
        view.BodyTextRect!.AnchorMin = view.BodyTextRect.AnchorMax = new Vector2(0.5f, 1f);
        view.MessageImage = kit.Picture(p + "/Viewport/Content/Picture", "white", 0, 0, 400, 300);
        var picture = view.MessageImage.RectTransform!;
        picture.AnchorMin = picture.AnchorMax = new Vector2(0.5f, 1f);
        view.MessageImage.PreserveAspect = true;
        // The 400 by 300 white picture is only a place for a message's own image, and stays hidden
        // for messages without one.
        view.MessageImage.GameObject.SetActive(false);
        var arrow = room.Picture(p + "/DownArrow", "next_hint", 540, -440, 70, 70);
        // The arrow overlaps the viewport's lower edge and must not catch drags meant for the
        // text.
        arrow.RaycastTarget = false;
        view.DownArrow = arrow.RectTransform;
        // Both places follow the viewport's lower edge: 30 units below -440 without a button, and
        // 20 below -280 with one.
        view.DownArrowPos = new Vector2(540f, -470f);
        view.DownArrowWithButtonPos = new Vector2(540f, -300f);

        view.ButtonsBlock = kit.Rect(p + "/Buttons", 0, -420, ViewWidth, 180).GameObject;
        view.GetButton = kit.KeyedButton(p + "/Buttons/Get", "button_green", 0, 0, 520, 170, "Windows.InboxWindow.Get");
        // Get and Go share one place and size, so showing one calls for hiding the other.
        view.GoButton = kit.KeyedButton(p + "/Buttons/Go", "button_sky", 0, 0, 520, 170, "Windows.InboxWindow.Go");

        view.NotSelectedBlock = kit.Rect(p + "/NotSelected", 0, 0, ViewWidth, 700).GameObject;
        room.Picture(p + "/NotSelected/Mailbox", "1f4ed", 0, 120, 260, 260).PreserveAspect = true;
        kit.Text(p + "/NotSelected/Text", "Windows.InboxWindow.NoMessages", UiLook.BodyFont, 56, UiLook.Ink, 0, -120, 1000, 120);
        return view;
    }
}
