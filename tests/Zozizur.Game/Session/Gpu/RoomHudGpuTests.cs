using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Tests.Gpu;
using Zozizur.Core.Room;
using Zozizur.Game.Tests.Kitchen;
using Texture2D = KettleVane.Platform.Render.Texture2D;
using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Session.Gpu;

/// <summary>
/// The café's HUD with all a first-room player can meet shown at once, drawn on the GPU at 16:9 and on a wide phone,
/// kept in KETTLEVANE_HUD_PNG and KETTLEVANE_HUD_WIDE_PNG (else the temp folder) for a person to look at: no button on
/// another or on the terrace's lock sign. Each measured element is checked to be drawn where it was measured. Online
/// the same HUD also carries every live event, the no-ads offer, sales, another game's promotion and the sign-in
/// invitation at once (KETTLEVANE_HUD_ONLINE_PNG and KETTLEVANE_HUD_ONLINE_WIDE_PNG): the sale column once lay over the
/// tasks button and the event column ran over the restaurants button and off the screen.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public sealed class RoomHudGpuTests : IDisposable
{
    private readonly BootedSession _game = new();

    public void Dispose() => _game.Dispose();

    [GpuFact]
    public void the_hud_without_overlaps_at_16_9() => Draw(1280, 720, "KETTLEVANE_HUD_PNG", "kettlevane-hud.png");

    [GpuFact]
    public void the_hud_without_overlaps_on_a_wide_phone() => Draw(2400, 1080, "KETTLEVANE_HUD_WIDE_PNG", "kettlevane-hud-wide.png");

    [GpuFact]
    public void every_online_icon_at_once_at_16_9_lies_clear_of_the_rest() =>
        DrawOnline(1280, 720, "KETTLEVANE_HUD_ONLINE_PNG", "kettlevane-hud-online.png");

    [GpuFact]
    public void every_online_icon_at_once_on_a_wide_phone_lies_clear_of_the_rest() =>
        DrawOnline(2400, 1080, "KETTLEVANE_HUD_ONLINE_WIDE_PNG", "kettlevane-hud-online-wide.png");

    private void DrawOnline(int width, int height, string variable, string file)
    {
        var boxes = Draw(width, height, variable, file, online: true);

        // The event column holds four of the five in sight (the rest scroll), the sale column the no-ads offer and a sale.
        Assert.True(boxes.Count(b => b.Name.StartsWith("AroundTheWorldUI") || b.Name.StartsWith("StrikeEventUI") || b.Name.StartsWith("SubscribersEventUI")
            || b.Name.StartsWith("StarTournamentUI") || b.Name.StartsWith("TournamentUI")) >= 4, string.Join("; ", boxes));
        Assert.Contains(boxes, b => b.Name.StartsWith("NoAdsIcon"));
        Assert.Contains(boxes, b => b.Name.StartsWith("SaleIcon"));
        Assert.Contains(boxes, b => b.Name.StartsWith("CrossPromoButton"));
        Assert.Contains(boxes, b => b.Name.StartsWith("LoginPromoButton"));
        Assert.All(boxes, b => Assert.True(b.Inside(width, height), $"{b} leaves the {width} × {height} screen"));
        var overlaps = boxes.SelectMany((a, i) => boxes.Skip(i + 1).Where(a.Overlaps).Select(b => $"{a} on {b}")).ToList();
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps) + "\n\nall: " + string.Join("; ", boxes));

        // A tournament's countdown and its state's word each have a label: sharing one, the word's hiding took the
        // countdown with it, and a scoring league showed an empty plate.
        var plates = GameObject.Find(RoomHudBuilder.CanvasName)!.GetComponentsInChildren<Zozizur.Core.Room.BaseTournamentTimerView>(includeInactive: true);
        Assert.Equal(2, plates.Length);
        Assert.All(plates, p => Assert.NotSame(p.TimerBlock, p.StateText!.GameObject));

        // Slid away for a window, no icon peeks in from an edge, its column's window reaching that edge.
        _game.Host.Invoke(() =>
        {
            RoomHudLayout.HideAll();
            RoomHudLayout.HideAllOnline();
        });
        var screen = new RoomHudLayout.Box("the screen", 0f, 0f, width, height);
        Assert.All(RoomHudLayout.Boxes(shown: false, online: true), b => Assert.False(b.Overlaps(screen), $"{b} still shows on the {width} × {height} screen when slid away"));
    }

    private List<RoomHudLayout.Box> Draw(int width, int height, string variable, string file, bool online = false)
    {
        using var window = new GpuWindow(64, 64, "hud");
        Screen.SetSize(width, height);
        Assert.True(_game.BootIntoRoom(), ScriptedPlayer.Describe());
        // The window camera outlives a test; one that drew it into a picture of its own may have left it there.
        Zozizur.Windows.WindowCanvas.UICamera!.TargetTexture = null;
        BootedGame.PastTheOpening(_game.Host);
        Assert.True(_game.StepUntil(RoomCalm, 10f), ScriptedPlayer.Describe());
        _game.Wait(1f);
        _game.Host.Invoke(online ? RoomHudLayout.ShowAllOnline : RoomHudLayout.ShowAll);
        var boxes = RoomHudLayout.Boxes(online: online);
        var camera = Zozizur.Windows.WindowCanvas.UICamera!;
        Assert.True((camera.PixelWidth, camera.PixelHeight) == (width, height),
            $"the window camera draws {camera.PixelWidth} × {camera.PixelHeight} (target {camera.TargetTexture?.Width}), not the screen's {width} × {height}");
        var target = new RenderTexture(width, height);
        var hud = GameObject.Find(RoomHudBuilder.CanvasName)!;

        var shown = BootedSession.Draw(target);
        File.WriteAllBytes(GpuPicture.SavePath(variable, file), shown.EncodeToPNG());
        hud.SetActive(false);
        var bare = BootedSession.Draw(target);
        hud.SetActive(true);

        var sign = RoomHudLayout.LockSign();
        Assert.All(boxes, b => Assert.False(b.Overlaps(sign), $"{b} on {sign}"));
        foreach (var box in boxes)
            Assert.True(Changed(shown, bare, box) > 0.2f, $"{box} is not drawn where it was measured");
        return boxes;
    }

    /// <summary>The share of the box's pixels the HUD changed.</summary>
    private static float Changed(Texture2D a, Texture2D b, RoomHudLayout.Box box)
    {
        int changed = 0, all = 0;
        for (var y = (int)box.Bottom + 2; y < (int)box.Top - 2; y += 3)
            for (var x = (int)box.Left + 2; x < (int)box.Right - 2; x += 3)
            {
                all++;
                Color32 p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30) changed++;
            }
        return all == 0 ? 0f : changed / (float)all;
    }
}
