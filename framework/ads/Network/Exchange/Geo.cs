/*
 * Carries only the country, from the same resolver that RegionDetector uses to choose the
 * endpoint.
 */
#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>Where the device is.</summary>
internal sealed class Geo
{
    [JsonProperty("country", Order = 0)]
    public string Country { get; set; } = "";
}
