/*
 * Checks that ShopIcons reuses a sprite only while its texture is current and the sprite is alive.
 * A small asset source replaces the static one for the length of a test, and its Reload makes the
 * next lookup return a new texture.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Shop;

namespace Zozizur.Game.Tests.Shop;

/// <summary>The shop's offer pictures, which its cards set again at every opening.</summary>
[Collection(EngineProcess.Name)]
public sealed class ShopIconsTests : IDisposable
{
    private readonly Pictures _pictures = new();

    public ShopIconsTests() => TemplateAssets.Source = _pictures;

    public void Dispose() => TemplateAssets.Source = null;

    [Fact]
    public void a_picture_keeps_its_sprite_until_its_bundle_gives_another_texture()
    {
        var gems = ShopIcons.Get("hard_pack_1")!;
        // Two picture names that lead to the same gem picture share one sprite.
        Assert.Same(gems, ShopIcons.Get("gems_big"));
        Assert.NotSame(gems, ShopIcons.Get("soft_pack"));

        // The bundle loaded again: its pictures are new textures, and the old sprite would draw a freed one.
        _pictures.Reload();
        var reloaded = ShopIcons.Get("hard_pack_1")!;
        Assert.NotSame(gems, reloaded);
        Assert.Same(_pictures.Find("", ShopIcons.Gems, typeof(Texture2D)), reloaded.Texture);

        // A destroyed sprite must not be handed out again, even though its texture is unchanged.
        EngineObject.DestroyImmediate(reloaded);
        Assert.True(EngineObject.IsAlive(ShopIcons.Get("hard_pack_1")));
        Assert.Null(ShopIcons.Get(null));
    }

    private sealed class Pictures : ITemplateAssetSource
    {
        private readonly Dictionary<string, Texture2D> _textures = [];

        public void Reload() => _textures.Clear();

        public object? Find(string bundle, string name, Type type)
        {
            // One texture per name until Reload, whatever bundle or type is asked for.
            if (!_textures.TryGetValue(name, out var texture)) _textures[name] = texture = new Texture2D(8, 8, name);
            return texture;
        }

        public string? FindText(string bundle, string name) => null;
    }
}
