#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.State;

internal sealed class PersistantState
{
    /// <summary>Reading fills this instance rather than replacing it, so a stored state never lacks its section.</summary>
    [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Reuse)]
    public AnalyticsState Analytics { get; } = new();
}
