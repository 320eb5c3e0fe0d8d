/*
 * Forms the root of the JSON request for one ad. DtoFactory sets the id, impressions, app, device,
 * user and test mode; the auction type, time limit, currency and source keep the defaults given
 * here.
 */
#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>An OpenRTB 2.5 bid request; members in wire order, none-valued ones left out.</summary>
internal sealed class BidRequest
{
    [JsonProperty("id", Order = 0)]
    public string Id { get; set; } = "";

    [JsonProperty("imp", Order = 1)]
    public List<Imp> Imp { get; set; } = new();

    [JsonProperty("app", Order = 2)]
    public App App { get; set; } = new();

    [JsonProperty("device", Order = 3)]
    public Device Device { get; set; } = new();

    [JsonProperty("user", Order = 4)]
    public User User { get; set; } = new();

    [JsonProperty("test", Order = 5)]
    public TestMode Test { get; set; }

    [JsonProperty("at", Order = 6)]
    public AtMode At { get; set; } = AtMode.FirstPrice;

    /// <summary>
    /// In OpenRTB this is the longest wait for bids in milliseconds, network time included, so 2000
    /// allows two seconds.
    /// </summary>
    [JsonProperty("tmax", Order = 7)]
    public int Tmax { get; set; } = 2000;

    [JsonProperty("cur", Order = 8)]
    public List<string> Cur { get; set; } = ["USD"];

    [JsonProperty("source", Order = 9)]
    public Source Source { get; set; } = new();
}
