/*
 * Clicks a WorldButton through the simulated input and counts what its OnClick reports. Input
 * emulation is installed before each test and removed before the host is disposed. MakeButton
 * builds a main camera and a 100 by 40 picture and returns the list that its click handler fills.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class WorldButtonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public WorldButtonTests() => InputEmulation.Install();

    public void Dispose()
    {
        InputEmulation.Uninstall();
        _host.Dispose();
    }

    private (WorldButton Button, List<string> Clicks) MakeButton()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        // Half the screen height as orthographic size makes one world unit as large as one screen
        // pixel.
        camera.OrthographicSize = Screen.Height / 2f;
        camera.IsMain = true;
        var go = new GameObject("Play");
        go.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(Texture2D.Solid(Color.White, 100, 40));
        var button = go.AddComponent<WorldButton>();
        var clicks = new List<string>();
        button.OnClick.Subscribe(this, () => clicks.Add("click"));
        return (button, clicks);
    }

    [Fact]
    public void a_simulated_tap_on_the_picture_clicks_it_as_a_finger_would()
    {
        var (_, clicks) = MakeButton();
        _host.Step(2);

        // The picture stays at the origin, which the camera shows at the middle of the screen, so
        // the tap is aimed there.
        InputSimulator.Click(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        // The simulated tap is played out over the following frames, and the whole of it must give
        // exactly one click.
        _host.Step(4);

        Assert.Equal(["click"], clicks);
    }

    [Fact]
    public void a_tap_beside_the_picture_clicks_nothing()
    {
        var (_, clicks) = MakeButton();
        _host.Step(2);

        // This point is near a screen corner, far outside the picture at the centre.
        InputSimulator.Click(new Vector2(10f, 10f));
        _host.Step(4);

        Assert.Empty(clicks);
    }
}
