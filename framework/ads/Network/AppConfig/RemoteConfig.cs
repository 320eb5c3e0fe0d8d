#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Config;

/// <summary>The CDN's switch for one app. A file without <c>is_enabled</c> keeps the network off.</summary>
internal sealed class RemoteConfig
{
    [JsonProperty("is_enabled")] public bool IsEnabled { get; set; }

    /// <summary>The first session index allowed to show ads; negative sets no limit.</summary>
    [JsonProperty("start_session")] public int StartSession { get; set; }
}
