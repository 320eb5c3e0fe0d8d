/*
 * Checks what a canvas hands to the render backend, without a window or pixels. Each test swaps a
 * RecordingBackend into RenderSystem after the scene is made, builds graphics under the canvas
 * root, steps the host to draw a frame, and reads the pass named "Overlay". Quads arrive there as
 * Batches and label text as Texts, so the two are checked separately. Order, clip, shader and
 * material are read from those records.
 */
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
        // Placed at -50 inside the view, this image spans 50..450 on the canvas and overflows the
        // mask on every side, so only the clip can confine it to 100..300.
        var front = UITestScene.Rect("front", view, -50, -50, 400, 400).GameObject.AddComponent<Image>();
        front.Sprite = Sprite.FromTexture(blue);
        var label = s.Add<Label>("label", 0, 500, 600, 100);
        label.Text = "Hi <color=#00FF00>there</color>";
        var hidden = s.Add<Image>("hidden", 0, 0, 10, 10);
        // A group alpha of 0 must leave no batch at all, which is why only two names are expected
        // below.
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
        // The colour tag cuts the label into two runs, each recorded with its own colour.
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

        // Nothing is assigned to the image afterwards: the property itself must read as null once
        // the material is destroyed, and the next frame must draw without it.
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
        // The label's tag finds the icon by both names, so the asset name and the sprite name here
        // must match the ones in the text.
        InlineSprites.Register(new SpriteAsset("icon_resource_coin").Add(Sprite.Create(icons, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 1f, name: "coin")));
        var holder = UITestScene.Rect("holder", s.Root, 0, 0, 400, 100);
        holder.GameObject.AddComponent<SoftMask>().MaskTexture = Texture2D.Solid(Color.Black);
        var label = UITestScene.Rect("label", holder, 0, 0, 400, 100).GameObject.AddComponent<Label>();
        label.Text = "12 <sprite=\"icon_resource_coin\" name=\"coin\">";
        s.Host.Step();

        var pass = recorder.PassNamed("Overlay")!;
        // The label has no material of its own; this shader can only come from the SoftMask on its
        // parent.
        Assert.Equal(BuiltinShaders.SoftMaskGrayscale, pass.Texts.Single().Material?.Shader.Name);
        Assert.Equal(BuiltinShaders.SoftMaskGrayscale, pass.Batches.Single(b => b.State.Texture == icons).ShaderName);
    }
    [Fact]
    public void A_mesh_s_flat_part_is_drawn_untextured_without_the_graphic_s_material_but_under_its_mask_s()
    {
        using var s = new UITestScene();
        var recorder = new RecordingBackend();
        RenderSystem.Backend = recorder;
        var mask = Texture2D.Solid(Color.Black); mask.Name = "mask";
        var picture = Texture2D.Solid(Color.Red); picture.Name = "picture";
        // This graphic fills its left half with the picture and its right half flat: at 200 wide,
        // 0..100 is textured and 100..200 is not.
        var plain = s.Add<HalfFlatGraphic>("plain", 0, 0, 200, 100);
        var holder = UITestScene.Rect("holder", s.Root, 0, 200, 200, 100);
        holder.GameObject.AddComponent<SoftMask>().MaskTexture = mask;
        var masked = UITestScene.Rect("masked", holder, 0, 0, 200, 100).GameObject.AddComponent<HalfFlatGraphic>();
        foreach (var g in new[] { plain, masked })
        {
            g.Texture = picture;
            g.Material = new Material(Shader.Find(BuiltinShaders.GreyOut)!);
            g.Color = new Color(1f, 1f, 1f, 0.5f);
        }
        s.Host.Step();

        var batches = recorder.PassNamed("Overlay")!.Batches.ToList();
        Assert.Equal(4, batches.Count);
        // Two graphics with two parts each, in sibling order. The textured parts keep GreyOut. The
        // flat part falls back to SpriteDefault when unmasked and takes the soft mask's shader
        // when masked.
        Assert.Equal([BuiltinShaders.GreyOut, BuiltinShaders.SpriteDefault, BuiltinShaders.GreyOut, BuiltinShaders.SoftMaskGrayscale],
            batches.Select(b => b.ShaderName).ToArray());
        // A batch without a texture is read as "white", so a null texture and one named white both
        // count as untextured.
        Assert.Equal(["picture", "white", "picture", "white"], batches.Select(b => b.State.Texture?.Name ?? "white").ToArray());
        // Even indexes are the textured left parts, odd ones the flat right parts.
        foreach (var (b, left) in batches.Select((b, i) => (b, i % 2 == 0)))
        {
            // Each part keeps its own corners and the graphic's colour.
            Assert.Equal(1, b.QuadCount);
            var xs = b.QuadCorners(0).Select(c => c.X).ToArray();
            Assert.Equal(left ? 0f : 100f, xs.Min(), 2);
            Assert.Equal(left ? 100f : 200f, xs.Max(), 2);
            // Half alpha is 0.5 × 255 = 127.5, so either rounding is accepted.
            Assert.All(b.Vertices, v => Assert.InRange(v.Color.A, 127, 128));
        }
    }
}
