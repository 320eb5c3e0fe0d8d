/*
 * Builds the ad window in code as a tree of nodes addressed by path, and stores the components in
 * the fields that AdWindow, AdWindowControls, AdWindowPopup and AdLoader work with.
 * RegisterDefault hands Build to the template registry; Build lays down the backdrop, the static
 * image and the video, then calls Controls and Loader. Node order matters, because later siblings
 * lie over earlier ones. The small helpers at the end create or reuse the node at a path, so
 * several calls with one path add to the same node.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Tamberlo.Ads.Video;
using static Tamberlo.Ads.Window.AdWindowLook;

namespace Tamberlo.Ads.Window;

/// <summary>
/// The library's own window template, drawn for a landscape screen at 1920 × 1080 reference units: the creative
/// over a dark backdrop, the countdown ring and close button top right, sound top left, a tap area that opens the
/// ad, and the app's card sliding up at the bottom (a wider one for landscape, a taller one for portrait).
/// </summary>
internal static class AdWindowTemplate
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>Registers the template under the default path, unless the game has put its own there.</summary>
    public static void RegisterDefault()
    {
        // A template already registered under this path is kept, so a game that wants its own must
        // register it before this call.
        if (!TemplateRegistry.Contains(AdWindowSettings.Defaults.AdWindowPrefabPath))
            TemplateRegistry.Register(AdWindowSettings.Defaults.AdWindowPrefabPath, Build);
    }

    public static GameObject Build()
    {
        var b = new TemplateBuilder("AdWindow", rect: true);
        Stretch(b.Root.RectTransform!);
        var canvas = b.Add<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        // Over every window of the game, whatever it has open when an ad starts.
        canvas.SortingOrder = 30000;
        var scaler = b.Add<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        scaler.ReferencePixelsPerUnit = 1f;
        scaler.MatchMode = CanvasScaler.ScreenMatchMode.Expand;
        b.Add<GraphicRaycaster>();
        var window = b.Add<AdWindow>();

        // The backdrop also takes every tap, so nothing of the game under the ad reacts.
        var backdrop = Picture(b, "Backdrop", AdWindowArt.Solid(Backdrop), stretch: true);
        backdrop.RaycastTarget = true;

        var staticImage = Picture(b, "StaticImage", null, stretch: true);
        // The creative keeps its proportions, so the backdrop shows wherever it doesn't fill the
        // screen.
        staticImage.PreserveAspect = true;
        staticImage.RaycastTarget = false;
        window._staticImage = staticImage;

        Stretch(b.Node("VideoPlayer", rect: true).RectTransform!);
        var player = b.Add<AdVideoPlayer>("VideoPlayer");
        var screenImage = Picture(b, "VideoPlayer/Screen", null, stretch: true);
        screenImage.PreserveAspect = true;
        screenImage.RaycastTarget = false;
        var screen = b.Add<VideoScreen>("VideoPlayer/Screen");
        // The video screen draws into the image on its own node, so that image has to exist first.
        screen.Target = screenImage;
        player._videoPlayer = screen;
        window._videoPlayer = player;

        window._controls = Controls(b, player);
        window._loader = Loader(b);
        return b.Finish();
    }

    private static AdWindowControls Controls(TemplateBuilder b, AdVideoPlayer player)
    {
        Stretch(b.Node("Controls", rect: true).RectTransform!);
        var controls = b.Add<AdWindowControls>("Controls");
        // The controls mute this player and take their close countdown from its prepared event, so
        // it is built before them.
        controls._adVideoPlayer = player;

        // Tapping the ad itself opens it, as on a phone; the buttons lie over this area.
        // Clear by its colour, not its pixels: the canvas skips drawing it and still hits it.
        var tap = Picture(b, "Controls/Consume", AdWindowArt.Solid(Cream), stretch: true);
        // Has to come after Picture, which sets every image to opaque white.
        tap.Color = new Color(1f, 1f, 1f, 0f);
        tap.RaycastTarget = true;
        controls._consumeAdButton = Button(b, "Controls/Consume");

        // Centred 110 units in from the top right corner and 150 wide, so the disc keeps 35 units
        // clear of both edges.
        Place(b, "Controls/Progress", -110, -110, 150, 150, anchor: new Vector2(1, 1));
        var track = Picture(b, "Controls/Progress/Track", AdWindowArt.Disc(Cream, CreamEdge), stretch: true);
        track.RaycastTarget = false;
        Place(b, "Controls/Progress/Ring", 0, 4, 116, 116);
        var ring = Picture(b, "Controls/Progress/Ring", AdWindowArt.Ring(Mustard));
        // The controls drive the ring through FillAmount, which needs the Filled type. With a 5
        // second countdown and 3 showing, they set (5 - 3) / 5 = 0.4.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 0;
        ring.FillClockwise = true;
        ring.RaycastTarget = false;
        controls._progressImage = ring;
        // A sibling of Progress rather than its child, so its offset is from the screen corner
        // too: -106 is the disc's centre at -110 plus the 4 units by which the ring is also
        // raised.
        controls._progressText = Text(b, "Controls/ProgressText", "", TitleFont, 64, Ink, -110, -106, 120, 100, new Vector2(1, 1));

        // Same place and size as the progress disc. The controls hide only the ring and the number
        // when the countdown ends, so the track stays active and this later node covers it.
        Place(b, "Controls/Close", -110, -110, 150, 150, anchor: new Vector2(1, 1));
        Picture(b, "Controls/Close", AdWindowArt.Disc(Cream, CreamEdge)).RaycastTarget = true;
        Place(b, "Controls/Close/Mark", 0, 4, 64, 64);
        Picture(b, "Controls/Close/Mark", AdWindowArt.Cross(Ink)).RaycastTarget = false;
        controls._closeAdButton = Button(b, "Controls/Close");

        // Both sound buttons share one spot, and ChangeVideoSound shows one at a time. The speaker
        // with waves mutes when clicked, hence SoundOn goes into the disable field.
        controls._disableSoundButton = SoundButton(b, "Controls/SoundOn", on: true);
        controls._enableSoundButton = SoundButton(b, "Controls/SoundOff", on: false);

        controls._landscaleAdPopup = Popup(b, "Controls/LandscapePopup", 1240, 250, portrait: false);
        controls._portraitAdPopup = Popup(b, "Controls/PortraitPopup", 900, 420, portrait: true);
        // A starting value only: SetupPopupForDifferentOrientation picks the card for the screen.
        // The controls' Init fills just the card held here, so the orientation has to be chosen
        // before it.
        controls._adPopup = controls._landscaleAdPopup;
        return controls;
    }

    // The visible button is the one that switches the current state: sound on shows a speaker with waves.
    private static Button SoundButton(TemplateBuilder b, string path, bool on)
    {
        Place(b, path, 110, -110, 130, 130, anchor: new Vector2(0, 1));
        Picture(b, path, AdWindowArt.Disc(Cream, CreamEdge)).RaycastTarget = true;
        Place(b, path + "/Mark", 0, 4, 72, 72);
        Picture(b, path + "/Mark", AdWindowArt.Speaker(Ink, on)).RaycastTarget = false;
        return Button(b, path);
    }

    private static AdWindowPopup Popup(TemplateBuilder b, string path, float w, float h, bool portrait)
    {
        // Anchored to the bottom centre, with y at the card's middle, so each card's lower edge
        // sits 40 units up: 250 high gives y = 165, 420 high gives y = 250.
        Place(b, path, 0, h / 2f + 40f, w, h, anchor: new Vector2(0.5f, 0f));
        var panel = Picture(b, path, AdWindowArt.Panel(Cream, CreamEdge));
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = true;
        var popup = b.Add<AdWindowPopup>(path);
        // On the same node as the popup, whose Hide deactivates the whole card once the animation
        // calls back.
        popup._adPopupAnimation = b.Add<DefaultPopupAnimation>(path);
        // Offsets from here on are from the card's centre. Landscape puts the icon at (-490, 0),
        // halfway up the left side; portrait puts it at (-330, 90), leaving the lower part for the
        // button.
        var icon = portrait ? new Vector2(-w / 2f + 120f, h / 2f - 120f) : new Vector2(-w / 2f + 130f, 0f);
        Place(b, path + "/Icon", icon.X, icon.Y, 180, 180);
        var iconImage = Picture(b, path + "/Icon", null);
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;
        popup._gameIcon = iconImage;
        var textLeft = icon.X + 120f;
        var buttonW = portrait ? w - 80f : 330f;
        // Text fills what the icon and button leave. Landscape: it starts at -370 and is 1240 -
        // 250 - 330 - 80 = 580 wide, ending at 210, 40 short of the button. Portrait: it starts at
        // -210 and is 900 + 210 - 450 - 40 = 620 wide, ending 40 inside the right edge.
        var textW = portrait ? w - textLeft - w / 2f - 40f : w - (textLeft + w / 2f) - buttonW - 80f;
        var titleY = portrait ? icon.Y + 40f : 45f;
        var bodyY = portrait ? icon.Y - 40f : -45f;
        popup._gameTittleText = Text(b, path + "/Title", "", TitleFont, 60, Ink, textLeft + textW / 2f, titleY, textW, 80, null, TextAnchor.MiddleLeft);
        popup._gameDescriptionText = Text(b, path + "/Description", "", BodyFont, 40, Ink, textLeft + textW / 2f, bodyY, textW, 100, null,
            TextAnchor.MiddleLeft);
        // Landscape centres the button at x = 415, so it spans 250 to 580 with a 40 unit margin;
        // portrait puts it at y = -110, below the texts, and 820 wide.
        var buttonPos = portrait ? new Vector2(0f, -h / 2f + 100f) : new Vector2(w / 2f - buttonW / 2f - 40f, 0f);
        Place(b, path + "/Button", buttonPos.X, buttonPos.Y, buttonW, 140);
        var face = Picture(b, path + "/Button", AdWindowArt.Panel(Green, GreenBase));
        face.Type = ImageType.Sliced;
        face.RaycastTarget = true;
        popup._popupButton = Button(b, path + "/Button");
        popup._callToActionButtonText = Text(b, path + "/Button/Caption", "", TitleFont, 60, Color.White, 0, 6, buttonW - 40f, 110);
        // Built switched off; the controls show the card when their popup timer runs out.
        b.Find(path)!.SetActive(false);
        return popup;
    }

    private static AdLoader Loader(TemplateBuilder b)
    {
        Place(b, "Loader", 0, 0, 560, 360);
        var panel = Picture(b, "Loader", AdWindowArt.Panel(Cream, CreamEdge));
        panel.Type = ImageType.Sliced;
        // The loader is built last and lies over the controls, so it must let taps through to
        // them.
        panel.RaycastTarget = false;
        var loader = b.Add<AdLoader>("Loader");
        loader._canvasGroup = b.Add<CanvasGroup>("Loader");
        Place(b, "Loader/Spinner", 0, 50, 150, 150);
        var spinner = Picture(b, "Loader/Spinner", AdWindowArt.Ring(Mustard));
        spinner.Type = ImageType.Filled;
        spinner.FillMethod = FillMethod.Radial360;
        // A constant 0.7 leaves the ring open, unlike the countdown ring, whose fill changes.
        spinner.FillAmount = 0.7f;
        spinner.RaycastTarget = false;
        loader._spinner = spinner.RectTransform;
        loader._loadingText = Text(b, "Loader/Caption", "", TitleFont, 58, Ink, 0, -95, 500, 90);
        return loader;
    }

    private static Image Picture(TemplateBuilder b, string path, KettleVane.Platform.Render.Sprite? sprite, bool stretch = false)
    {
        var node = b.Node(path, rect: true);
        if (stretch) Stretch(node.RectTransform!);
        // Reuses an image already on the node. Without stretch the rectangle is left alone, so a
        // Place made before this call still holds.
        var image = node.GetComponent<Image>() ?? b.Add<Image>(path);
        image.Sprite = sprite;
        image.Color = Color.White;
        return image;
    }

    private static Button Button(TemplateBuilder b, string path)
    {
        var button = b.Add<Button>(path);
        // No transition, so the picture keeps the colour it was given, including the tap area's
        // zero alpha.
        button.Transition = Transition.None;
        return button;
    }

    private static Label Text(TemplateBuilder b, string path, string text, string font, float size, Color color, float x, float y, float w, float h,
        Vector2? anchor = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Place(b, path, x, y, w, h, anchor);
        var label = b.Add<PlainText>(path);
        label.Text = text;
        // Falls back to the default font when the shipped one can't be loaded, so the label still
        // has a font.
        label.Font = FontAsset.LoadShipped(font, Path.GetFileNameWithoutExtension(font)) ?? FontAsset.Default;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.WordWrap = true;
        // Labels don't take taps, so a tap on a caption reaches the button beneath it.
        label.RaycastTarget = false;
        return label;
    }

    private static void Place(TemplateBuilder b, string path, float x, float y, float w, float h, Vector2? anchor = null)
    {
        var rt = b.Node(path, rect: true).RectTransform!;
        // Both anchors on one point make SizeDelta the real size, and the central pivot makes x
        // and y the node's centre, measured from that point of the parent. No anchor means the
        // parent's centre.
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
    }

    private static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        // With the anchors on opposite corners, a zero size delta means exactly the parent's size,
        // so the node follows the parent when that changes.
        rt.SizeDelta = Vector2.Zero;
    }
}
