/*
 * Sorts a server's answer into failure, no ad or parsed ad; an unset value reads as Error.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Dto;

internal enum ResponseStatus
{
    Error = 0,
    Empty = 1,
    Success = 2,
}
