/*
 * Gives one size a banner accepts; DtoFactory sends either 1920 x 1080 or 1080 x 1920.
 */
#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>A creative size in pixels.</summary>
internal sealed class Format
{
    [JsonProperty("w", Order = 0)]
    public int W { get; set; }

    [JsonProperty("h", Order = 1)]
    public int H { get; set; }
}
