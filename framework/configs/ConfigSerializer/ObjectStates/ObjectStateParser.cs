/*
 * Fills an existing config object from an ObjectState tree by walking its class table. ParseConfig
 * sets simple properties, then nested objects, then legacy objects that are parseable configs,
 * then collections, and runs the after-parsing hook last. ReadNested and ReadItem call ParseConfig
 * again for inner objects, so the hooks of inner objects run before the outer one. A property with
 * no matching node keeps the value it had.
 */
using System.Collections;
using Qor.Core.ConfigSerializer.Data;
using Qor.Core.Utils;

namespace Qor.Core.ConfigSerializer;

/// <summary>Fills config objects from object-state trees; the tree twin of the XML reader, without version checks.</summary>
public sealed class ObjectStateParser : BaseParser
{
    private const int Tag = ConfigLog.UtilsTag;

    public ObjectStateParser(ReflectionCache? cache, ILogger logger) : base(cache, logger)
    {
    }

    /// <summary>
    /// False means the config is null or has no class table. A null node still counts as success:
    /// the index is set and the hook runs, with the other properties untouched.
    /// </summary>
    public bool ParseConfig(object? config, ObjectState? node, int sequencePosition)
    {
        var table = config == null ? null : Cache.GetImplementationInfo(config.GetType());
        if (config == null || table == null)
        {
            Logger.TraceError(Tag, "ReflectingParser: Cannot parse config.'");
            return false;
        }
        table.IndexProperty?.SetValue(config, sequencePosition);
        var props = node?.Props ?? Array.Empty<ObjectState>();

        foreach (var entry in table.SimpleProperties)
        {
            var child = Find(props, entry.PropertyConfigName);
            if (child != null)
                SetPropertyValue(config, entry, ParseSimpleProperty(entry.PropertyInfo.PropertyType, entry.ValueFormat, child.Value));
        }
        foreach (var entry in table.ComplexProperties)
            ReadNested(config, entry, Find(props, entry.PropertyConfigName));
        foreach (var entry in table.LegacyProperties)
        {
            // Legacy entries of other types get nothing from the tree.
            if (typeof(IParseableConfig).IsAssignableFrom(entry.PropertyInfo.PropertyType))
                ReadNested(config, entry, Find(props, entry.PropertyConfigName));
        }
        foreach (var entry in table.DataStructureProperties)
        {
            var child = Find(props, entry.PropertyConfigName);
            if (child != null)
                ReadCollection(config, entry, child);
        }

        table.AfterParsingMethod?.Invoke(config);
        return true;
    }

    private void ReadNested(object config, ParseablePropertyInfo entry, ObjectState? child)
    {
        if (child == null)
            return;
        var nested = Cache.CreateTypeInstance(entry.PropertyInfo.PropertyType);
        if (nested == null)
            return;
        // Position 0, because a nested object is not an item of a list.
        ParseConfig(nested, child, 0);
        entry.PropertyInfo.SetValue(config, nested);
    }

    private void ReadCollection(object config, ParseablePropertyInfo entry, ObjectState child)
    {
        // A new collection replaces the one the object held, so default items do not mix with
        // those of the tree.
        var collection = Cache.CreateTypeInstance(entry.PropertyInfo.PropertyType)!;
        entry.PropertyInfo.SetValue(config, collection);
        var position = 0;

        if (entry is ParseableDictPropertyInfo dict)
        {
            var dictionary = (IDictionary)collection;
            foreach (var item in child.Items ?? Array.Empty<ObjectState>())
            {
                if (item.Mode != ObjectMode.DictionaryEntry)
                    continue;
                var key = ParseSimpleProperty(dict.KeyType, string.Empty, item.DKey?.Value);
                var value = ReadItem(dict.ValueType, entry.ValueFormat, item.DValue, position, out var filled);
                // An entry with an unusable key or value is dropped and position stays put, so of
                // three entries with a bad second one, the third gets index 1.
                if (key == null || value == null || !filled)
                    continue;
                // Keys must be distinct once parsed, since Add throws on a repeated key.
                dictionary.Add(key, value);
                position++;
            }
            return;
        }

        if (child.Mode != ObjectMode.Array)
            return;
        // Entries that are not dictionaries must be ParseableCollectionPropertyInfo, or this cast
        // throws.
        var itemType = ((ParseableCollectionPropertyInfo)entry).ItemType;
        // HashSet does not implement IList, so Add is found by reflection, which serves lists and
        // sets alike.
        var add = collection.GetType().GetMethod("Add", new[] { itemType });
        if (add == null)
        {
            Logger.TraceErrorFormat(Tag, "ReflectingParser: {0} parsing error. No Add method for HashSet", entry.PropertyConfigName);
            return;
        }
        foreach (var item in child.Items ?? Array.Empty<ObjectState>())
        {
            var value = ReadItem(itemType, entry.ValueFormat, item, position, out _);
            if (value == null)
                continue;
            add.Invoke(collection, new[] { value });
            position++;
        }
    }

    private object? ReadItem(Type itemType, string? format, ObjectState? node, int position, out bool filled)
    {
        // Simple values count as filled even when parsing yields null; callers test the value
        // itself for that.
        filled = true;
        if (!typeof(IParseableConfig).IsAssignableFrom(itemType))
            return ParseSimpleProperty(itemType, format, node?.Value);
        var item = Cache.CreateTypeInstance(itemType);
        filled = item != null && ParseConfig(item, node, position);
        return item;
    }

    private static ObjectState? Find(ObjectState[] props, string name) => props.FirstOrDefault(p => p.Id == name);
}
