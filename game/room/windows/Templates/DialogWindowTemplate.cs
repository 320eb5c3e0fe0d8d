/*
 * Builds the dialog window's object tree in code and hands its parts to the window's fields. Build
 * takes the builder and window from the shared story start, then adds characters, the masked
 * bubble scroll, the two buttons and the fade, so later nodes lie over earlier ones. Bubble makes
 * one speech bubble per side for the bubbles root, and MultiButton makes Next and Skip. Nodes are
 * addressed by slash-separated paths, so a parent is created before its children and before a
 * component is added to it or it is looked up.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.Text;
using Zozizur.Core.Config;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows.Common;
using Zozizur.Windows.Room.DialogWindows;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Room;

/// <summary>
/// The dialog window's template: the characters standing along the bottom edge, the bubbles scrolling above them
/// (newest on top), Next and Skip, and the black overlay the custom backgrounds fade through.
/// </summary>
internal static class DialogWindowTemplate
{
    /// <summary>
    /// Width and height come from DialogBubble, so the offsets below, which are measured from the
    /// bubble's edges, follow any change made there.
    /// </summary>
    private const float BubbleWidth = DialogBubble.Width;
    private const float BubbleHeight = DialogBubble.Height;

    public static GameObject Build()
    {
        var (b, kit, room, _, window) = RoomWindowTemplate<DialogWindow>.Story();

        kit.Rect("Characters", 0, -260, 2600, 1000);
        window.CharactersLayout = b.Add<DialogCharactersLayout>("Characters");

        kit.Rect("Bubbles", 0, 330, 2600, 760);
        var mask = b.Add<RectMask>("Bubbles");
        // Softness is on the vertical axis only: bubbles fade out over 40 units at the top and
        // bottom of the mask, while the sides stay sharp.
        mask.Softness = new Vector2(0f, 40f);
        var scroll = b.Add<ScrollRect>("Bubbles");
        scroll.Horizontal = false;
        var content = kit.Rect("Bubbles/Content", 0, 0, 2600, 760);
        // Anchored along the viewport's whole top edge with the pivot on it, so the column grows
        // downwards. With stretched anchors the zero in SizeDelta means "as wide as the viewport",
        // and 760 is a real height because the vertical anchors meet.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 760);
        content.AnchoredPosition = Vector2.Zero;
        var column = kit.Stack<VerticalLayoutGroup>("Bubbles/Content", 30f, TextAnchor.UpperCenter);
        // Room above the newest bubble for its name plate, which stands on the bubble's top edge.
        column.Padding = new RectOffset(0, 0, 70, 0);
        scroll.Content = content;
        scroll.Viewport = b.Find("Bubbles")!.RectTransform;
        window.ScrollRect = scroll;
        var root = b.Add<DialogBubblesRoot>("Bubbles/Content");
        window.BubblesRoot = root;
        // Both samples are children of the scrolled content and are left active here.
        root.BubbleFabs.Add(Bubble(kit, room, "Bubbles/Content/BubbleLeft", CharacterPosition.Left));
        root.BubbleFabs.Add(Bubble(kit, room, "Bubbles/Content/BubbleRight", CharacterPosition.Right));

        window.Next = MultiButton(kit, "Next", "button_green", 0, -650, 460, 170, "Windows.DialogWindow.Next");
        window.Skip = MultiButton(kit, "Skip", "button_mustard", 1140, 660, 340, 130, "Windows.DialogWindow.Skip");

        window.FadeBetweenBacks = kit.Picture("Fade", "white", 0, 0, 10, 10, new Color(0f, 0f, 0f, 0f));
        // The 10 by 10 size above is only a start; stretching makes the overlay cover the window.
        // It is transparent until its alpha is raised.
        UiKit.Stretch(b.Find("Fade")!.RectTransform!);
        // The overlay is created last and lies over Next and Skip, so it would swallow their taps
        // if it took raycasts.
        window.FadeBetweenBacks.RaycastTarget = false;
        return b.Finish();
    }

    /// <summary>
    /// The row spans the full 2600 units and pushes its bubble to the speaker's side, while
    /// everything visible hangs under Scaled, so scaling that node leaves the row's own size alone.
    /// </summary>
    private static DialogBubble Bubble(UiKit kit, UiKit room, string path, CharacterPosition side)
    {
        var b = kit.Builder;
        var left = side == CharacterPosition.Left;
        var row = kit.Rect(path, 0, 0, 2600, BubbleHeight + 40f);
        var group = kit.Stack<HorizontalLayoutGroup>(path, 0f, left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight);
        var bubble = b.Add<DialogBubble>(path);
        bubble.CharacterPosition = side;
        bubble.HorizontalLayoutGroup = group;
        bubble.RectTransform = row;
        var scaled = path + "/Scaled";
        kit.Rect(scaled, 0, 0, BubbleWidth, BubbleHeight);
        bubble.ScaledTransform = b.Find(scaled)!.Transform;
        // The tail stands 160 units in from the edge on the speaker's side, mirrored for the
        // right. The tails are created before the backs, so the back covers the part that
        // overlaps: the common tail, 90 high and centred 30 below the edge, reaches 15 units
        // inside.
        var tailX = left ? -BubbleWidth / 2f + 160f : BubbleWidth / 2f - 160f;
        bubble.ArrowCommon = room.Picture(scaled + "/Tail", "bubble_tail", tailX, -BubbleHeight / 2f - 30f, 90, 90);
        bubble.ArrowCloud = room.Picture(scaled + "/CloudTail", "cloud_tail", tailX, -BubbleHeight / 2f - 40f, 100, 100);
        bubble.DialogBack = room.Picture(scaled + "/Back", "bubble_back", 0, 0, BubbleWidth, BubbleHeight);
        bubble.DialogCloud = room.Picture(scaled + "/Cloud", "cloud_back", 0, 0, BubbleWidth + 60f, BubbleHeight + 60f);
        bubble.DialogText = kit.Label(scaled + "/Text", "", UiLook.BodyFont, 64, UiLook.Ink, 0, -20, BubbleWidth - 140f, BubbleHeight - 90f);
        // The plate is 380 wide and centred 230 in from the edge, so its outer end stays 40 units
        // inside the bubble.
        var nameX = left ? -BubbleWidth / 2f + 230f : BubbleWidth / 2f - 230f;
        bubble.CharacterNameBack = room.Picture(scaled + "/Name", "name_plate", nameX, BubbleHeight / 2f, 380, 100);
        bubble.CharacterName = kit.Label(scaled + "/Name/Text", "", UiLook.TitleFont, 60, UiLook.White, 0, 2, 350, 90);
        bubble.IconNext = room.Picture(scaled + "/NextHint", "next_hint", BubbleWidth / 2f - 70f, -BubbleHeight / 2f + 60f, 56, 56);
        // Lay runs after the pictures and labels are assigned; called earlier it would work on a
        // bubble whose parts are not set yet.
        bubble.Lay(BubbleWidth, BubbleHeight);
        bubble.NextIconCommonColor = UiLook.Green;
        bubble.NextIconCloudColor = UiLook.Sky;
        return bubble;
    }

    private static MultiImageButtonWrapper MultiButton(UiKit kit, string path, string picture, float x, float y, float w, float h, string captionKey)
    {
        var b = kit.Builder;
        // The picture creates the node, so it comes before the two components that are added to
        // the same path.
        kit.Picture(path, picture, x, y, w, h);
        b.Add<MultiImageButton>(path);
        var wrapper = b.Add<MultiImageButtonWrapper>(path);
        // The mustard button's rounded ends take about 45 units a side: a long caption ("Überspringen") shrinks to fit
        // inside them rather than run to the rim.
        var caption = kit.Text(path + "/Caption", captionKey, UiLook.TitleFont, UiLook.ButtonTextSize, UiLook.White, 0, 6f, w - 90f, h - 40f);
        caption.GetComponent<LocaleText>()!.OneLine = true;
        return wrapper;
    }
}
