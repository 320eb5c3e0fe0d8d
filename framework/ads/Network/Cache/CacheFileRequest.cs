/*
 * Carries a creative's kind, remote address and request timer into CacheStateManager.
 */
#nullable enable
using Tamberlo.ZentrixAdNetwork.Internal.Dto;

namespace Tamberlo.ZentrixAdNetwork.Internal.Cache;

internal readonly record struct CacheFileRequest(CachedFileType Type, string RemoteUrl, RequestTimer RequestTimer);
