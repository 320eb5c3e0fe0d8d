/*
 * Checks how materials store, copy and share their values, and how those values reach the drawn
 * batches. The first three tests work on materials alone; the last two use a RenderFixture, whose
 * sprites show when a renderer stops sharing a material and whose recorded batches show what one
 * frame submitted.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.Render.Tests;

[Collection(EngineProcess.Name)]
public class MaterialTests
{
    [Fact]
    public void PropertiesByNameAndByIdAreTheSameSlot()
    {
        var m = new Material(Shader.Find(BuiltinShaders.GreyOut)!);
        var id = Shader.PropertyToID("_EffectAmount");
        Assert.Equal(id, Shader.PropertyToID("_EffectAmount"));
        // Names are case-sensitive, so one differing letter gives another id.
        Assert.NotEqual(id, Shader.PropertyToID("_effectAmount"));
        Assert.True(m.HasProperty("_EffectAmount"));
        Assert.False(m.HasProperty("_Nope"));
        Assert.Equal(0f, m.GetFloat(id));
        m.SetFloat("_EffectAmount", 0.45f);
        Assert.Equal(0.45f, m.GetFloat(id));
        m.SetFloat(id, 0.7f);
        Assert.Equal(0.7f, m.GetFloat("_EffectAmount"));
        m.SetColor("_Color", new Color(1, 0, 0, 0.5f));
        // A colour can be read back as a vector with the same four components, and the Color
        // property reads the "_Color" slot.
        Assert.Equal(new Vector4(1, 0, 0, 0.5f), m.GetVector("_Color"));
        Assert.Equal(new Color(1, 0, 0, 0.5f), m.Color);
    }

    [Fact]
    public void TextureTilingAndOffsetLiveInTheStVector()
    {
        var m = new Material(Shader.Find(BuiltinShaders.HoleMask)!);
        // The first two components hold the scale and the last two the offset, so an untouched
        // texture reads 1, 1, 0, 0. Setting one pair must leave the other alone.
        Assert.Equal(new Vector4(1, 1, 0, 0), m.GetVector("_Texture_1_ST"));
        m.SetTextureScale("_Texture_1", new Vector2(2, 3));
        m.SetTextureOffset("_Texture_1", new Vector2(-0.5f, 0.25f));
        Assert.Equal(new Vector4(2, 3, -0.5f, 0.25f), m.GetVector("_Texture_1_ST"));
        Assert.Equal(new Vector2(2, 3), m.GetTextureScale(Shader.PropertyToID("_Texture_1")));
        // Each texture has its own tiling, so the main texture is still at its default.
        Assert.Equal(new Vector2(1, 1), m.MainTextureScale);
    }

    [Fact]
    public void CopiesAreIndependentAndDestroyedTexturesReadAsAbsent()
    {
        var original = new Material(Shader.Find(BuiltinShaders.GreyOut)!);
        var tex = new Texture2D(2, 2, "t");
        original.SetFloat("_EffectAmount", 1f);
        original.MainTexture = tex;
        var copy = new Material(original);
        copy.SetFloat("_EffectAmount", 0.45f);
        Assert.Equal(1f, original.GetFloat("_EffectAmount"));
        Assert.Equal(0.45f, copy.GetFloat("_EffectAmount"));
        Assert.Same(tex, copy.MainTexture);
        EngineObject.DestroyImmediate(tex);
        // The copy shares the texture rather than cloning it, so destroying the texture empties
        // the copy's slot as well.
        Assert.Null(copy.MainTexture);
        Assert.Null(Shader.Find("No/Such/Shader"));
    }

    [Fact]
    public void RendererMaterialIsItsOwnCopyMadeOnceAndDestroyedWithIt()
    {
        using var f = new RenderFixture();
        var shared = new Material(Shader.Find(BuiltinShaders.GreyOut)!);
        var a = RenderFixture.Sprite("a");
        var b = RenderFixture.Sprite("b");
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // Reading Material is what makes the copy, and the renderer then uses it in place of the
        // shared one. That is why SharedMaterial returns the copy below, and why changing it
        // leaves b at 0.
        var own = a.Material!;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        own.SetFloat("_EffectAmount", 1f);
        Assert.Equal(0f, b.SharedMaterial!.GetFloat("_EffectAmount"));
        EngineObject.DestroyImmediate(a.GameObject);
        Assert.True(own.IsDestroyed);
        Assert.False(shared.IsDestroyed);
    }

    [Fact]
    public void BatchesCarryMaterialAndBlockValuesAndSplitOnlyWhenStateChanges()
    {
        using var f = new RenderFixture();
        f.Camera();
        var tex = RenderFixture.Texture("shared");
        var fill = new Material(Shader.Find(BuiltinShaders.RadialFill)!);
        for (var i = 0; i < 3; i++) RenderFixture.Sprite($"plain{i}", texture: tex);
        var withBlock = RenderFixture.Sprite("block", texture: tex, order: 1);
        withBlock.SharedMaterial = fill;
        var block = new MaterialPropertyBlock();
        block.SetFloat("_Fill", 0.25f);
        withBlock.SetPropertyBlock(block);
        block.SetFloat("_Fill", 0.9f); // the renderer keeps what it was given
        // Uses the same shader and texture as the three plain sprites, but its order puts it
        // behind the block sprite. Merging it with them would change the drawing order, so the
        // expected counts are 3, 1, 1 and not 4, 1.
        RenderFixture.Sprite("after", texture: tex, order: 2);

        f.Frame();

        var batches = f.Backend.Batches.ToList();
        Assert.Equal([3, 1, 1], batches.Select(b => b.QuadCount));
        Assert.Equal(BuiltinShaders.RadialFill, batches[1].ShaderName);
        // Expects 0.25 and not 0.9, because SetPropertyBlock took the values as they stood at the
        // call. "_CenterPos" is not in the block, so its value comes from beneath it.
        Assert.Equal(0.25f, batches[1].Values["_Fill"].Float);
        Assert.Equal(new Vector4(0, 0, 0, 0), batches[1].Values["_CenterPos"].Vector);
        Assert.Equal(BuiltinShaders.SpriteDefault, batches[2].ShaderName);
    }
}
