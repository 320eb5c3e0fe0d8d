/*
 * Holds one type and address pair of EpomResponse.Beacons; either may be null.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Dto.Epom;

internal sealed class Beacon
{
    public string? Type { get; set; }
    public string? Url { get; set; }
}
