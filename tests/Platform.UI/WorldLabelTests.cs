/*
 * Checks that a label without a canvas is drawn by a camera and sorted together with sprites. It
 * uses a bare headless host and reads the order of the recorded draw commands.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI.Tests;

[Collection(EngineProcess.Name)]
public class WorldLabelTests
{
    [Fact]
    public void World_label_is_drawn_by_cameras_in_sorting_order_among_sprites()
    {
        using var host = new HeadlessHost();
        var recorder = new RecordingBackend();
        RenderSystem.Backend = recorder;
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var front = new GameObject("front").AddComponent<SpriteRenderer>();
        front.Sprite = Sprite.FromTexture(Texture2D.Solid(Color.Red));
        front.SortingOrder = 5;
        var label = new GameObject("price", rect: true).AddComponent<WorldLabel>();
        label.Text = "12";
        label.SortingOrder = 3;
        host.Step();

        // Other recorded commands are left out, so the indexes count only the sprite and the
        // label.
        var commands = recorder.Commands.Where(c => c.StartsWith("draw") || c.StartsWith("text")).ToList();
        Assert.Equal(2, commands.Count);
        // Order 3 comes before the sprite's 5, so the label is drawn first.
        Assert.StartsWith("text '12'", commands[0]);
        label.SortingOrder = 7;
        host.Step();
        // With order 7 the label now follows the sprite and is the last of the two.
        Assert.StartsWith("text '12'", recorder.Commands.Last(c => c.StartsWith("draw") || c.StartsWith("text")));
    }
}
