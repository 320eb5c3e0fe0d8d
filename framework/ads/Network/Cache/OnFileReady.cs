/*
 * Signature of the handlers that CachedFileEntry queues for one file.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Cache;

internal delegate void OnFileReady(CacheResultDto result);
