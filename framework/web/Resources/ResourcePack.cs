using KettleVane.Platform.Render;

namespace Qor.Utils.CdnResourcesDownloadSystem;

/// <summary>The pictures of one piece of content, by picture name.</summary>
public sealed class ResourcePack
{
    public ResourcePack(string resourcePackId, Dictionary<string, Sprite> resources)
    {
        ResourcePackId = resourcePackId;
        Resources = resources;
    }

    public string ResourcePackId { get; }
    public Dictionary<string, Sprite> Resources { get; }
}
