using Newtonsoft.Json.Linq;

namespace Qor.Utils.Serializers;

/// <summary>The tokenizer under the name the backend's cloud state uses; it forwards to <see cref="StandardJsonUtils"/>.</summary>
public static class JsonTextUtils
{
    public static JsonTokenizeResult TokenizeStateJson(StandardJsonSerializer? serializer, string? json, bool replaceTypePropertyName, out JObject? tree) =>
        StandardJsonUtils.TokenizeStateJson(serializer, json, replaceTypePropertyName, out tree);
}
