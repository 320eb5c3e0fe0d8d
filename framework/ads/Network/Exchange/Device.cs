/*
 * Describes the player's device inside a bid request; DtoFactory fills a new one for each request
 * from its detectors and resolvers.
 */
#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The device and its user agent.</summary>
internal sealed class Device
{
    [JsonProperty("ua", Order = 0)]
    public string Ua { get; set; } = "";

    [JsonProperty("geo", Order = 1)]
    public Geo Geo { get; set; } = new();

    [JsonProperty("lmt", Order = 2)]
    public LmtMode Lmt { get; set; }

    /// <summary>
    /// Null while the resolver has no address, unlike the strings here, which default to empty.
    /// </summary>
    [JsonProperty("ip", Order = 3)]
    public string? Ip { get; set; }

    [JsonProperty("devicetype", Order = 4)]
    public OpenRtbDeviceType DeviceType { get; set; }

    [JsonProperty("model", Order = 5)]
    public string Model { get; set; } = "";

    [JsonProperty("os", Order = 6)]
    public string Os { get; set; } = "";

    /// <summary>
    /// DtoFactory puts the same advertising id here and in User.Id.
    /// </summary>
    [JsonProperty("ifa", Order = 7)]
    public string Ifa { get; set; } = "";
}
