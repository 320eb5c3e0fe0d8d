/*
 * Answers pack lookups from a dictionary filled through AddResourcePack, so a pack already built
 * need not be decoded again.
 */
namespace Qor.Utils.CdnResourcesDownloadSystem;

/// <summary>Packs already handed out, kept for the life of the manager.</summary>
public sealed class MemoryResourceSource : IResourceSource
{
    private readonly Dictionary<string, ResourcePack> _cache = new(StringComparer.Ordinal);

    public void AddResourcePack(ResourcePack? pack)
    {
        // A null pack is ignored, and a pack with a known id replaces the earlier entry.
        if (pack is not null) _cache[pack.ResourcePackId] = pack;
    }

    public bool HasResourcePack(string resourcePackId) => _cache.ContainsKey(resourcePackId);

    public ResourcePack? GetResourcePack(string resourcePackId) => _cache.GetValueOrDefault(resourcePackId);
}
