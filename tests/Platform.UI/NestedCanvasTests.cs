using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI.Tests;

[Collection(EngineProcess.Name)]
public class NestedCanvasTests
{
    [Fact]
    public void Nested_canvas_draws_inline_unless_it_overrides_sorting()
    {
        using var s = new UITestScene();
        var recorder = new RecordingBackend();
        RenderSystem.Backend = recorder;
        Image Make(string texture, Transform parent)
        {
            var image = UITestScene.Rect(texture, parent, 0, 0, 50, 50).GameObject.AddComponent<Image>();
            var t = Texture2D.Solid(Color.White); t.Name = texture;
            image.Sprite = Sprite.FromTexture(t);
            return image;
        }
        var red = Make("red", s.Root);
        var nested = UITestScene.Rect("nested", s.Root, 0, 0, 100, 100).GameObject.AddComponent<Canvas>();
        nested.SortingOrder = 10;
        var blue = Make("blue", nested.Transform);
        var other = new GameObject("other", rect: true).AddComponent<Canvas>();
        other.SortingOrder = 5;
        Make("green", other.Transform);

        string[] Order() { s.Host.Step(); return recorder.Batches.Select(b => b.State.Texture?.Name ?? "").ToArray(); }
        Assert.Equal(["red", "blue", "green"], Order());
        Assert.Equal(s.Canvas.GetGraphicsInDrawOrder(), [red, blue]);
        Assert.Equal((0, 1), (red.Depth, blue.Depth));
        nested.OverrideSorting = true;
        Assert.Equal(["red", "green", "blue"], Order());
    }
}
