/*
 * Lists the sizes, image types and MRAID versions that a banner impression accepts; DtoFactory
 * fills in only the sizes, and the rest keeps its defaults.
 */
#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The static image slot.</summary>
internal sealed class Banner
{
    [JsonProperty("format", Order = 0)]
    public List<Format> Format { get; set; } = new();

    [JsonProperty("mimes", Order = 1)]
    public List<string> Mimes { get; set; } = ["jpg", "jpeg", "png"];

    [JsonProperty("api", Order = 2)]
    public List<ApiMode> Api { get; set; } = [ApiMode.MRAID_1, ApiMode.MRAID_2, ApiMode.MRAID_3];
}
