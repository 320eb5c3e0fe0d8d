/*
 * Marks a video slot as rewarded; DtoFactory sets Yes only for rewarded ads.
 */
#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The exchange's own video fields.</summary>
internal sealed class VideoExt
{
    [JsonProperty("rewarded", Order = 0)]
    public RewardedMode Rewarded { get; set; }
}
