#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>Bid requests as indented JSON, none-valued members left out, enumerations as their numbers.</summary>
internal sealed class AroscopRequestSerializer
{
    private readonly JsonSerializerSettings _settings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        Formatting = Formatting.Indented,
        TypeNameHandling = TypeNameHandling.None,
    };

    public string Serialize(BidRequest request) => JsonConvert.SerializeObject(request, _settings);
}
