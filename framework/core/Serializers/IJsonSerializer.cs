/*
 * Converts objects to and from JSON, optionally renaming the type property.
 */
namespace Qor.Utils.Serializers;

public interface IJsonSerializer
{
    T ToObject<T>(string json, bool replaceTypePropertyName = false);
    string ToJson<T>(T obj, bool replaceTypePropertyName = false);
}
