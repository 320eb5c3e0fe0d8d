using Newtonsoft.Json;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Api;

/// <summary>A JSON reader and writer of plain records, type names never read or written; the game doesn't make one.</summary>
public sealed class BackendJsonSerializer : IJsonSerializer
{
    public T ToObject<T>(string json, bool replaceTypePropertyName = false) => BackendJson.Read<T>(json);

    public string ToJson<T>(T obj, bool replaceTypePropertyName = false) =>
        JsonConvert.SerializeObject(obj, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None });
}
