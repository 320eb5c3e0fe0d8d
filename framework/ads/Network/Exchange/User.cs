#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The player as the exchange knows them.</summary>
internal sealed class User
{
    [JsonProperty("id", Order = 0)]
    public string Id { get; set; } = "";
}
