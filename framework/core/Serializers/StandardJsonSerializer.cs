using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Qor.Utils.Serializers;

/// <summary>
/// The framework's JSON adapter over a configured library serializer, which carries every setting. The cloud copy of
/// the save names the type property "__type"; with the switch set it is renamed on the way in and out.
/// </summary>
public class StandardJsonSerializer : IJsonSerializer
{
    private const string TypeProperty = "\"$type\"";
    private const string CloudTypeProperty = "\"__type\"";

    private readonly JsonSerializer _serializer;

    /// <summary>
    /// A serializer that honours type names but still has the library's open binder gets the game's allow-list:
    /// a document from outside must not be able to name an arbitrary type to build.
    /// </summary>
    public StandardJsonSerializer(JsonSerializer serializer)
    {
        if (serializer.TypeNameHandling != TypeNameHandling.None && serializer.SerializationBinder is DefaultSerializationBinder)
            serializer.SerializationBinder = AllowListSerializationBinder.ForGameAssemblies();
        _serializer = serializer;
    }

    public T ToObject<T>(string json, bool replaceTypePropertyName = false)
    {
        using var reader = new StringReader(FromCloud(json, replaceTypePropertyName));
        using var jsonReader = new JsonTextReader(reader);
        return _serializer.Deserialize<T>(jsonReader)!;
    }

    public string ToJson<T>(T obj, bool replaceTypePropertyName = false)
    {
        using var writer = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        _serializer.Serialize(writer, obj, typeof(T));
        var json = writer.ToString();
        return replaceTypePropertyName ? json.Replace(TypeProperty, CloudTypeProperty, StringComparison.Ordinal) : json;
    }

    /// <summary>Parsed with the library's default reading settings; anything but a JSON object is a failure.</summary>
    public JObject ToObjectTree(string json, bool replaceTypePropertyName) => JObject.Parse(FromCloud(json, replaceTypePropertyName));

    /// <summary>The same tree under the name some callers know it by.</summary>
    public JObject ToJObject(string json, bool replaceTypePropertyName) => ToObjectTree(json, replaceTypePropertyName);

    public void Populate<T>(T obj, string json, bool replaceTypePropertyName = false) where T : class
    {
        using var reader = new StringReader(FromCloud(json, replaceTypePropertyName));
        using var jsonReader = new JsonTextReader(reader);
        _serializer.Populate(jsonReader, obj);
    }

    public void PopulateFromToken<T>(T obj, JToken startToken) where T : class
    {
        using var reader = startToken.CreateReader();
        _serializer.Populate(reader, obj);
    }

    private static string FromCloud(string json, bool replace) =>
        replace ? json.Replace(CloudTypeProperty, TypeProperty, StringComparison.Ordinal) : json;
}
