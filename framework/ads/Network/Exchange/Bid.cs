/*
 * Holds one bid as read from the exchange's JSON; a field the bid leaves out stays null.
 */
#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>One bid for one impression.</summary>
internal sealed class Bid
{
    [JsonProperty("id", Order = 0)]
    public string? Id { get; set; }

    /// <summary>
    /// Repeats the Id of the Imp it answers, so "banner" or "video" tells which slot the bid is
    /// for.
    /// </summary>
    [JsonProperty("impid", Order = 1)]
    public string? ImpId { get; set; }

    [JsonProperty("adm", Order = 2)]
    public string? Adm { get; set; }

    [JsonProperty("adid", Order = 3)]
    public string? AdId { get; set; }

    [JsonProperty("cid", Order = 4)]
    public string? Cid { get; set; }

    [JsonProperty("ext", Order = 5)]
    public BidExt? Ext { get; set; }
}
