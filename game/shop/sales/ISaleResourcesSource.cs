#nullable enable
using Qor.Utils.CdnResourcesDownloadSystem;

namespace Zozizur.Shop.Sales;

/// <summary>Where the sales' picture packs come from: the CDN resource manager in the game, a stand-in in tests.</summary>
public interface ISaleResourcesSource
{
    bool IsResourcePackReady(string? resourcePackId);

    ResourcePack? GetResourcePack(string? resourcePackId);

    void RefreshResourcesDownloads();

    void Deinit();
}
