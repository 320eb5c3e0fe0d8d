#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The exchange's answer; keys matched in any letter case.</summary>
internal sealed class BidResponse
{
    [JsonProperty("seatbid", Order = 0)]
    public List<SeatBid>? SeatBid { get; set; }

    [JsonProperty("nbr", Order = 1)]
    public int? Nbr { get; set; }
}
