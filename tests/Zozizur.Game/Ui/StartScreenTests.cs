using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common.UI;
using Zozizur.Game.Tests.Startup;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class StartScreenTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly GameObject _scene = new("Start");
    private readonly StartScreen _screen;
    private readonly StartScreen.Layer _wide;
    private readonly StartScreen.Layer _exact;

    public StartScreenTests()
    {
        // Injected readings reach the frame only through the input stage the window host installs.
        InputEmulation.Install();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.SetParent(_scene.Transform, false);
        camera.OrthographicSize = 5f;
        camera.Aspect = 2f;
        _scene.SetActive(false);
        _screen = _scene.AddComponent<StartScreen>();
        _screen.Camera = camera;
        _screen.Smoothness = 1000f;
        // The view is 20 × 10; the wide layer has 2 to spare on each side, the exact one none.
        _wide = Layer("Wide", new Vector3(24f, 14f, 0f));
        _exact = Layer("Exact", new Vector3(20f, 10f, 0f));
        _scene.SetActive(true);
        _log.Host.Step();
    }

    private StartScreen.Layer Layer(string name, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(_scene.Transform, false);
        var layer = new StartScreen.Layer { Transform = go.Transform, Bounds = new Bounds(Vector3.Zero, size), Speed = 10f, MoveDirection = new Vector2(1f, -1f) };
        _screen.Layers.Add(layer);
        return layer;
    }

    public void Dispose()
    {
        EngineObject.Destroy(_scene);
        _log.Dispose();
    }

    [Theory]
    [InlineData(60, 30)]
    [InlineData(30, 15)]
    [InlineData(-1, 15)]
    public void The_tilt_mean_covers_half_a_second_of_frames(int targetFrameRate, int samples) =>
        Assert.Equal(samples, StartScreen.AttitudeWindow(targetFrameRate));

    [Fact]
    public void A_layer_follows_the_tilt_from_the_first_reading_within_the_view_and_an_exact_one_stays()
    {
        Accelerometer.Inject(new Vector3(0.3f, 0.1f, -1f));
        _log.Host.Step();
        Assert.Equal(Vector3.Zero, _wide.Transform!.Position);

        Accelerometer.Inject(new Vector3(0.4f, 0.1f, -1f));
        _log.Host.Step();
        // Two samples (0 and 0.1 from neutral) average 0.05: half a unit right at speed 10.
        Assert.Equal(0.5f, _wide.Transform.Position.X, 3);

        for (var i = 0; i < 40; i++)
        {
            Accelerometer.Inject(new Vector3(1.3f, -0.9f, -1f));
            _log.Host.Step();
        }
        Assert.Equal(new Vector3(2f, 2f, 0f), _wide.Transform.Position);
        Assert.Equal(Vector3.Zero, _exact.Transform!.Position);

        // Without readings (a desktop) nothing moves.
        _wide.Transform.Position = Vector3.Zero;
        _log.Host.Step(5);
        Assert.Equal(Vector3.Zero, _wide.Transform.Position);
    }

    [Fact]
    public void Without_a_tilt_sensor_each_layer_just_covers_the_view_whatever_the_window_s_shape()
    {
        // 20 × 10: the wide layer shrinks to show its whole width; the exact one stays.
        Assert.Equal(20f, _wide.Bounds.Size.X, 3);
        Assert.True(_wide.Bounds.Size.Y >= 10f);
        Assert.Equal(new Vector3(20f, 10f, 0f), _exact.Bounds.Size);

        // Resized to 30 × 10: both grow to reach the view's sides, no cream past their edges.
        _screen.Camera!.Aspect = 3f;
        _log.Host.Step();
        foreach (var layer in new[] { _wide, _exact })
        {
            Assert.Equal(30f, layer.Bounds.Size.X, 3);
            Assert.True(layer.Bounds.Size.Y >= 10f);
            Assert.Equal(layer.Bounds.Size.X / layer.PictureSize.X, layer.Transform!.LocalScale.X, 3);
        }
    }
}
