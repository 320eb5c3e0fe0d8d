/*
 * Checks that a renderer hears of visibility changes as a whole, not once per camera. Each test
 * builds a RenderFixture with its cameras, puts a VisibilityWatcher on a sprite's object, then
 * alternates a change with Frame(), since coming into view is noticed when a frame is drawn. The
 * watcher's list is compared from its start, so a repeated or stray message fails the test as
 * surely as a missing one.
 */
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
        // No frame follows: disabling a visible renderer has to report "invisible" at once. The
        // third entry came from the frame just before.
        r.Enabled = false;
        Assert.Equal(["visible", "invisible", "visible", "invisible"], w.Events);
        _ = left; _ = right;
    }

    [Fact]
    public void A_copy_of_a_renderer_in_view_hears_its_own_coming_into_view_and_the_original_hears_nothing_new()
    {
        using var f = new RenderFixture();
        f.Camera();
        var original = RenderFixture.Sprite("s", Vector3.Zero);
        var watcher = original.GameObject.AddComponent<RenderTextureTests.VisibilityWatcher>();
        f.Frame();

        // Copied while the original is already visible. The copy must start unseen and with an
        // empty list, or it would show no event or two instead of one.
        var copy = GameObject.Instantiate(original.GameObject);
        f.Frame();

        Assert.Equal(["visible"], copy.GetComponent<RenderTextureTests.VisibilityWatcher>()!.Events);
        Assert.True(copy.GetComponent<SpriteRenderer>()!.IsVisible);
        Assert.Equal(["visible"], watcher.Events);

        original.Enabled = false;
        f.Frame();
        original.Enabled = true;
        f.Frame();
        Assert.Equal(["visible", "invisible", "visible"], watcher.Events);
    }
}
