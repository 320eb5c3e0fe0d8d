using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Tests.Gpu;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Utils.CamUtils;
using Zozizur.Windows.Room.EndEpisodeWindows;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Room.Gpu;

/// <summary>
/// The GoodMorning room as the game boots into it, drawn on the GPU from the shipped bundles: first worn, with its
/// HUD, then with every spot in a chosen style. Saved as a sheet (KETTLEVANE_ROOM_PNG, else the temp folder) and
/// checked at points. Pixel coordinates are from the bottom-left.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public sealed class RoomSceneSheetTests : IDisposable
{
    private const int W = 1280, H = 720;
    private static readonly Color32 PlayGreen = new(0x4C, 0xBB, 0x5E, 0xFF);

    // The host comes first: it starts the engine afresh and drops what a game prepared before it had set up there, so
    // that game's window manager never heard the opening story close and the HUD stayed where the story had put it.
    private readonly LogCapture _log = new();

    public RoomSceneSheetTests() => BootedGame.Prepare();

    public void Dispose()
    {
        BootedGame.CleanUp();
        _log.Dispose();
    }

    [GpuFact]
    public void the_room_draws_its_worn_spots_and_its_hud_and_then_every_chosen_style()
    {
        using var window = new GpuWindow(64, 64, "room");
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        Assert.True(_log.Host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                              && !Zozizur.Context.KettleVaneContext.Instance.LoadingService.LoadingInProcess));
        // Past the opening story and the first lesson, which dim the room.
        BootedGame.PastTheOpening(_log.Host);
        _log.Host.Step(60, 0.05f);
        var target = new RenderTexture(W, H);
        var frames = new List<Texture2D>();
        var path = GpuPicture.SavePath("KETTLEVANE_ROOM_PNG", "kettlevane-room.png");
        try
        {
            var worn = Draw(target);
            frames.Add(worn);
            Assert.True(GpuPicture.Near(worn.GetPixel(W / 2 + 120, 110), PlayGreen, 40), "no green Play at the bottom");

            var improvements = GameState.TryGetManager<ImprovementManager>()!;
            // Half way through the wall's sweep: one end of the wall shows its new paint, the other is still worn.
            _log.Host.Invoke(() => improvements.SetupImprovement("WallPaint", "default_1", true));
            _log.Host.Step(20, 0.05f);
            var mid = Draw(target);
            frames.Add(mid);
            _log.Host.Step(40, 0.05f);
            var painted = Draw(target);

            _log.Host.Invoke(() =>
            {
                foreach (var info in improvements.GetImprovementsInfos())
                    improvements.SetupImprovement(info.ImprovementName, info.ImprovementName == "Clean" ? "default_0" : "default_1", true);
            });
            _log.Host.Step(100, 0.05f);
            var styled = Draw(target);
            frames.Add(styled);

            var wall = GoodMorningRoomLayout.Spots.Single(s => s.Improvement == "WallPaint");
            var (x, y) = OnScreen(wall.X + 120, wall.Y - 60);
            Assert.False(GpuPicture.Near(worn.GetPixel(x, y), styled.GetPixel(x, y), 12), "the wall paint looks the same worn and styled");
            // Mid-sweep against the wall alone painted (the later styles cover parts of it).
            var (tx, ty) = OnScreen(wall.X, wall.Y - 75);
            var (bx, by) = OnScreen(wall.X + 10, wall.Y + 65);
            bool Painted(int px, int py) => GpuPicture.Near(mid.GetPixel(px, py), painted.GetPixel(px, py), 12) && !GpuPicture.Near(mid.GetPixel(px, py), worn.GetPixel(px, py), 12);
            bool Worn(int px, int py) => GpuPicture.Near(mid.GetPixel(px, py), worn.GetPixel(px, py), 12);
            Assert.True((Painted(tx, ty) && Worn(bx, by)) || (Worn(tx, ty) && Painted(bx, by)),
                $"mid-sweep the wall is not split: top {mid.GetPixel(tx, ty)} (worn {worn.GetPixel(tx, ty)}, painted {painted.GetPixel(tx, ty)}), "
                + $"bottom {mid.GetPixel(bx, by)} (worn {worn.GetPixel(bx, by)}, painted {painted.GetPixel(bx, by)})");
            // Away from the wall nothing moved: the misty terrace and Play.
            var (fx, fy) = OnScreen(1100, 300);
            Assert.True(GpuPicture.Near(mid.GetPixel(fx, fy), worn.GetPixel(fx, fy), 4), "the terrace changed while the wall was painted");
            Assert.True(GpuPicture.Near(mid.GetPixel(W / 2 + 120, 110), worn.GetPixel(W / 2 + 120, 110), 4), "Play changed while the wall was painted");

            // A tap on the wall runs the roller over it: the third picture catches it mid-stroke.
            var taps = KettleVane.Platform.GameObject.FindFirstObjectByType<TapProvider>()!;
            var spot = KettleVane.Platform.GameObject.Find(RoomSceneBuilder.SpotPrefix + "WallPaint")!.Transform.Position;
            var screen = DefaultCamera.Instance!.Camera!.WorldToScreenPoint(spot + new KettleVane.Platform.Vector3(-150f, 0f, 0f));
            _log.Host.Invoke(() => taps.OnPointerClick(new KettleVane.Platform.UI.PointerEventData(null) { Position = new KettleVane.Platform.Vector2(screen.X, screen.Y) }));
            _log.Host.Step(20, 0.025f);
            frames.Add(Draw(target));
        }
        finally
        {
            if (frames.Count > 0) File.WriteAllBytes(path, Sheet(frames).EncodeToPNG());
            target.Release();
        }
    }

    /// <summary>
    /// The finished room's clip half way through the hall's wipe: left of the mask's edge the live room shows the hall
    /// renovated, right of it the picture taken of the hall as it was. Both sides are compared with the room drawn
    /// worn and renovated from where the clip's camera stands, at the points where those two differ.
    /// </summary>
    [GpuFact]
    public void the_episode_clip_wipes_the_worn_hall_away_to_show_it_renovated()
    {
        using var window = new GpuWindow(64, 64, "clip");
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        Assert.True(_log.Host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                              && !Zozizur.Context.KettleVaneContext.Instance.LoadingService.LoadingInProcess));
        BootedGame.PastTheOpening(_log.Host);
        _log.Host.Step(60, 0.05f);
        var target = new RenderTexture(W, H);
        var frames = new List<Texture2D>();
        var path = GpuPicture.SavePath("KETTLEVANE_CLIP_PNG", "kettlevane-clip.png");
        try
        {
            var improvements = GameState.TryGetManager<ImprovementManager>()!;
            var tasks = GameState.TryGetManager<TaskManager>()!;
            _log.Host.Invoke(() =>
            {
                foreach (var info in improvements.GetImprovementsInfos())
                    improvements.SetupImprovement(info.ImprovementName, info.ImprovementName == "Clean" ? "default_0" : "default_1", true);
                foreach (var task in tasks.Tasks)
                    GameState.Instance!.TasksController.CompleteTask("GoodMorning", task);
            });
            _log.Host.Step(100, 0.05f);

            _log.Host.Invoke(() => Qor.Events.EventManager.Fire(new Zozizur.Events.EndEpisodeAnimationRequest()));
            Assert.True(_log.Host.StepUntil(() => Zozizur.Context.KettleVaneContext.WindowManager?.CurrentWindow?.Window is EndEpisodeWindow, 200, 0.05f),
                "the clip did not open");
            var clip = (EndEpisodeWindow)Zozizur.Context.KettleVaneContext.WindowManager!.CurrentWindow!.Window!;
            var mask = clip.BeforeAfterView!.CameraMaskHandler!;
            var end = clip.BeforeAfterView.MaskEndPoint!.AnchoredPosition.X;
            // Half way is where the picture's edge is, not where the mask's own position says: the edge is what the
            // bands either side of it are read against.
            Assert.True(_log.Host.StepUntil(() => mask.GameObject.ActiveInHierarchy && mask.AnchoredPosition.X > 0f && MaskEdge(mask, W) >= W / 2, 400, 0.02f),
                $"the hall's wipe never got half way: its edge at {MaskEdge(mask, W)}, the mask at {mask.AnchoredPosition.X} of {end}");
            var mid = Draw(target);
            frames.Add(mid);
            var edge = MaskEdge(mask, mid.Width);
            Assert.InRange(edge, W / 4, W * 3 / 4);

            // The same camera, the clip's overlays gone and the styles' own reveals over: every spot in its style,
            // then every spot worn.
            var camera = DefaultCamera.Instance!.Camera!.Transform.Position;
            _log.Host.Invoke(() => clip.SkipButton!.SimulateClick());
            Assert.True(_log.Host.StepUntil(() => Zozizur.Context.KettleVaneContext.WindowManager?.CurrentWindow is null, 200, 0.05f), "the clip did not close");
            _log.Host.Step(80, 0.05f);
            var hall = GameObject.FindFirstObjectByType<RoomCompleteController>()!.EpisodeLocations[0].CameraPosition;
            _log.Host.Invoke(() => Qor.Events.EventManager.Fire(new Zozizur.Events.ScrollMoveTo(hall.X, hall.Y, true)));
            _log.Host.Step(1, 0.02f);
            Assert.Equal(camera.X, DefaultCamera.Instance!.Camera!.Transform.Position.X, 1);
            var renovated = Draw(target);
            frames.Add(renovated);
            _log.Host.Invoke(() => improvements.TrySetDefaultForLocations(improvements.GetImprovementsInfos().ToList()));
            _log.Host.Step(1, 0.02f);
            var worn = Draw(target);
            frames.Add(worn);
            _log.Host.Invoke(() => improvements.ReturnImprovementsToState(improvements.GetImprovementsInfos().ToList()));

            // Between the HUD's strips; a band either side of the edge's own picture.
            var (renovatedLeft, differLeft) = Matches(mid, renovated, worn, edge - 420, edge - 40);
            var (wornRight, differRight) = Matches(mid, worn, renovated, edge + 40, edge + 420);
            Assert.True(differLeft >= 40 && differRight >= 40, $"too few points where the worn and renovated hall differ: {differLeft} left, {differRight} right");
            Assert.True(renovatedLeft >= differLeft * 9 / 10, $"left of the wipe only {renovatedLeft} of {differLeft} points show the renovated hall");
            Assert.True(wornRight >= differRight * 9 / 10, $"right of the wipe only {wornRight} of {differRight} points show the worn hall");
        }
        finally
        {
            if (frames.Count > 0) File.WriteAllBytes(path, Sheet(frames).EncodeToPNG());
            target.Release();
        }
    }

    /// <summary>
    /// Of the points in columns <paramref name="x0"/>..<paramref name="x1"/> where <paramref name="expected"/> and
    /// <paramref name="other"/> plainly differ, how many <paramref name="picture"/> draws like <paramref name="expected"/>.
    /// </summary>
    private static (int Matching, int Differing) Matches(Texture2D picture, Texture2D expected, Texture2D other, int x0, int x1)
    {
        int matching = 0, differing = 0;
        for (var y = 160; y < H - 160; y += 8)
            for (var x = Math.Max(0, x0); x < Math.Min(W, x1); x += 8)
            {
                if (GpuPicture.Near(expected.GetPixel(x, y), other.GetPixel(x, y), 40)) continue;
                differing++;
                if (GpuPicture.Near(picture.GetPixel(x, y), expected.GetPixel(x, y), 16)) matching++;
            }
        return (matching, differing);
    }

    /// <summary>The wipe's line on the picture: the left edge of the window through which the old look shows.</summary>
    private static int MaskEdge(KettleVane.Platform.RectTransform mask, int pictureWidth)
    {
        var corners = new KettleVane.Platform.Vector3[4];
        mask.GetWorldCorners(corners);
        var screen = Zozizur.Windows.WindowCanvas.UICamera!.WorldToScreenPoint(corners[0]);
        return (int)(screen.X * pictureWidth / KettleVane.Platform.Screen.Width);
    }

    /// <summary>A point of the room picture (top-left origin) on the sheet, for the camera where it starts.</summary>
    private static (int X, int Y) OnScreen(float roomX, float roomY)
    {
        var world = GoodMorningRoomLayout.ToWorld(roomX, roomY);
        var camera = DefaultCamera.Instance!.Camera!;
        return ((int)(world.X - camera.Transform.Position.X + W / 2f), (int)(world.Y - camera.Transform.Position.Y + H / 2f));
    }

    private static Texture2D Draw(RenderTexture target)
    {
        var scene = DefaultCamera.Instance!.Camera!;
        var ui = Zozizur.Windows.WindowCanvas.UICamera!;
        KettleVane.Platform.UI.Canvas.ForceUpdateCanvases();
        return GpuFrame.Capture(target, scene, ui);
    }

    private static Texture2D Sheet(IReadOnlyList<Texture2D> frames)
    {
        var sheet = new Texture2D(W, H * frames.Count);
        for (var i = 0; i < frames.Count; i++)
            for (var y = 0; y < H; y++)
                for (var x = 0; x < W; x++)
                    sheet.SetPixel(x, (frames.Count - 1 - i) * H + y, frames[i].GetPixel(x, y));
        sheet.Apply();
        return sheet;
    }
}
