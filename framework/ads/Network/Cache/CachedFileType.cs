/*
 * Tags a cache request with the kind of creative file wanted.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Cache;

internal enum CachedFileType
{
    Icon = 0,
    Static = 1,
    Video = 2,
    EndCard = 3,
}
