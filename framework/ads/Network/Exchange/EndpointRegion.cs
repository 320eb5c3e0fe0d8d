#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The exchange's regions, each with its own endpoint.</summary>
internal enum EndpointRegion
{
    Unknown = 0,
    Europe = 1,
    America = 2,
    Asia = 3,
}
