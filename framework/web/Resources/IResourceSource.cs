/*
 * Looks up a picture pack by id, with null meaning no pack could be supplied.
 */
namespace Qor.Utils.CdnResourcesDownloadSystem;

public interface IResourceSource
{
    bool HasResourcePack(string resourcePackId);
    ResourcePack? GetResourcePack(string resourcePackId);
}
