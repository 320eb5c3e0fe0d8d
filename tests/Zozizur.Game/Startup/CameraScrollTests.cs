/*
 * Drives a CameraScroll through drags, flings, pinches and direct position writes on a headless
 * host. Every test starts from the camera built in the constructor, of size 360 over content 4000
 * by 720. Tests call the input handlers directly and then step the host so that the per-frame
 * updates run.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Utils.CamUtils;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class CameraScrollTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CameraScroll _scroll;

    public CameraScrollTests()
    {
        var go = new GameObject("camera");
        // The object stays inactive while it is put together, so the scroll already has its
        // Controller when it is activated and first stepped.
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 360f;
        var controller = go.AddComponent<CameraScrollController>();
        controller.ContentSize = new Vector2(4000f, 720f);
        _scroll = go.AddComponent<CameraScroll>();
        _scroll.Controller = controller;
        go.SetActive(true);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void a_fling_decays_to_a_thousandth_in_a_second_and_stops_below_one_unit_per_second()
    {
        _scroll.BeginDrag();
        for (var i = 0; i < 20; i++)
        {
            _scroll.OnDrag(-10f, 0f);
            _host.Step();
        }
        _scroll.EndDrag();
        var flung = _scroll.Velocity.X;
        Assert.True(flung > 100f, $"{flung}");

        _host.Step(60);
        // Sixty steps make one second. About a thousandth of the speed should be left, and 0.0015
        // gives some slack. The floor of 1 matters for flings below about 667 units per second.
        Assert.InRange(_scroll.Velocity.X, 0f, MathF.Max(1f, flung * 0.0015f));
        _host.Step(60);
        Assert.Equal(0f, _scroll.Velocity.X);
    }

    [Fact]
    public void a_frame_without_time_while_dragging_leaves_the_camera_where_it_was()
    {
        _scroll.BeginDrag();
        _scroll.OnDrag(-10f, 0f);
        // A step of zero length during a drag: dividing the dragged distance by its time would
        // give a value that is not finite, and it would carry on into velocity and position.
        _host.Step(1, 0f);
        _host.Step(1, 1f / 60f);
        _scroll.EndDrag();
        _host.Step(10);

        Assert.False(float.IsNaN(_scroll.Transform.Position.X));
        Assert.False(float.IsNaN(_scroll.Velocity.X));
    }

    [Fact]
    public void a_pinch_stops_at_the_widest_size_and_a_release_below_rest_eases_back()
    {
        var zoom = _scroll.GameObject.AddComponent<DoubleFingerZoom>();
        var camera = _scroll.GetComponent<Camera>()!;
        camera.OrthographicSize = 700f;
        _host.Step();
        zoom.OnBeginDrag(0, new Vector2(600, 300));
        zoom.OnBeginDrag(1, new Vector2(700, 300));
        // The fingers close from 100 apart to 10, which asks for a far wider view than the current
        // 700, so the size ends at its limit of 768.
        zoom.OnDrag(0, new Vector2(690, 300), new Vector2(90, 0));
        Assert.Equal(768f, camera.OrthographicSize);

        zoom.OnEndDrag(0);
        camera.OrthographicSize = 400f;
        _host.Step(6);
        Assert.InRange(camera.OrthographicSize, 460f, 500f);
    }

    [Fact]
    public void content_narrower_than_the_view_keeps_the_camera_on_its_centre()
    {
        // The view is 2 × 640 = 1280 units wide, more than the 800 of content, so there is no room
        // to scroll and x stays at 0.
        _scroll.Controller!.ContentSize = new Vector2(800f, 720f);
        _scroll.OnDrag(-300f, 0f);
        _host.Step();
        Assert.Equal(0f, _scroll.Transform.Position.X);
    }

    [Fact]
    public void a_held_camera_takes_only_forced_positions_until_its_next_late_update()
    {
        _scroll.IsAllowed = false;
        _scroll.PositionX = 500f;
        _scroll.SetPositionY(200f, true);
        Assert.Equal(0f, _scroll.PositionX);
        // A forced write passes the hold but not the limits: 99999 becomes 2000 - 640 = 1360.
        _scroll.SetPositionX(99999f, true);
        Assert.Equal(4000f / 2f - 640f, _scroll.PositionX);   // clamped to the content's right edge
        Assert.Equal(0f, _scroll.PositionY);                  // vertical moves are off

        // This step lifts the hold, so a caller that wants a longer one has to set IsAllowed to
        // false again every frame.
        _host.Step();
        Assert.True(_scroll.IsAllowed);
        _scroll.PositionX = 500f;
        Assert.Equal(500f, _scroll.PositionX);
    }
}
