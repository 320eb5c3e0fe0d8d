/*
 * Holds the app's id and bundle, written as JSON in that order; AroscopRequestSerializer leaves
 * out a null bundle.
 */
#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The app the ad shows in.</summary>
internal sealed class App
{
    [JsonProperty("id", Order = 0)]
    public string Id { get; set; } = "";

    [JsonProperty("bundle", Order = 1)]
    public string? Bundle { get; set; }
}
