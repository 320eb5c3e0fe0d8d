using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class AtmosphereSoundPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // An area 400 wide around x = 0; the view is 720 high and as wide as the screen's shape makes it.
    [Theory]
    [InlineData(50f, 1f)]      // the view takes in the area: the overlap's middle is near its centre
    [InlineData(1250f, 0.5f)]  // the area's nearer edge 1,050 from the view's centre
    [InlineData(-2600f, 0f)]   // 2,000 or more away on the other side
    public void the_atmosphere_follows_how_near_its_area_is(float cameraX, float volume)
    {
        AtmosphereSoundPlayer player = null!;
        Camera camera = null!;
        AtmosphereAudioSourceWrapper source = null!;
        _host.Invoke(() =>
        {
            camera = new GameObject("Camera").AddComponent<Camera>();
            camera.OrthographicSize = 360f;
            camera.Transform.Position = new Vector3(cameraX, 0f, 0f);
            source = new GameObject("Source").AddComponent<AtmosphereAudioSourceWrapper>();
            player = new GameObject("Street").AddComponent<AtmosphereSoundPlayer>();
            player.SetArea(new Bounds(Vector3.Zero, new Vector3(400f, 400f, 0f)), camera, source);
        });
        var view = player.GetCameraBounds();
        var distance = player.GetSignedDistanceToSound(view);
        Assert.Equal(volume, player.GetSoundVolume(distance), 2);
        // It leans to the side the area lies on.
        var balance = player.GetSoundLeftRightBalance(distance, view.Extents.X);
        Assert.True(cameraX > 0 ? balance < 0 : balance >= 0, $"{balance}");
    }

    [Fact]
    public void a_camera_that_has_not_moved_leaves_the_volume_and_pan_alone()
    {
        AtmosphereSoundPlayer player = null!;
        AtmosphereAudioSourceWrapper source = null!;
        Camera camera = null!;
        _host.Invoke(() =>
        {
            camera = new GameObject("Camera").AddComponent<Camera>();
            camera.OrthographicSize = 360f;
            camera.Transform.Position = new Vector3(1650f, 0f, 0f);
            source = new GameObject("Source").AddComponent<AtmosphereAudioSourceWrapper>();
            player = new GameObject("Street").AddComponent<AtmosphereSoundPlayer>();
            player.SetArea(new Bounds(Vector3.Zero, new Vector3(400f, 400f, 0f)), camera, source);
        });
        _host.Step(2);
        var pan = source.AudioSource.PanStereo;
        Assert.True(pan < 0f);
        _host.Invoke(() => source.SetAtmosphereVolume(1f, 0.3f));
        _host.Step(3);
        Assert.Equal(0.3f, source.AudioSource.PanStereo, 3);
        _host.Invoke(() => camera.Transform.Position = new Vector3(0f, 0f, 0f));
        _host.Step(2);
        Assert.Equal(0f, source.AudioSource.PanStereo, 2);
    }
}
