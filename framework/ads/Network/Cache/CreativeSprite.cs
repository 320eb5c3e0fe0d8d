#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Tamberlo.ZentrixAdNetwork.Internal.Cache;

internal static class CreativeSprite
{
    /// <summary>A sprite over the whole texture, pivot at its bottom-left corner.</summary>
    public static Sprite FromTexture(Texture2D texture) => Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0, 0));
}
