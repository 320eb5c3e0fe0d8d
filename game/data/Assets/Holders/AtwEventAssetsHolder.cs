/*
 * Looks up collectible sprites by name in a list.
 */
using KettleVane.Platform.Render;

namespace Zozizur.Common.CommonAssetHolder;

public sealed class AtwEventAssetsHolder
{
    public const string MenuPath = "Common/Events/AtwEventAssetsHolder";

    public List<AtwCollectibleViewInfo> Collectibles { get; set; } = [];

    /// <summary>
    /// The first exact, case-sensitive match wins; null means no entry or an entry without a
    /// sprite.
    /// </summary>
    public Sprite? GetCollectibleSprite(string? name) =>
        Collectibles.Find(c => string.Equals(c.Name, name, StringComparison.Ordinal))?.Sprite;
}
