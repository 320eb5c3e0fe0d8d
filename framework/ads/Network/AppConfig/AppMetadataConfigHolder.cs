#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Config;

/// <summary>The CDN's app-metadata document; usable only with both members present.</summary>
internal sealed class AppMetadataConfigHolder
{
    public Dictionary<string, AppMetadataConfig>? Apps { get; set; }
    public List<AdCreativeConfig>? Creatives { get; set; }

    public bool IsValid => Apps is not null && Creatives is not null;
}
