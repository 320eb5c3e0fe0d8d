#nullable enable
using Qor.Utils.CdnResourcesDownloadSystem;

namespace Zozizur.Shop.Sales;

/// <summary>The sales' pictures through the framework's CDN resource manager: memory, the build, the download cache.</summary>
public sealed class CdnSaleResourcesSource(CdnResourcesManager manager) : ISaleResourcesSource
{
    public bool IsResourcePackReady(string? resourcePackId) => manager.IsResourcePackReady(resourcePackId);

    public ResourcePack? GetResourcePack(string? resourcePackId) => manager.GetResourcePack(resourcePackId);

    public void RefreshResourcesDownloads() => manager.RefreshResourcesDownloads();

    public void Deinit() => manager.Deinit();
}
