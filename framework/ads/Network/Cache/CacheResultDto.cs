/*
 * Tells how a save ended: CachedUrl on success, Error otherwise.
 */
#nullable enable
using Tamberlo.ZentrixAdNetwork.Internal.Dto;

namespace Tamberlo.ZentrixAdNetwork.Internal.Cache;

internal readonly record struct CacheResultDto(bool Success, string CachedUrl, ErrorDto Error);
