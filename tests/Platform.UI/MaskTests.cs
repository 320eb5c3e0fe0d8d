/*
 * Checks how a Mask on an image is rendered, using a recording backend in place of a drawing one
 * and telling batches apart by texture name.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI.Tests;

[Collection(EngineProcess.Name)]
public class MaskTests
{
    [Fact]
    public void Graphic_mask_draws_its_shape_into_a_layer_that_its_children_sample()
    {
        using var s = new UITestScene();
        var recorder = new RecordingBackend();
        RenderSystem.Backend = recorder;
        var shape = s.Add<Image>("shape", 0, 0, 100, 100);
        var shapeTexture = Texture2D.Solid(Color.White); shapeTexture.Name = "shape";
        shape.Sprite = Sprite.FromTexture(shapeTexture);
        var mask = shape.GameObject.AddComponent<Mask>();
        var child = UITestScene.Rect("child", shape.RectTransform!, 0, 0, 100, 100).GameObject.AddComponent<Image>();
        var childTexture = Texture2D.Solid(Color.Red); childTexture.Name = "child";
        child.Sprite = Sprite.FromTexture(childTexture);

        s.Host.Step();
        // Single also proves that one mask produces exactly one layer pass.
        var layerPass = recorder.Passes.Single(p => p.Name.EndsWith("(mask)"));
        Assert.Equal(["shape"], layerPass.Batches.Select(b => b.State.Texture?.Name ?? "").ToArray());
        var main = recorder.Passes.Last();
        Assert.Equal(["shape", "child"], main.Batches.Select(b => b.State.Texture?.Name ?? "").ToArray());
        // Ties the two passes together: the child's material must read the very target the layer
        // pass drew into, not a copy.
        Assert.Same(layerPass.Pass.Target, main.Batches[1].State.Material!.GetTexture("_AlphaMask"));

        // Hiding the graphic takes the shape out of the main pass only as a visible image; the
        // child must still be drawn.
        mask.ShowMaskGraphic = false;
        s.Host.Step();
        Assert.Equal(["child"], recorder.Passes.Last().Batches.Select(b => b.State.Texture?.Name ?? "").ToArray());
    }
}
