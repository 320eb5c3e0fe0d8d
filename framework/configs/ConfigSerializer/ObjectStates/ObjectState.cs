/*
 * Models a config object as a tree of nodes whose Mode decides which fields hold content: Value
 * for simple nodes, Props for complex ones, Items for arrays and dictionaries, DKey and DValue for
 * dictionary entries. The Create methods build one node per mode. Override lays one tree over
 * another, pairing nodes by id and using Merge to add properties that the base alone has.
 * ObjectStateSerializer produces such trees and ObjectStateParser reads them back into objects.
 */
namespace Qor.Core.ConfigSerializer.Data;

/// <summary>
/// One node of a neutral tree of a config object, carrying beside the value's text what an editing tool
/// needs to present it (value domain, range, default).
/// </summary>
public sealed class ObjectState
{
    /// <summary>
    /// Property name, or position for a collection item; Override pairs the nodes of two trees by
    /// it.
    /// </summary>
    public string? Id;
    public string? Type;
    public ObjectMode Mode;
    public string? Format;
    public string? Value;
    public ObjectState[]? Props;
    public string? ElementType;
    public ObjectState[]? Items;
    public string? CustomValueFormat;
    public string? ElementCustomValueFormat;
    public string? DKeyCustomValueFormat;
    public string? DValueCustomValueFormat;
    public string? DKeyType;
    public string? DValueType;
    public ObjectState? DKey;
    public ObjectState? DValue;
    /// <summary>
    /// NaN means that no limit or default is declared; test with float.IsNaN, since NaN == NaN is
    /// false.
    /// </summary>
    public float MinValue = float.NaN;
    public float MaxValue = float.NaN;
    public float DefaultValue = float.NaN;
    public bool AllowCustomValues;

    public static ObjectState CreateSimple(string? id, Type? type, string? value, string? format, string? customFormat, float min, float max,
        float @default, bool allowCustom) => new()
    {
        Id = id, Type = type?.FullName, Mode = ObjectMode.Simple, Value = value, Format = format, CustomValueFormat = customFormat,
        MinValue = min, MaxValue = max, DefaultValue = @default, AllowCustomValues = allowCustom,
    };

    public static ObjectState CreateComplex(string? id, Type? type, string? customFormat, float min, float max, bool allowCustom,
        ObjectState[] props) => new()
    {
        Id = id, Type = type?.FullName, Mode = ObjectMode.Complex, CustomValueFormat = customFormat, MinValue = min, MaxValue = max,
        AllowCustomValues = allowCustom, Props = props,
    };

    public static ObjectState CreateArray(string? id, Type? arrayType, Type? elementType, string? customFormat, string? elementCustomFormat,
        ObjectState[] items) => new()
    {
        Id = id, Type = arrayType?.FullName, Mode = ObjectMode.Array, ElementType = elementType?.FullName, CustomValueFormat = customFormat,
        ElementCustomValueFormat = elementCustomFormat, Items = items,
    };

    public static ObjectState CreateDictionary(string? id, Type? dictionaryType, Type? keyType, Type? valueType, string? customFormat,
        string? keyCustomFormat, string? valueCustomFormat, ObjectState[] items) => new()
    {
        Id = id, Type = dictionaryType?.FullName, Mode = ObjectMode.Dictionary, DKeyType = keyType?.FullName, DValueType = valueType?.FullName,
        CustomValueFormat = customFormat, DKeyCustomValueFormat = keyCustomFormat, DValueCustomValueFormat = valueCustomFormat, Items = items,
    };

    /// <summary>
    /// Type stays null, because the key and value nodes carry their own types.
    /// </summary>
    public static ObjectState CreateDictionaryEntry(string? id, ObjectState? key, ObjectState? value) => new()
    {
        Id = id, Mode = ObjectMode.DictionaryEntry, DKey = key, DValue = value,
    };

    /// <summary>The base tree overridden by the updated one.</summary>
    public static ObjectState? Override(ObjectState? original, ObjectState? updated)
    {
        // Nothing overrides the base here, so its own node is returned, not a copy.
        if (updated == null)
            return original;
        switch (updated.Mode)
        {
            case ObjectMode.Simple:
                // A simple node replaces the base whole, even when its Value is null.
                return updated;
            case ObjectMode.Complex:
                // Merge adds the base-only properties, and each of these is then overridden by
                // itself, which keeps its content. Base A, B under updated B, C gives B, C, A,
                // where B combines both sides.
                var props = Merge(original?.Props, updated.Props ?? System.Array.Empty<ObjectState>())
                    .Select(p => Override(FindById(original?.Props, p.Id), p)!).ToArray();
                return CreateComplexFrom(updated, props);
            case ObjectMode.Array or ObjectMode.Dictionary:
                // Copied first, so that replacing Items leaves the updated tree unchanged.
                var copy = updated.Copy();
                // The updated items alone decide the length: base items 0, 1, 2 under a single
                // updated item 0 give one item. A base item with the same id still fills in
                // properties the updated one lacks.
                copy.Items = (updated.Items ?? System.Array.Empty<ObjectState>())
                    .Select(i => Override(FindById(original?.Items, i.Id), i)!).ToArray();
                return copy;
            case ObjectMode.DictionaryEntry:
                // Key and value are overridden separately, so a missing one is taken from the base
                // entry.
                return CreateDictionaryEntry(updated.Id, Override(original?.DKey, updated.DKey), Override(original?.DValue, updated.DValue));
            default:
                // Invalid, the mode of a node whose Mode was never set, ends here.
                throw new InvalidOperationException($"Unsupported mode: {updated.Mode}");
        }
    }

    /// <summary>The updated properties, then every base property whose id none of them has.</summary>
    public static ObjectState[] Merge(ObjectState[]? originalProps, ObjectState[] updatedProps)
    {
        // Without base properties the caller gets its own array back.
        if (originalProps == null)
            return updatedProps;
        return updatedProps.Concat(originalProps.Where(o => updatedProps.All(u => u.Id != o.Id))).ToArray();
    }

    public override string ToString() => Mode switch
    {
        ObjectMode.Complex => $"'{Id}' = ... [{Type}]",
        ObjectMode.Array => $"'{Id}' = ... [Array<{ElementType}>, {Type}]",
        ObjectMode.Dictionary => $"'{Id}' = ... [Dictionary<{DKeyType}, {DValueType}>, {Type}]",
        ObjectMode.DictionaryEntry => $"{DKey} => {DValue}",
        _ => $"'{Id}' = '{Value}' [{Type}]",
    };

    private static ObjectState? FindById(ObjectState[]? nodes, string? id) => nodes?.FirstOrDefault(n => n.Id == id);

    private static ObjectState CreateComplexFrom(ObjectState updated, ObjectState[] props)
    {
        // The type is known here only by name, so null goes in and the name is set afterwards.
        var node = CreateComplex(updated.Id, null, updated.CustomValueFormat, updated.MinValue, updated.MaxValue, updated.AllowCustomValues, props);
        node.Type = updated.Type;
        return node;
    }

    /// <summary>
    /// Shallow: child arrays and nodes are shared with the source until they are replaced.
    /// </summary>
    private ObjectState Copy() => (ObjectState)MemberwiseClone();
}
