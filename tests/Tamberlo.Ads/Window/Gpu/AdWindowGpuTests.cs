/*
 * Drives one AdWindow through six shows and checks the colour of chosen points and boxes in each
 * rendered picture. An off-screen camera draws the window's canvas into a RenderTexture, which
 * GpuFrame.Capture reads back. The window object is reused, so ReleaseAdWindow has to come between
 * one show and the next Init. Pictures gather in a list whose order decides their cell in the
 * sheet, and the sheet is written in a finally block. Coordinates in the test count from the top
 * left, while textures count rows from the bottom, so the helpers turn them over.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using KettleVane.Tests.Gpu;
using Tamberlo.Ads.Window;

namespace Tamberlo.Ads.Tests.Window.Gpu;

/// <summary>
/// The ad window in its states, drawn on the GPU from our own creatives at 960 × 540 and saved as a 2 × 3 sheet
/// (KETTLEVANE_AD_WINDOW_PNG, else the temp folder): loading; a static ad counting down; the clip playing through
/// ffmpeg with its ring and sound button; the app's card; the close button; the portrait card. Each state is checked
/// at a few points (from the top left of its own picture).
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class AdWindowGpuTests
{
    /// <summary>
    /// Also the cell size of the sheet: Rotate and Sheet rely on pictures of exactly W × H pixels.
    /// </summary>
    private const int W = 960, H = 540;
    private static readonly Color32 Cream = new(0xFF, 0xF4, 0xE0, 0xFF);
    private static readonly Color32 Ink = new(0x3A, 0x2E, 0x2A, 0xFF);
    private static readonly Color32 Mustard = new(0xF2, 0xB1, 0x34, 0xFF);
    private static readonly Color32 Green = new(0x4C, 0xBB, 0x5E, 0xFF);
    private static readonly Color32 Tomato = new(0xE8, 0x55, 0x3D, 0xFF);
    private static readonly Color32 Sky = new(0x4F, 0xA3, 0xE3, 0xFF);

    [GpuFact]
    public void The_ad_window_draws_each_state_of_a_show()
    {
        using var host = new HeadlessHost(screenWidth: W, screenHeight: H);
        using var gpu = new GpuWindow(64, 64, "ad window");
        var settings = new RecordingSettings();
        var texts = new LocalizationManager(settings.Common, () => SystemLanguage.English, LocaleTables.Load);
        var manager = AdWindowManagerFactory.Create(settings.Common, new AdWindowSettings());
        var window = (AdWindow)manager.LoadAdWindow()!;
        var target = new RenderTexture(W, H);
        var camera = Camera(target);
        var canvas = window.GameObject.GetComponent<Canvas>()!;
        // Handing the canvas to a camera is what brings the window into the render texture; the 64
        // × 64 GPU window never shows it.
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var pictures = new List<Texture2D>();
        // Updates the canvases first so that the capture includes the latest layout. The picture
        // joins the list before anything is asserted on it, so a failing state still appears in
        // the sheet.
        Texture2D Shot()
        {
            Canvas.ForceUpdateCanvases();
            var picture = GpuFrame.Capture(target, camera);
            pictures.Add(picture);
            return picture;
        }

        var landscape = Sprite(CreativeVideoTests.Creative("landscape.png"));
        var icon = Sprite(CreativeVideoTests.Creative("icon.png"));
        var app = new AppMetadata("Burger Rush", "Stack the tallest burgers in town", icon);

        try
        {
        window.InitLoader(settings.Common, texts);
        host.Step(5);
        var loading = Shot();
        Near(Cream, At(loading, W / 2 - 110, H / 2 + 60));
        Assert.True(AnyIn(loading, W / 2 - 60, H / 2 - 70, W / 2 + 60, H / 2 + 10, Mustard), "no spinner on the loader");
        Assert.True(AnyIn(loading, W / 2 - 100, H / 2 + 30, W / 2 + 100, H / 2 + 60, Ink), "no loading caption");

        var handler = new RecordingHandler(manager, countdown: 10f);
        window.Init(settings.Common, manager.Window, new ResolutionProvider(), new AdUnit(new StaticAdUnit(landscape), null, null, app), handler, texts, null);
        // Three of the ten seconds pass, so the ring and number are still on screen and the close
        // button isn't due.
        host.Step(30, 0.1f);
        var counting = Shot();
        Near(Tomato, At(counting, 640, 330));
        Assert.True(AnyIn(counting, W - 95, 15, W - 15, 95, Mustard), "no countdown ring");
        Assert.True(AnyIn(counting, W - 70, 40, W - 40, 70, Ink), "no countdown number");
        manager.ReleaseAdWindow();

        CreativeVideoTests.Cached("clip.mp4");
        var video = new VideoAdUnit(Path.Combine(AppPaths.PersistentDataPath, "ZentrixAdNetwork", "Cache", "clip.mp4"), null);
        window.Init(settings.Common, manager.Window, new ResolutionProvider(), new AdUnit(null, video, null, app), new RecordingHandler(manager, 10f), texts, null);
        // Frames at the clip's own rate, each given the real time to decode, as a player's device would.
        Assert.True(host.StepUntil(() => { Thread.Sleep(20); return window.VideoPlayer!.Screen!.FrameIndex >= 24; }, 600, 1f / 24f),
            "the clip never played a second: " + string.Join(" | ", settings.Lines.Where(l => l.Type == LogType.Error)));
        var playing = Shot();
        // The clip fills the height: a tomato ball a quarter of the way across, on the sky.
        Assert.True(AnyIn(playing, 300, 240, 420, 300, Tomato), "no ball in the video frame");
        Near(Sky, At(playing, 800, 300));
        Assert.True(AnyIn(playing, 25, 25, 85, 85, Ink), "no sound button");
        Assert.True(AnyIn(playing, W - 95, 15, W - 15, 95, Mustard), "no countdown ring over the video");
        manager.ReleaseAdWindow();

        window.Init(settings.Common, manager.Window, new ResolutionProvider(), new AdUnit(new StaticAdUnit(landscape), null, null, app),
            new RecordingHandler(manager, 3f), texts, null);
        // Six seconds against a countdown of three: the close button has come and the app's card
        // has followed it.
        host.Step(60, 0.1f);
        var card = Shot();
        Assert.True(AnyIn(card, W / 2 + 150, H - 120, W / 2 + 280, H - 60, Green), "no call-to-action on the app's card");
        Near(Cream, At(card, W / 2 - 300, H - 82));
        var close = At(card, W - 55, 53);
        Assert.True(GpuPicture.Near(close, Ink, 40), $"no close mark, {close}");
        // 22 pixels right of the mark the button must already be cream, which tells a drawn mark
        // from a wholly dark patch.
        Near(Cream, At(card, W - 55 + 22, 55));
        manager.ReleaseAdWindow();

        window.Init(settings.Common, manager.Window, new ResolutionProvider(), new AdUnit(new StaticAdUnit(landscape), null, null, app),
            new RecordingHandler(manager, 1f), texts, null);
        // Two seconds against a countdown of one lands between the two events: the close button is
        // there, the card isn't yet. A longer step here would run into the card.
        host.Step(20, 0.1f);
        var closing = Shot();
        Assert.True(GpuPicture.Near(At(closing, W - 55, 53), Ink, 40), "no close mark");
        Assert.False(AnyIn(closing, W / 2 - 200, H - 120, W / 2 + 200, H - 60, Green), "the card came before its time");
        manager.ReleaseAdWindow();

        // Screen, render target and camera size change together before Init, so the window lays
        // itself out for 540 × 960 from the start.
        Screen.SetSize(H, W);
        var portraitTarget = new RenderTexture(H, W);
        camera.TargetTexture = portraitTarget;
        // The orthographic size is half the visible height, now 960 / 2 = 480, which keeps one
        // unit to one pixel.
        camera.OrthographicSize = W / 2f;
        window.Init(settings.Common, manager.Window, new ResolutionProvider(), new AdUnit(new StaticAdUnit(landscape), null, null, app),
            new RecordingHandler(manager, 3f), texts, null);
        host.Step(60, 0.1f);
        Canvas.ForceUpdateCanvases();
        // Captured directly because Shot is bound to the landscape target. The checks read the
        // upright picture; only the copy for the sheet is turned.
        var portrait = GpuFrame.Capture(portraitTarget, camera);
        pictures.Add(Rotate(portrait));
        Assert.True(AnyIn(portrait, 60, W - 100, H - 60, W - 40, Green), "no call-to-action on the portrait card");
        }
        finally
        {
            // Written whatever failed, so the picture shows why.
            File.WriteAllBytes(GpuPicture.SavePath("KETTLEVANE_AD_WINDOW_PNG", "kettlevane-ad-window.png"), Sheet(pictures).EncodeToPNG());
        }
    }

    /// <summary>
    /// Half of H as orthographic size makes one world unit one pixel. The camera stays disabled,
    /// and the test renders through it by passing it to GpuFrame.Capture.
    /// </summary>
    private static Camera Camera(RenderTexture target)
    {
        var camera = new GameObject("ad camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Orthographic = true;
        camera.OrthographicSize = H / 2f;
        camera.BackgroundColor = Color.Black;
        camera.TargetTexture = target;
        camera.Enabled = false;
        return camera;
    }

    private static Sprite Sprite(string path) => KettleVane.Platform.Render.Sprite.FromTexture(Texture2D.FromFile(path)!);

    /// <summary>Whether any pixel of the box (from the top left) is near the colour.</summary>
    private static bool AnyIn(Texture2D picture, int x0, int y0, int x1, int y1, Color32 colour) =>
        GpuPicture.Any(picture, x0, picture.Height - y1, x1, picture.Height - y0, colour);

    /// <summary>
    /// Turns a row counted from the top into the texture's row from the bottom: in a picture 540
    /// high, row 0 becomes 539.
    /// </summary>
    private static Color32 At(Texture2D picture, int x, int yFromTop) => picture.GetPixel(x, picture.Height - 1 - yFromTop);

    private static void Near(Color32 expected, Color32 actual) =>
        Assert.True(GpuPicture.Near(expected, actual, 20), $"expected about {expected}, got {actual}");

    // The portrait picture turned a quarter left (its top to the left), so the sheet keeps one cell size.
    private static Texture2D Rotate(Texture2D portrait)
    {
        var turned = new Texture2D(portrait.Height, portrait.Width);
        var scaled = new Color32[W * H];
        // x = 0 reads portrait row 959, its top, so the top lands on the left; y = 0 reads column
        // 0, so the old left edge becomes the bottom.
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
                scaled[y * W + x] = portrait.GetPixel(y, W - 1 - x);
        turned.SetPixels32(scaled);
        return turned;
    }

    /// <summary>
    /// Cells without a picture keep default pixels, so a run that stopped early still gives a
    /// full-sized sheet. There is room for six pictures: a seventh would get row -1.
    /// </summary>
    private static Texture2D Sheet(List<Texture2D> all)
    {
        var sheet = new Texture2D(W * 2, H * 3);
        var pixels = new Color32[W * 2 * H * 3];
        for (var i = 0; i < all.Count; i++)
        {
            // Rows count from the bottom, so picture 0 goes to row 2, the top left, and picture 5
            // to row 0, the bottom right.
            int cx = i % 2, cy = 2 - i / 2;
            var cell = all[i].GetPixels32();
            // Copies one pixel row at a time, because a sheet row is two cells wide. Picture 3 has
            // cx = 1 and cy = 1, so its first row starts at 540 × 1920 + 960 = 1037760.
            for (var y = 0; y < H; y++) Array.Copy(cell, y * W, pixels, (cy * H + y) * W * 2 + cx * W, W);
        }
        sheet.SetPixels32(pixels);
        return sheet;
    }
}
