/*
 * Builds the end-of-episode window: Build lays the layers from back to front, and Video,
 * BeforeAfter and Comments each create one layer, add its view component and store it on the
 * window. One assets holder, made by Assets at the start of Build, is shared by the video and the
 * comments, so both read the same customers and texts. Nodes are found by path, which means a
 * parent has to exist before its children. Only the layout and references are set up here;
 * movement and text are left to the views.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Common;
using Zozizur.Windows.Room.EndEpisodeWindows;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Room;

/// <summary>
/// The episode clip's template: a tap catcher behind everything, the video card with its host, the before/after
/// layer (white flash, the sliding mask over the old look), the comments column, "tap to continue" and Skip.
/// </summary>
internal static class EndEpisodeWindowTemplate
{
    /// <summary>
    /// Each index below this count needs an "avatar_N" picture in the room bundle: 6 asks for
    /// avatar_0 to avatar_5, paired with the ids customer_0 to customer_5.
    /// </summary>
    public const int Customers = 6;
    /// <summary>
    /// Gives comment infos numbered 0 to 11; raising it calls for content behind the new numbers as
    /// well.
    /// </summary>
    public const int CommentTexts = 12;

    /// <summary>
    /// Returns a new holder on each call, so two callers do not share lists. Build calls it once
    /// and passes the result on.
    /// </summary>
    public static EndEpisodeAssetsHolder Assets()
    {
        var holder = new EndEpisodeAssetsHolder();
        holder.EpisodesThumbnails.Add(new EpisodeVideoThumbnailInfo
            { Restaurant = "GoodMorning", Thumbnail = UiSprites.Get(WindowBundleResolver.Room, "thumbnail_goodmorning") });
        for (var i = 0; i < Customers; i++)
            holder.Customers.Add(new CustomerInfo { UserId = "customer_" + i, Avatar = UiSprites.Get(WindowBundleResolver.Room, "avatar_" + i) });
        for (var i = 0; i < CommentTexts; i++) holder.Comments.Add(new CommentInfo(i));
        return holder;
    }

    public static GameObject Build()
    {
        var (b, kit, room, controller, window) = RoomWindowTemplate<EndEpisodeWindow>.Story();
        controller.WithBackground = false;
        var assets = Assets();

        // Created first so that the other layers lie over it. An alpha of 0.01 is invisible to the
        // eye, and the 10 by 10 size is replaced by the stretch on the next line.
        kit.Picture("Tap", "white", 0, 0, 10, 10, new Color(0f, 0f, 0f, 0.01f));
        UiKit.Stretch(b.Find("Tap")!.RectTransform!);
        // The catcher has no look of its own, so the button's pressed and highlighted states are
        // switched off; a tint would flash over the whole screen.
        b.Add<Button>("Tap").Transition = Transition.None;
        window.TapableBack = b.Add<ButtonWrapper>("Tap");

        Video(kit, room, window, assets);
        BeforeAfter(kit, room, window);
        Comments(kit, room, window, assets);

        window.TapText = kit.Text("TapText", "Windows.EndEpisodeWindow.TapToContinue", UiLook.TitleFont, 80, UiLook.White, 0, -680, 1400, 120);
        window.SkipButton = kit.KeyedButton("Skip", "button_mustard", 1140, 660, 340, 130, "Windows.EndEpisodeWindow.Skip");
        // The group lets the button's picture and caption fade together through one alpha.
        window.SkipCanvasGroup = b.Add<CanvasGroup>("Skip");
        return b.Finish();
    }

    /// <summary>
    /// Positions under Card are measured from the card's centre, which itself stands 250 right of
    /// the middle to leave room for the host on the left.
    /// </summary>
    private static void Video(UiKit kit, UiKit room, EndEpisodeWindow window, EndEpisodeAssetsHolder assets)
    {
        var b = kit.Builder;
        kit.Picture("Video", "white", 0, 0, 10, 10, UiLook.Dim);
        UiKit.Stretch(b.Find("Video")!.RectTransform!);
        var video = b.Add<EndEpisodeVideoPreview>("Video");
        window.VideoPreview = video;
        video.Assets = assets;
        kit.Rect("Video/Card", 250, 40, 1200, 1200);
        video.WindowRoot = b.Find("Video/Card")!.Transform;
        kit.Picture("Video/Card/Back", "panel_cream", 0, 0, 1200, 1200);
        video.Thumbnail = room.Picture("Video/Card/Thumbnail", "thumbnail_goodmorning", 0, 120, 1080, 675);
        // Shares the thumbnail's centre at y 120, so the play picture stays in its middle; move
        // the two together.
        video.PlayImage = room.Picture("Video/Card/Play", "play_button", 0, 120, 240, 240);
        video.Hashtags = kit.Label("Video/Card/Hashtags", "", UiLook.BodyFont, 60, UiLook.Sky, 0, -310, 1080, 110);
        room.Picture("Video/Card/Like", "icon_like", -420, -460, 110, 110);
        video.LikesCounter = kit.Label("Video/Card/Likes", "0", UiLook.TitleFont, 72, UiLook.Ink, -200, -460, 300, 110, TextAnchor.MiddleLeft);
        room.Picture("Video/Card/Comment", "icon_comment", 140, -460, 110, 110);
        video.CommentsCounter = kit.Label("Video/Card/Comments", "0", UiLook.TitleFont, 72, UiLook.Ink, 360, -460, 300, 110, TextAnchor.MiddleLeft);
        room.Picture("Video/Host", "host_figure", -850, -260, 450, 630);
        video.VazaRoot = b.Find("Video/Host")!.Transform;
        // An invisible marker at the host's own height, so the path between the two is level. The
        // host is 450 wide, so at -1800 its right edge is at -1575, beyond the left edge (about
        // -1365) of a 2731-wide screen.
        kit.Rect("Video/HostStart", -1800, -260, 10, 10);
        video.VazaStartPosition = b.Find("Video/HostStart")!.Transform;
    }

    /// <summary>
    /// The old look is a child of the mask and is clipped by it, while the end marker is the mask's
    /// sibling and stays put when the mask moves.
    /// </summary>
    private static void BeforeAfter(UiKit kit, UiKit room, EndEpisodeWindow window)
    {
        var b = kit.Builder;
        kit.Rect("BeforeAfter", 0, 0, 10, 10);
        UiKit.Stretch(b.Find("BeforeAfter")!.RectTransform!);
        var view = b.Add<EndEpisodeBeforeAfterView>("BeforeAfter");
        window.BeforeAfterView = view;
        // The mask is a screen-wide window over the old look; sliding it right uncovers the renovated room.
        var mask = kit.Rect("BeforeAfter/Mask", 0, 0, 2731, 1536);
        b.Add<RectMask>("BeforeAfter/Mask");
        view.CameraMaskHandler = mask;
        view.CameraPreImage = kit.Picture("BeforeAfter/Mask/Pre", "white", 0, 0, 2731, 1536);
        // Centred on the mask's left border, so the clipping leaves only its inner 24 of 48 units
        // visible. As a child of the mask it travels with the border.
        room.Picture("BeforeAfter/Mask/Edge", "wipe_edge", -1365, 0, 48, 1536);
        // One full mask width to the right: there the mask's left border is at 2731 - 1365.5 =
        // 1365.5, the screen's right edge, and nothing of the old look remains in view.
        view.MaskEndPoint = kit.Rect("BeforeAfter/MaskEnd", 2731, 0, 10, 10);
        kit.Picture("BeforeAfter/White", "white", 0, 0, 10, 10);
        UiKit.Stretch(b.Find("BeforeAfter/White")!.RectTransform!);
        view.WhiteBack = b.Add<ImageWrapper>("BeforeAfter/White");
        // The white layer covers the whole screen, so taps have to pass through it to what lies
        // below.
        b.Find("BeforeAfter/White")!.GetComponent<Image>()!.RaycastTarget = false;
    }

    private static void Comments(UiKit kit, UiKit room, EndEpisodeWindow window, EndEpisodeAssetsHolder assets)
    {
        var b = kit.Builder;
        kit.Rect("Comments", 0, -40, 1500, 1150);
        var mask = b.Add<RectMask>("Comments");
        mask.Softness = new Vector2(0f, 60f);
        var view = b.Add<EndEpisodeCommentsView>("Comments");
        window.CommentsView = view;
        view.CommentsMask = b.Add<EndEpisodeCommentsMask>("Comments");
        view.CommentsMask.CommentsMask = mask;
        view.CanvasGroup = b.Add<CanvasGroup>("Comments");
        view.Assets = assets;
        // Hung from the top centre of the masked area with its pivot on its own top edge, so added
        // height extends downwards and the top stays fixed.
        var holder = kit.Rect("Comments/Holder", 0, 0, 1500, 10);
        holder.AnchorMin = new Vector2(0.5f, 1f);
        holder.AnchorMax = new Vector2(0.5f, 1f);
        holder.Pivot = new Vector2(0.5f, 1f);
        holder.AnchoredPosition = Vector2.Zero;
        view.CommentsHolder = holder;
        const string p = "Comments/Holder/Comment";
        var card = room.Picture(p, "task_card", 0, -120, 1400, 220).RectTransform!;
        // Measured from the holder's top rather than its middle, so a change in the holder's
        // height does not move the card. At y -120 and 220 high, it covers 10 to 230 units below
        // the top.
        card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 1f);
        var comment = b.Add<EndEpisodeComment>(p);
        comment.Avatar = room.Picture(p + "/Avatar", "avatar_0", -590, 0, 170, 170);
        var avatar = b.Find(p + "/Avatar")!.RectTransform!;
        avatar.AnchorMin = avatar.AnchorMax = new Vector2(0.5f, 0.5f);
        comment.UserName = kit.Label(p + "/Name", "", UiLook.TitleFont, 56, UiLook.Ink, -150, 60, 700, 80, TextAnchor.MiddleLeft);
        comment.UserId = kit.Label(p + "/Id", "", UiLook.BodyFont, 44, UiLook.Dim, 350, 60, 420, 80, TextAnchor.MiddleRight);
        comment.Message = kit.Label(p + "/Message", "", UiLook.BodyFont, 52, UiLook.Ink, 60, -30, 1140, 110, TextAnchor.UpperLeft);
        view.CommentFab = comment;
        // This card has empty texts and serves as the sample given to the view, so it is switched
        // off to keep it from showing among real comments.
        b.Find(p)!.SetActive(false);
    }
}
