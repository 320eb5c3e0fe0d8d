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
/// another or on the terrace's lock sign. Each measured element is checked to be drawn where it was measured.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(KitchenStaticsCollection.Name)]
public sealed class RoomHudGpuTests : IDisposable
{
    private readonly BootedSession _game = new();

    public void Dispose() => _game.Dispose();

    [GpuFact]
    public void the_hud_without_overlaps_at_16_9() => Draw(1280, 720, "KETTLEVANE_HUD_PNG", "kettlevane-hud.png");

    [GpuFact]
    public void the_hud_without_overlaps_on_a_wide_phone() => Draw(2400, 1080, "KETTLEVANE_HUD_WIDE_PNG", "kettlevane-hud-wide.png");

    private void Draw(int width, int height, string variable, string file)
    {
        using var window = new GpuWindow(64, 64, "hud");
        Screen.SetSize(width, height);
        Assert.True(_game.BootIntoRoom(), ScriptedPlayer.Describe());
        // The window camera outlives a test; one that drew it into a picture of its own may have left it there.
        Zozizur.Windows.WindowCanvas.UICamera!.TargetTexture = null;
        BootedGame.PastTheOpening(_game.Host);
        Assert.True(_game.StepUntil(RoomCalm, 10f), ScriptedPlayer.Describe());
        _game.Wait(1f);
        _game.Host.Invoke(RoomHudLayout.ShowAll);
        var boxes = RoomHudLayout.Boxes();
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
