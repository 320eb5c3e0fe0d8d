#nullable enable
using KettleVane.Platform.Render;

namespace Zozizur.Shop;

/// <summary>A sale's downloaded pictures by key ("icon", "button", "window").</summary>
public sealed class SaleResources
{
    public SaleResources(IReadOnlyDictionary<string, Sprite> resources) => Resources = resources;

    public IReadOnlyDictionary<string, Sprite> Resources { get; }

    public Sprite? Get(string key) => Resources.TryGetValue(key, out var sprite) && Sprite.IsAlive(sprite) ? sprite : null;
}
