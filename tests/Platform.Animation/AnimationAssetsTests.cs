/*
 * Checks that AnimationAssets.Read chooses what to build from the requested type, and that a
 * format error begins with the asset's name. A single test goes through a skeleton, a curve, a
 * particle definition, an unsupported type and a faulty curve.
 */
namespace KettleVane.Platform.Animation.Tests;

public sealed class AnimationAssetsTests
{
    [Fact]
    public void Text_assets_become_animation_assets_by_the_type_asked_for()
    {
        var sprites = new SpriteSet("anna");
        var skeleton = (SkeletonData)AnimationAssets.Read(typeof(SkeletonData), "visitor_anna.skel.json", """{ "parts": [{ "name": "root" }] }""", sprites);
        Assert.Same(sprites, skeleton.Sprites);
        var curve = (AnimationCurve)AnimationAssets.Read(typeof(AnimationCurve), "walk.curve.json", "[[0, 0], [1, 2, 2, 2]]");
        Assert.Equal(2f, curve.Evaluate(1f));
        Assert.IsType<ParticleDefinition>(AnimationAssets.Read(typeof(ParticleDefinition), "fx.json", "{}"));
        Assert.False(AnimationAssets.CanRead(typeof(string)));
        // A key with just one number is refused; the $ in the message stands for the root of the
        // JSON.
        var e = Assert.Throws<ClipFormatException>(() => AnimationAssets.Read(typeof(AnimationCurve), "bad.curve.json", "[[0]]"));
        Assert.StartsWith("bad.curve.json: $: ", e.Message);
    }
}
