#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.AdSystem.State;

/// <summary>The one JSON form of the ad system's stores: compact, no type names, unknown keys ignored.</summary>
internal static class StateJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Formatting = Formatting.None,
        MaxDepth = 32,
    };

    public static string Write(object value) => JsonConvert.SerializeObject(value, Settings);

    public static T? Read<T>(string text) where T : class => JsonConvert.DeserializeObject<T>(text, Settings);
}
