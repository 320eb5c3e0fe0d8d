#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote;

/// <summary>How an impression beacon or a click tracker ended.</summary>
internal enum TrackingOutcome
{
    ConnectionError = 0,
    ProtocolError = 1,
    Success = 2,
}
