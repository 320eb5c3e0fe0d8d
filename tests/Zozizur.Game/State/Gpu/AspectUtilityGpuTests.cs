/*
 * Lets AspectUtility set up the scene camera over a few frames of a headless host, then captures
 * the background and scene cameras into one target on the GPU and samples pixels on both sides of
 * each bar's edge. The bar width is taken from the scene camera's own rectangle, so the samples
 * follow the layout.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Tests.Gpu;
using Zozizur.Utils;
using Color32 = KettleVane.Platform.Color32;

namespace Zozizur.Game.Tests.State.Gpu;

/// <summary>
/// A 2400 × 1080 phone screen, wider than the game allows: the scene is drawn centred and the background camera fills
/// both sides black. The frame is written to KETTLEVANE_ASPECT_PNG (else the temp folder) so it can be looked at.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class AspectUtilityGpuTests
{
    private const int W = 2400, H = 1080;

    [GpuFact]
    public void a_wide_screen_shows_black_bars_at_both_edges_and_the_scene_between()
    {
        using var host = new HeadlessHost(screenWidth: W, screenHeight: H);
        using var window = new GpuWindow(64, 64, "aspect");
        var target = new RenderTexture(W, H);
        var scene = new GameObject("Main Camera").AddComponent<Camera>();
        scene.BackgroundColor = new Color(1f, 0.957f, 0.878f, 1f);
        scene.TargetTexture = target;
        scene.Enabled = false;
        scene.GameObject.AddComponent<AspectUtility>();
        scene.Enabled = true;
        host.Step(3);
        scene.Enabled = false;
        var background = AspectUtility.BackgroundCamera!;
        background.TargetTexture = target;
        background.Enabled = false;

        var frame = GpuFrame.Capture(target, background, scene);
        var path = GpuPicture.SavePath("KETTLEVANE_ASPECT_PNG", "kettlevane-aspect.png");
        File.WriteAllBytes(path, frame.EncodeToPNG());

        // Rect.X is a fraction of the screen width. A bar of 30 to 36 pixels leaves the scene 2340
        // to 2328 pixels wide, about 2.16 times the height of 1080.
        var bar = (int)(W * scene.Rect.X);
        Assert.InRange(bar, 30, 36);
        // Samples keep a few pixels away from the edge, so rounding can't fail them. With a bar of
        // 33, x = 29 and 2370 must be black, while 37 and 2362 must show the scene.
        foreach (var (x, y) in new[] { (2, 10), (bar - 4, H / 2), (W - 3, H - 10), (W - bar + 3, H / 2) })
            Assert.True(IsBlack(frame.GetPixel(x, y)), $"no black bar at {x},{y}: {frame.GetPixel(x, y)}");
        foreach (var (x, y) in new[] { (bar + 4, H / 2), (W / 2, H / 2), (W - bar - 5, 10) })
            Assert.True(IsCream(frame.GetPixel(x, y)), $"no scene at {x},{y}: {frame.GetPixel(x, y)}");
    }

    private static bool IsBlack(Color32 c) => c.R < 8 && c.G < 8 && c.B < 8;

    /// <summary>
    /// The camera's background colour comes to about 255, 244, 224; the upper limit on blue keeps
    /// plain white from passing.
    /// </summary>
    private static bool IsCream(Color32 c) => c.R > 240 && c.G > 230 && c.B > 210 && c.B < 236;
}
