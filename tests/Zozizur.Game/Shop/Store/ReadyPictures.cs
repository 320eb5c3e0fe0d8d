using Qor.Utils.CdnResourcesDownloadSystem;
using Zozizur.Shop.Sales;

namespace Zozizur.Game.Tests.Shop.Store;

/// <summary>Sale pictures on the device for every pack (or only the named ones), without a download.</summary>
public sealed class ReadyPictures(params string[] only) : ISaleResourcesSource
{
    public List<string> Asked { get; } = [];

    public bool IsResourcePackReady(string? resourcePackId)
    {
        Asked.Add(resourcePackId ?? "");
        return !string.IsNullOrEmpty(resourcePackId) && (only.Length == 0 || only.Contains(resourcePackId));
    }

    public ResourcePack? GetResourcePack(string? resourcePackId) =>
        IsResourcePackReady(resourcePackId) ? new ResourcePack(resourcePackId!, new()) : null;

    public void RefreshResourcesDownloads() { }

    public void Deinit() { }
}
