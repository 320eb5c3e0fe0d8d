/*
 * Names download outcomes; the downloader's header check returns Success or Fail.
 */
namespace Qor.Utils.CdnResourcesDownloadSystem;

public enum DownloadProcessingStatus
{
    Success = 0,
    NoInternet = 1,
    Fail = 2,
}
