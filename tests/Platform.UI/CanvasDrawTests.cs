using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI.Tests;

[Collection(EngineProcess.Name)]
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

    [Fact]
    public void A_destroyed_material_counts_as_none()
    {
        using var s = new UITestScene();
        var recorder = new RecordingBackend();
        RenderSystem.Backend = recorder;
        var image = s.Add<Image>("grey", 0, 0, 100, 100);
        image.Material = new Material(Shader.Find(BuiltinShaders.GreyOut)!);
        s.Host.Step();
        Assert.Equal(BuiltinShaders.GreyOut, recorder.PassNamed("Overlay")!.Batches.Single().ShaderName);

        EngineObject.DestroyImmediate(image.Material!);
        s.Host.Step();
        Assert.Null(image.Material);
        Assert.Null(recorder.PassNamed("Overlay")!.Batches.Single().Material);
    }

    [Fact]
    public void A_soft_mask_shades_the_text_and_inline_sprites_below_it()
    {
        using var s = new UITestScene();
        var recorder = new RecordingBackend();
        RenderSystem.Backend = recorder;
        var icons = new Texture2D(32, 32, "icons");
        InlineSprites.Register(new SpriteAsset("icon_resource_coin").Add(Sprite.Create(icons, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 1f, name: "coin")));
        var holder = UITestScene.Rect("holder", s.Root, 0, 0, 400, 100);
        holder.GameObject.AddComponent<SoftMask>().MaskTexture = Texture2D.Solid(Color.Black);
        var label = UITestScene.Rect("label", holder, 0, 0, 400, 100).GameObject.AddComponent<Label>();
        label.Text = "12 <sprite=\"icon_resource_coin\" name=\"coin\">";
        s.Host.Step();

        var pass = recorder.PassNamed("Overlay")!;
        Assert.Equal(BuiltinShaders.SoftMaskGrayscale, pass.Texts.Single().Material?.Shader.Name);
        Assert.Equal(BuiltinShaders.SoftMaskGrayscale, pass.Batches.Single(b => b.State.Texture == icons).ShaderName);
    }
}
