using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Zozizur.Common;
using Zozizur.Utils.Json.Converters;

namespace Zozizur.Utils;

/// <summary>
/// Gives the save's own types their converters once per contract, so a save does not ask every converter about every
/// value it writes.
/// </summary>
internal sealed class SaveContractResolver : DefaultContractResolver
{
    private static readonly JsonConverter EnumConverter = new SaveEnumConverter();
    private static readonly JsonConverter KitchenId = new KitchenIdConverter();
    private static readonly JsonConverter LevelId = new LevelIdConverter();
    private static readonly JsonConverter VanityItemId = new VanityItemIdConverter();
    private static readonly JsonConverter TimeDelta = new TimeDeltaConverter();

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
        contract.Converter ??= type switch
        {
            _ when type.IsEnum => EnumConverter,
            _ when type == typeof(Common.KitchenId) => KitchenId,
            _ when type == typeof(Common.LevelId) => LevelId,
            _ when type == typeof(Common.VanityItemId) => VanityItemId,
            _ when type == typeof(Qor.Utils.TimeDelta) => TimeDelta,
            _ when contract is JsonDictionaryContract { DictionaryKeyType.IsEnum: true } map => EnumKeyMap(map),
            _ => null,
        };
        return contract;
    }

    // Only maps the converter can fill and read back; any other enum-keyed shape keeps the library's handling.
    private static JsonConverter? EnumKeyMap(JsonDictionaryContract map)
    {
        var value = map.DictionaryValueType ?? typeof(object);
        var mutable = typeof(IDictionary<,>).MakeGenericType(map.DictionaryKeyType!, value);
        return mutable.IsAssignableFrom(map.UnderlyingType)
            ? (JsonConverter)Activator.CreateInstance(typeof(EnumKeyDictionaryConverter<,>).MakeGenericType(map.DictionaryKeyType!, value))!
            : null;
    }
}
