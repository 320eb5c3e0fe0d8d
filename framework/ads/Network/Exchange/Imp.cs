/*
 * Describes one slot on offer in a bid request. DtoFactory fills either Banner or Video and leaves
 * the other null; the full-screen and secure flags keep their defaults for both kinds.
 */
#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>One impression: the banner or the video slot of a full-screen ad.</summary>
internal sealed class Imp
{
    [JsonProperty("id", Order = 0)]
    public string Id { get; set; } = "";

    [JsonProperty("banner", Order = 1)]
    public Banner? Banner { get; set; }

    [JsonProperty("video", Order = 2)]
    public Video? Video { get; set; }

    [JsonProperty("instl", Order = 3)]
    public InstlMode Instl { get; set; } = InstlMode.InterstitialOrFullScreen;

    [JsonProperty("secure", Order = 4)]
    public SecureMode Secure { get; set; } = SecureMode.Secure;
}
