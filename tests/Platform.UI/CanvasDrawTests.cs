using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI.Tests;

public class CanvasDrawTests
{
    [Fact]
    public void Overlay_canvas_draws_graphics_in_sibling_order_inside_mask_clips()
    {
        using var s = new UITestScene();
        var recorder = new RecordingBackend();
        RenderSystem.Backend = recorder;
        var red = Texture2D.Solid(Color.Red); red.Name = "red";
        var blue = Texture2D.Solid(Color.Blue); blue.Name = "blue";
        var back = s.Add<Image>("back", 0, 0, 400, 400);
        back.Sprite = Sprite.FromTexture(red);
        var view = UITestScene.Rect("view", s.Root, 100, 100, 200, 200);
        var mask = view.GameObject.AddComponent<RectMask>();
        mask.Softness = new Vector2(8, 0);
        var front = UITestScene.Rect("front", view, -50, -50, 400, 400).GameObject.AddComponent<Image>();
        front.Sprite = Sprite.FromTexture(blue);
        var label = s.Add<Label>("label", 0, 500, 600, 100);
        label.Text = "Hi <color=#00FF00>there</color>";
        var hidden = s.Add<Image>("hidden", 0, 0, 10, 10);
        hidden.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;

        s.Host.Step();

        var pass = recorder.PassNamed("Overlay")!;
        Assert.NotNull(pass);
        var batches = pass.Batches.ToList();
        Assert.Equal(["red", "blue"], batches.Select(b => b.State.Texture?.Name ?? "").ToArray());
        Assert.False(batches[0].State.Clip.Enabled);
        Assert.Equal(Rect.MinMaxRect(100, 100, 300, 300), batches[1].State.Clip.Rect);
        Assert.Equal(new Vector2(8, 0), batches[1].State.Clip.Softness);
        // Overlay canvas units are pixels: the back image covers 0..400.
        Assert.Equal(400f, batches[0].Vertices.Max(v => v.Position.X), 2);
        Assert.Equal(["Hi ", "there"], pass.Texts.Select(t => t.Text).ToArray());
        Assert.Equal(Color.Green, pass.Texts[1].Color);
    }
}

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
        Make("red", s.Root);
        var nested = UITestScene.Rect("nested", s.Root, 0, 0, 100, 100).GameObject.AddComponent<Canvas>();
        nested.SortingOrder = 10;
        Make("blue", nested.Transform);
        var other = new GameObject("other", rect: true).AddComponent<Canvas>();
        other.SortingOrder = 5;
        Make("green", other.Transform);

        string[] Order() { s.Host.Step(); return recorder.Batches.Select(b => b.State.Texture?.Name ?? "").ToArray(); }
        Assert.Equal(["red", "blue", "green"], Order());
        nested.OverrideSorting = true;
        Assert.Equal(["red", "green", "blue"], Order());
    }
}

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

        var commands = recorder.Commands.Where(c => c.StartsWith("draw") || c.StartsWith("text")).ToList();
        Assert.Equal(2, commands.Count);
        Assert.StartsWith("text '12'", commands[0]);
        label.SortingOrder = 7;
        host.Step();
        Assert.StartsWith("text '12'", recorder.Commands.Last(c => c.StartsWith("draw") || c.StartsWith("text")));
    }
}
