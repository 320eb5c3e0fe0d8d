/*
 * Boots the game through its entry point, captures chosen moments in a 1280 by 720 render texture
 * and judges them by sampling pixels against loose colour ranges. Both tests load the entry point,
 * step the host until the loading service is idle, step on past the boot picture, start a second
 * switch and capture its loading scene with Draw. The PNG is written before the colour checks, so
 * a failed check still leaves a picture to look at. The scene manager, context and game state are
 * static, so the constructor prepares them and Dispose cleans them up around each test.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using KettleVane.Tests.Gpu;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Shop;
using Camera = KettleVane.Platform.Render.Camera;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Startup.Gpu;

/// <summary>
/// A returning player's boot drawn on the GPU: the start scene (cream background, green Play button) and a frame of
/// "Start_Loading" on the next way to it (its picture and progress bar), side by side in KETTLEVANE_STARTUP_PNG (else the temp folder);
/// and the episode loading scene over the room it opens, beside it ("-episode.png").
/// Pixel coordinates are from the bottom-left.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public sealed class StartupGpuTests : IDisposable
{
    private const int W = 1280, H = 720;
    /// <summary>
    /// Carries the host that steps the frames as well as the errors that the asserts print when a
    /// wait fails.
    /// </summary>
    private readonly LogCapture _log = new();

    public StartupGpuTests()
    {
        BootedGame.Prepare();
    }

    /// <summary>
    /// The game is cleaned up first, while the log and the host it carries still exist.
    /// </summary>
    public void Dispose()
    {
        BootedGame.CleanUp();
        _log.Dispose();
    }

    [GpuFact]
    public void a_returning_players_boot_shows_the_loading_picture_and_bar_then_the_title_with_its_play_button()
    {
        // The small window doesn't limit the picture, since frames are captured through the W by H
        // target.
        using var window = new GpuWindow(64, 64, "startup");
        var host = _log.Host;
        var target = new RenderTexture(W, H);
        var frames = new List<Texture2D>();
        var path = GpuPicture.SavePath("KETTLEVANE_STARTUP_PNG", "kettlevane-startup.png");
        try
        {
            host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
            // The next line needs GameState.Instance, so the entry point gets two frames to run.
            // Marking the first episode as finished there makes the boot end in the start scene
            // and not in the first room.
            host.Step(2);
            ((ProgressController)GameState.Instance!.GetController("progress")!).FinishedEpisodes.Add(EntryPointStarter.FirstEpisode);
            var service = KettleVaneContext.Instance.LoadingService;
            Assert.True(host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == SceneName.StartName && !service.LoadingInProcess),
                string.Join(" | ", _log.Errors));
            // Past the boot picture, which covers the first loading scene of a run.
            host.Step(120);
            frames.Add(Draw(target));
            // The next way to the title goes through its loading scene in the open.
            host.Invoke(service.GoToStart);
            Assert.True(host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == SceneName.StartLoadingName), string.Join(" | ", _log.Errors));
            // Kept short, because the loading scene must still be showing when it is drawn.
            host.Step(4);
            frames.Add(Draw(target));
        }
        finally { if (frames.Count > 0) File.WriteAllBytes(path, SideBySide(frames).EncodeToPNG()); }

        // The start scene comes first in the list although a player sees it last: the loading
        // scene is drawn on the second trip.
        var start = frames[0];
        var loading = frames[1];
        // Samples the upper two thirds, y from 240 up. A blank or evenly filled area gives one
        // colour, far below the 20 that must be exceeded.
        Assert.True(Colours(loading, 0, H / 3, W, H) > 20, "the loading scene shows no picture");
        Assert.True(IsSky(loading.GetPixel(W / 2 - 200, H - 200)), $"no loading picture: {loading.GetPixel(W / 2 - 200, H - 200)}");
        // Any gold pixel in column 640 with y from 140 to 199 will do, so the bar may shift a
        // little without failing the test.
        Assert.True(Enumerable.Range(140, 60).Any(y => IsGold(loading.GetPixel(W / 2, y))), "no progress bar under the picture");
        Assert.True(IsCream(start.GetPixel(40, H - 40)), $"no cream background: {start.GetPixel(40, H - 40)}");
        Assert.True(IsGreen(start.GetPixel(540, 160)), $"no green Play button: {start.GetPixel(540, 160)}");
    }

    /// <summary>
    /// No episode is marked as finished here, so the boot leads into Room_GoodMorning instead of
    /// the start scene.
    /// </summary>
    [GpuFact]
    public void a_new_episode_opens_through_its_loading_scene_with_the_cafe_front_and_its_bar()
    {
        using var window = new GpuWindow(64, 64, "startup");
        var host = _log.Host;
        var target = new RenderTexture(W, H);
        // A variable of "/tmp/a.png" gives "/tmp/a-episode.png", which keeps this picture from
        // overwriting the boot sheet. An unset or empty variable falls back to the temp folder.
        var path = Environment.GetEnvironmentVariable("KETTLEVANE_STARTUP_PNG") is { Length: > 0 } p
            ? Path.ChangeExtension(p, null) + "-episode.png"
            : Path.Combine(Path.GetTempPath(), "kettlevane-startup-episode.png");
        host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        var service = KettleVaneContext.Instance.LoadingService;
        Assert.True(host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == "Room_GoodMorning" && !service.LoadingInProcess),
            string.Join(" | ", _log.Errors));
        host.Step(120);
        // The room is loaded once more, because the boot picture hid the loading scene the first
        // time. The second argument is the backup scene, here the room itself.
        host.Invoke(() => service.LoadEpisode("Room_GoodMorning", "Room_GoodMorning"));
        Assert.True(host.StepUntil(() => SceneManager.GetSceneByName(SceneName.EpisodeLoadingName) is not null, 300), string.Join(" | ", _log.Errors));
        host.Step(60);
        var frame = Draw(target);
        File.WriteAllBytes(path, frame.EncodeToPNG());
        // Once the room is in behind it, the loading scene still covers it in its own place.
        Assert.NotNull(SceneManager.GetSceneByName("Room_GoodMorning"));
        Assert.True(IsPink(frame.GetPixel(W / 2 + 180, H / 2 + 30)), $"no café front: {frame.GetPixel(W / 2 + 180, H / 2 + 30)}");
        Assert.True(Enumerable.Range(140, 60).Any(y => IsGold(frame.GetPixel(W / 2, y))), "no progress bar under the front");
        // Lets the switch run to its end, which shows that the loading scene gives way to the room
        // and leaves no load running when Dispose cleans up.
        Assert.True(host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == "Room_GoodMorning" && !service.LoadingInProcess),
            string.Join(" | ", _log.Errors));
    }

    /// <summary>
    /// The upper bounds matter: a cream such as (250, 235, 210) is refused because its green is not
    /// below 225.
    /// </summary>
    private static bool IsPink(Color32 c) => c.R > 220 && c.G > 170 && c.G < 225 && c.B > 170 && c.B < 225;

    /// <summary>
    /// Canvases are brought up to date first, so that the capture shows their current layout.
    /// </summary>
    private static Texture2D Draw(RenderTexture target)
    {
        Canvas.ForceUpdateCanvases();
        return GpuFrame.CaptureAll(target);
    }

    /// <summary>
    /// Looks at every seventh pixel in both directions, with x1 and y1 excluded. The result is a
    /// lower bound on the colours present, which is enough for a "more than" check.
    /// </summary>
    private static int Colours(Texture2D frame, int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<Color32>();
        for (var y = y0; y < y1; y += 7)
            for (var x = x0; x < x1; x += 7)
                seen.Add(frame.GetPixel(x, y));
        return seen.Count;
    }

    private static bool IsCream(Color32 c) => c.R > 235 && c.G > 220 && c.B > 190 && c.B < 240;

    /// <summary>
    /// Blue must lead red by more than 30, so (150, 200, 240) passes while white and light grey
    /// fail.
    /// </summary>
    private static bool IsSky(Color32 c) => c.B > 200 && c.B > c.R + 30;

    private static bool IsGold(Color32 c) => c.R > 150 && c.G > 100 && c.B < 110 && c.R > c.B + 60;

    private static bool IsGreen(Color32 c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B + 30;

    /// <summary>
    /// Frame i starts at column i * W, so x = 10 of the second frame lands at 1290. When a test
    /// stops after one capture, the sheet keeps its double width and the right half is not written.
    /// </summary>
    private static Texture2D SideBySide(IReadOnlyList<Texture2D> frames)
    {
        var sheet = new Texture2D(W * 2, H);
        for (var i = 0; i < frames.Count && i < 2; i++)
            for (var y = 0; y < H; y++)
                for (var x = 0; x < W; x++)
                    sheet.SetPixel(i * W + x, y, frames[i].GetPixel(x, y));
        sheet.Apply();
        return sheet;
    }
}
