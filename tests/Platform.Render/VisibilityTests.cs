using KettleVane.Platform.Render;

namespace KettleVane.Platform.Render.Tests;

[Collection(EngineProcess.Name)]
public class VisibilityTests
{
    [Fact]
    public void RendererHearsWhenItEntersAndLeavesEveryCamerasView()
    {
        using var f = new RenderFixture();
        var left = f.Camera("left", position: new Vector3(-2000, 0, -10));
        var right = f.Camera("right", position: new Vector3(2000, 0, -10));
        var r = RenderFixture.Sprite("s", new Vector3(-2000, 0, 0));
        var w = r.GameObject.AddComponent<RenderTextureTests.VisibilityWatcher>();

        f.Frame();
        Assert.Equal(["visible"], w.Events);
        Assert.True(r.IsVisible);

        r.Transform.Position = new Vector3(2000, 0, 0); // from one camera's view straight into the other's
        f.Frame();
        Assert.Equal(["visible"], w.Events);

        r.Transform.Position = new Vector3(0, 5000, 0);
        f.Frame();
        Assert.Equal(["visible", "invisible"], w.Events);
        Assert.False(r.IsVisible);

        r.Transform.Position = new Vector3(-2000, 0, 0);
        f.Frame();
        r.Enabled = false;
        Assert.Equal(["visible", "invisible", "visible", "invisible"], w.Events);
        _ = left; _ = right;
    }
}
