/*
 * Checks the view code that turns sizes into results: line cuts through sprites, shared bounds,
 * screen scaling, device strength, particle amounts and the blur behind windows. Tests that need
 * engine objects create a HeadlessHost before them, and Quad supplies the sprite used by the line
 * and bounds tests. The blur tests send their requests through EventManager and then step frames,
 * because the result shows only as frames pass.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.State.Utils;

[Collection(EngineProcess.Name)]
public sealed class ViewGeometryTests
{
    /// <summary>
    /// One pixel per unit and a centred pivot make the 100 by 50 sprite span X -50 to 50 and Y -25
    /// to 25 around its object, which is where the expected numbers below come from.
    /// </summary>
    private static (SpriteRenderer Renderer, SpriteLineIntersection Lines) Quad(HeadlessHost host)
    {
        var texture = new Texture2D(100, 50);
        var sprite = Sprite.Create(texture, new Rect(0, 0, 100, 50), new Vector2(0.5f, 0.5f), 1f);
        var renderer = new GameObject("Item").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return (renderer, new SpriteLineIntersection(sprite, renderer.Transform));
    }

    [Fact]
    public void a_line_across_a_sprite_gives_one_piece_edge_to_edge_and_follows_the_sprite_when_it_moves()
    {
        using var host = new HeadlessHost();
        var (renderer, lines) = Quad(host);

        var across = lines.GetIntersections(new Line2DSegment(new Vector2(-200, 0), new Vector2(200, 0)));
        var piece = Assert.Single(across);
        Assert.Equal(-50f, piece.StartPoint.X, 3);
        Assert.Equal(50f, piece.EndPoint.X, 3);
        // Y = 40 lies above the top edge at 25, so nothing is cut.
        Assert.Empty(lines.GetIntersections(new Line2DSegment(new Vector2(-200, 40), new Vector2(200, 40))));

        // The sprite now spans Y 5 to 55 and the same line crosses it. The intersection object was
        // built before the move, so it has to use the transform's present position on each query.
        renderer.Transform.Position = new Vector3(0, 30, 0);
        var moved = Assert.Single(lines.GetIntersections(new Line2DSegment(new Vector2(-200, 40), new Vector2(200, 40))));
        Assert.Equal(100f, moved.Length, 3);
    }

    [Fact]
    public void one_renderer_keeps_its_own_box_and_several_share_a_flat_one()
    {
        using var host = new HeadlessHost();
        var (a, _) = Quad(host);
        var (b, _) = Quad(host);
        // The different depths make the flattening visible. Together the boxes -50..50 by -25..25
        // and 150..250 by 75..125 span (-50, -25) to (250, 125), with no extent in Z.
        a.Transform.Position = new Vector3(0, 0, 5);
        b.Transform.Position = new Vector3(200, 100, 0);

        Assert.Equal(a.Bounds, new BoundsCalculator([a]).Bounds);
        var both = new BoundsCalculator([a, b]);
        Assert.Equal(new Vector2(-50, -25), both.BottomLeftPoint);
        Assert.Equal(new Vector2(250, 125), both.TopRightPoint);
        Assert.Equal(0f, both.Bounds.Extents.Z);
        // An empty list gives a centre of zero instead of failing.
        Assert.Equal(Vector2.Zero, new BoundsCalculator([]).Center);
    }

    /// <summary>
    /// The value 1.6667 equals the screen's 2400/1080 = 2.2222 divided by 4:3 = 1.3333, and the
    /// 1600 by 1200 row is 4:3 itself and gives 1. The same wide screen gives 1 under Shrink, or
    /// under Expand with a match of 1.
    /// </summary>
    [Theory]
    [InlineData(1600, 1200, 0f, ScreenMatchModeType.MatchWidthOrHeight, 1f)]
    [InlineData(2400, 1080, 0f, ScreenMatchModeType.Shrink, 1f)]
    [InlineData(2400, 1080, 0f, ScreenMatchModeType.Expand, 1.6667f)]
    [InlineData(2400, 1080, 1f, ScreenMatchModeType.Expand, 1f)]
    public void a_scaled_element_follows_the_screen_from_its_reference_resolution(int w, int h, float match, ScreenMatchModeType mode, float scale)
    {
        using var host = new HeadlessHost();
        var scaler = new GameObject("Panel").AddComponent<UIScaler>();
        scaler.ScreenMatchMode = mode;
        scaler.MatchWidthOrHeight = match;
        Assert.Equal(scale, scaler.ScaleFor(new Vector2(w, h)), 3);
    }

    /// <summary>
    /// The first row passes on its screen with only 1024 of memory. The next three share a smaller
    /// screen: 4096 with 8 cores passes, while one core or 2047 of memory fails, so both limits
    /// must be met. The phone row passes with zero memory and cores, and the desktop row fails
    /// however large its numbers are.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, 1920, 1080, 1024, 8, 1920, 1080, true)]
    [InlineData(RuntimePlatform.Android, 1280, 720, 4096, 8, 1920, 1080, true)]
    [InlineData(RuntimePlatform.Android, 1280, 720, 4096, 1, 1920, 1080, false)]
    [InlineData(RuntimePlatform.Android, 1280, 720, 2047, 8, 1920, 1080, false)]
    [InlineData(RuntimePlatform.IPhonePlayer, 1334, 750, 0, 0, 0, 0, true)]
    [InlineData(RuntimePlatform.WindowsPlayer, 3840, 2160, 65536, 32, 3840, 2160, false)]
    public void a_device_counts_as_strong_by_screen_or_by_memory_and_cores(RuntimePlatform platform, int w, int h, int memory, int cores,
        int nativeW, int nativeH, bool strong) =>
        Assert.Equal(strong, HiEndDeviceDetector.CheckHiEndDevice(platform, w, h, memory, cores, nativeW, nativeH));

    [Fact]
    public void a_box_emitter_gets_particles_for_its_area_and_other_shapes_are_left_alone()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Steam");
        var controller = root.AddComponent<ParticlesEmissionController>();
        var box = new GameObject("Box").AddComponent<ParticleSystem>();
        box.Transform.SetParent(root.Transform, false);
        box.Shape.ShapeType = ParticleShapeType.Box;
        box.Shape.Scale = new Vector3(2, 1, 3);
        var circle = new GameObject("Circle").AddComponent<ParticleSystem>();
        circle.Transform.SetParent(root.Transform, false);
        circle.GameObject.SetActive(false);

        controller.RecalculateChildParticleSystems();

        // Both ends of each range are checked; burst counts are whole numbers and compare exactly,
        // rates only to one decimal.
        Assert.Equal(new MinMax(352, 361), box.Emission.Bursts[0].Count);
        Assert.Equal(2108.22f, box.Emission.RateOverTime.Min, 1);
        Assert.Equal(2159.64f, box.Emission.RateOverTime.Max, 1);
        Assert.Empty(circle.Emission.Bursts);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void a_window_blurs_the_world_behind_it_at_once_when_forced_and_softly_otherwise(bool force, bool offAtOnce)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var controller = camera.GameObject.AddComponent<ScreenBlurController>();
        // Gives the newly added controller a first frame before the event is fired.
        host.Step(1);

        EventManager.Fire(new Window_ShowBlur(true, force, applyColorCorrection: false));
        host.Step(40, 1f / 60f);
        Assert.True(controller.Blur!.Enabled);
        Assert.Equal(1f, controller.Blur.Interpolation, 3);

        EventManager.Fire(new Window_ShowBlur(false, force, applyColorCorrection: false));
        // A single frame tells the two ways apart: a forced blur is already off, while a soft one
        // is still enabled and fading. The 40 frames after it, about 0.67 s, are enough for both
        // to reach zero.
        host.Step(1, 1f / 60f);
        Assert.Equal(offAtOnce, !controller.Blur.Enabled);
        host.Step(40, 1f / 60f);
        Assert.False(controller.Blur.Enabled);
        Assert.Equal(0f, controller.Blur.Interpolation, 3);
    }

    [Fact]
    public void a_window_opening_over_a_settled_blur_draws_the_world_behind_afresh_once()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingBackend();
        // The backend goes in before any frame is stepped, so every pass of this test lands in it.
        RenderSystem.Backend = backend;
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.AddComponent<ScreenBlurController>();
        host.Step(1);
        string[] Passes() => backend.Passes.Select(p => p.Name).ToArray();

        EventManager.Fire(new Window_ShowBlur(true, true, applyColorCorrection: false));
        host.Step(3, 1f / 60f);
        Assert.Equal(["Main Camera (blur)"], Passes());

        // The blur is already settled, so this second request may cost one frame of four passes,
        // after which the count must fall back to the single blur pass. A list of one after a list
        // of four also shows that passes do not pile up from frame to frame.
        EventManager.Fire(new Window_ShowBlur(true, false, applyColorCorrection: false));
        host.Step(1, 1f / 60f);
        Assert.Equal(4, Passes().Length);
        host.Step(1, 1f / 60f);
        Assert.Equal(["Main Camera (blur)"], Passes());
    }
}
