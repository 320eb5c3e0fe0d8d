namespace Qor.Utils.CdnResourcesDownloadSystem;

public interface ICdnResourcesInfoProvider
{
    /// <summary>The ids of the packs to keep downloaded; may be none.</summary>
    IEnumerable<string>? GetResourcePackIds();
}
