/*
 * Groups bids within a BidResponse; the list stays null when the JSON has none.
 */
#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>One bidder's bids.</summary>
internal sealed class SeatBid
{
    [JsonProperty("bid", Order = 0)]
    public List<Bid>? Bid { get; set; }
}
