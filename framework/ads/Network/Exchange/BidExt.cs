#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The exchange's own bid fields: its trackers and the banner image.</summary>
internal sealed class BidExt
{
    [JsonProperty("clickUrl", Order = 0)]
    public string? ClickUrl { get; set; }

    [JsonProperty("renderUrl", Order = 1)]
    public string? RenderUrl { get; set; }

    [JsonProperty("imageUrl", Order = 2)]
    public string? ImageUrl { get; set; }

    [JsonProperty("creativeFormat", Order = 3)]
    public int CreativeFormat { get; set; }
}
