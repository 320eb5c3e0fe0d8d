using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zozizur.Core.Controller.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// The blog's saved state. Until the blog itself is here it keeps whatever members a fuller game wrote, so that such
/// a save loads and saves back unchanged.
/// </summary>
public sealed class BlogControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    [JsonExtensionData]
    public IDictionary<string, JToken> Members { get; set; } = new Dictionary<string, JToken>(StringComparer.Ordinal);
}
