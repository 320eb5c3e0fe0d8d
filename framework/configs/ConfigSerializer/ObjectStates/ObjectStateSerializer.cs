/*
 * Turns a config object into an ObjectState tree, guided by its class table, a version test and
 * the caller's PropertyFilter. SerializeToNewState writes one object; AddNested and ItemNode call
 * it again for inner config objects. GetState builds a template from a type alone, while
 * GetMemberTypes and GetCustomValues walk declared types through CollectTypes. The _expanding set
 * changes while a tree is written, so one instance must not write on two threads at once.
 */
using System.Collections;
using Qor.Core.ConfigSerializer.Data;
using Qor.Core.Utils;

namespace Qor.Core.ConfigSerializer;

/// <summary>Writes config objects as object-state trees for editing tools.</summary>
public sealed class ObjectStateSerializer : BaseSerializer
{
    private const int Tag = ConfigLog.UtilsTag;

    // Absent nested objects expand into default objects; a class met again while expanding stops the expansion.
    private readonly HashSet<Type> _expanding = new();

    public ObjectStateSerializer(ReflectionCache? cache, ILogger logger) : base(cache, logger)
    {
    }

    /// <summary>
    /// Shares the cache and logger but has its own context and expansion marks, so this instance
    /// stays as it is.
    /// </summary>
    public ObjectStateSerializer CreateSerializer(VersionInfo? context) => new(Cache, Logger) { SerializationContext = context };

    /// <summary>
    /// Returns null without a log entry for a null config, and with one for a class that has no
    /// table. Name, domain and range describe the owning property or item, so they come from the
    /// caller.
    /// </summary>
    public ObjectState? SerializeToNewState(object? config, PropertyFilter filter, string? name, string? ownerCustomFormat = null,
        float min = float.NaN, float max = float.NaN, bool allowCustom = false)
    {
        if (config == null)
            return null;
        // The runtime class picks the table, so an object of a derived class is written by that
        // class's table, not by the declared type's.
        var type = config.GetType();
        var table = Cache.GetImplementationInfo(type);
        if (table == null)
        {
            Logger.TraceErrorFormat(Tag, "ReflectingSerializer.SerializeToNode: Cannot find schema for type '{0}'", type);
            return null;
        }

        var props = new List<ObjectState>();
        foreach (var entry in table.SimpleProperties.Where(e => Passes(e, filter)))
        {
            var node = SimpleNode(entry, entry.PropertyInfo.GetValue(config));
            if (node != null)
                props.Add(node);
        }
        foreach (var entry in table.ComplexProperties.Where(e => Passes(e, filter)))
            AddNested(props, entry, entry.PropertyInfo.GetValue(config), type, filter);
        // A null collection still gives a node, with no items.
        foreach (var entry in table.DataStructureProperties.Where(e => Passes(e, filter)))
            props.Add(CollectionNode(entry, entry.PropertyInfo.GetValue(config), filter));
        foreach (var entry in table.LegacyProperties.Where(e => Passes(e, filter)))
        {
            // Legacy objects that are not parseable configs leave no node.
            if (typeof(IParseableConfig).IsAssignableFrom(entry.PropertyInfo.PropertyType))
                AddNested(props, entry, entry.PropertyInfo.GetValue(config), type, filter);
        }
        return ObjectState.CreateComplex(name, type, ownerCustomFormat, min, max, allowCustom, props.ToArray());
    }

    /// <summary>An empty template node for a type.</summary>
    public ObjectState? GetState(Type type, PropertyFilter filter)
    {
        // Simple and collection types need no instance: their template has a null value or no
        // items.
        if (Cache.GetSimpleTypeSerializer(type) != null)
            return ObjectState.CreateSimple(string.Empty, type, null, null, null, float.NaN, float.NaN, float.NaN, false);
        if (ReflectingParserUtils.IsListType(type) || ReflectingParserUtils.IsHashSetType(type))
            return ObjectState.CreateArray(string.Empty, type, ReflectingParserUtils.GetListOrSetItemType(type), null, null, Array.Empty<ObjectState>());
        if (ReflectingParserUtils.IsDictType(type))
            return ObjectState.CreateDictionary(string.Empty, type, ReflectingParserUtils.GetDictionaryKeyType(type),
                ReflectingParserUtils.GetDictionaryValueType(type), null, null, null, Array.Empty<ObjectState>());
        // Other types are shown through a new instance, so the template lists their properties
        // with default values.
        return SerializeToNewState(Cache.CreateTypeInstance(type), filter, string.Empty);
    }

    /// <summary>
    /// The result holds the type itself, and also simple types such as int when a property has
    /// them.
    /// </summary>
    public HashSet<Type> GetMemberTypes(Type type, PropertyFilter filter)
    {
        var types = new HashSet<Type>();
        CollectTypes(type, filter, types, null);
        return types;
    }

    public HashSet<string> GetCustomValues(Type type, PropertyFilter filter)
    {
        var values = new HashSet<string>();
        // The type set only stops repeat visits here; its content is dropped.
        CollectTypes(type, filter, new HashSet<Type>(), values);
        return values;
    }

    private void CollectTypes(Type type, PropertyFilter filter, HashSet<Type> types, HashSet<string>? customValues)
    {
        // The set is both result and visited mark, so classes that refer to each other end here.
        if (!types.Add(type))
            return;
        var table = Cache.GetImplementationInfo(type);
        if (table == null)
            return;
        foreach (var entry in AllEntries(table).Where(e => Passes(e, filter)))
        {
            if (customValues != null)
            {
                // Domains are gathered whatever their mode, key and item domains included.
                foreach (var custom in entry.PropertyInfo.GetAttributes<CustomValueAttribute>())
                    customValues.Add(custom.Type);
            }
            var declared = entry.PropertyInfo.PropertyType;
            if (ReflectingParserUtils.IsCollectionType(declared))
            {
                // A collection is looked through, not recorded: a Dictionary of string to B adds
                // string and B.
                foreach (var argument in declared.GetGenericArguments())
                    CollectTypes(argument, filter, types, customValues);
            }
            else
            {
                CollectTypes(declared, filter, types, customValues);
            }
        }
    }

    private static IEnumerable<ParseablePropertyInfo> AllEntries(ParseableConfigInfo table) =>
        table.SimpleProperties.Concat(table.ComplexProperties).Concat(table.DataStructureProperties).Concat(table.LegacyProperties);

    private bool Passes(ParseablePropertyInfo entry, PropertyFilter filter)
    {
        // A version the context gives for the declaring class replaces MaxConfigVersion, so an
        // inherited property is judged by the version of the base class that declares it.
        var version = entry.MaxConfigVersion;
        if (SerializationContext != null && SerializationContext.GetElementVersions().TryGetValue(entry.PropertyInfo.DeclaringType, out var v))
            version = v;
        // A property without an access attribute hands null to the filter, which must accept it.
        return IsNeedToSerialize(entry, version) && filter(entry.PropertyInfo.GetAttribute<ConfigAccessAttribute>()?.Rule);
    }

    private void AddNested(List<ObjectState> props, ParseablePropertyInfo entry, object? value, Type ownerType, PropertyFilter filter)
    {
        var declared = entry.PropertyInfo.PropertyType;
        if (value == null)
        {
            // Keeps default objects from nesting without end. If A has an absent B and a default B
            // has an absent A, the output is A, B, A: the second A finds B marked and stops.
            if (declared == ownerType || _expanding.Contains(declared))
                return;
            // Stays local: the config's own property remains null.
            value = Cache.CreateTypeInstance(declared);
        }
        var (domain, range) = Declarations(entry, CustomValueMode.Default);
        _expanding.Add(declared);
        try
        {
            var node = SerializeToNewState(value, filter, entry.PropertyConfigName, domain, range?.Min ?? float.NaN, range?.Max ?? float.NaN, false);
            if (node != null)
                props.Add(node);
        }
        finally
        {
            // Runs even when writing throws, since a leftover mark would make later calls leave
            // out absent objects of this class.
            _expanding.Remove(declared);
        }
    }

    private ObjectState? SimpleNode(ParseablePropertyInfo entry, object? value)
    {
        var writer = Cache.GetSimpleTypeSerializer(entry.PropertyInfo.PropertyType);
        // Without a writer for its type the property gets no node.
        if (writer == null)
            return null;
        var (domain, range) = Declarations(entry, CustomValueMode.Default);
        return ObjectState.CreateSimple(entry.PropertyConfigName, entry.PropertyInfo.PropertyType, writer.SerializeValue(value, entry.ValueFormat),
            entry.ValueFormat, domain, range?.Min ?? float.NaN, range?.Max ?? float.NaN, range?.Default ?? float.NaN, range?.AllowCustomValues ?? false);
    }

    private ObjectState CollectionNode(ParseablePropertyInfo entry, object? value, PropertyFilter filter)
    {
        var declared = entry.PropertyInfo.PropertyType;
        // Default declarations describe the collection itself, Value ones its items and Key ones a
        // dictionary's keys.
        var defaultDomain = Declarations(entry, CustomValueMode.Default).Domain;
        var (valueDomain, valueRange) = Declarations(entry, CustomValueMode.Value);
        var items = new List<ObjectState>();

        if (entry is ParseableDictPropertyInfo dict)
        {
            var (keyDomain, _) = Declarations(entry, CustomValueMode.Key);
            var keyWriter = Cache.GetSimpleTypeSerializer(dict.KeyType);
            if (value is IDictionary pairs)
            {
                foreach (DictionaryEntry pair in pairs)
                {
                    var key = ObjectState.CreateSimple("key", dict.KeyType, keyWriter?.SerializeValue(pair.Key, dict.KeyFormat), dict.KeyFormat,
                        keyDomain, float.NaN, float.NaN, float.NaN, false);
                    var itemValue = ItemNode("value", dict.ValueType, pair.Value, entry, valueDomain, valueRange, filter);
                    // The id is the count of entries so far, 0 for the first; Override pairs
                    // entries by it, not by key.
                    items.Add(ObjectState.CreateDictionaryEntry(Index(items.Count), key, itemValue));
                }
            }
            return ObjectState.CreateDictionary(entry.PropertyConfigName, declared, dict.KeyType, dict.ValueType, defaultDomain, keyDomain, valueDomain,
                items.ToArray());
        }

        // An entry that is not a dictionary must be a ParseableCollectionPropertyInfo, or the cast
        // throws.
        var itemType = ((ParseableCollectionPropertyInfo)entry).ItemType;
        if (value is IEnumerable sequence)
        {
            foreach (var item in sequence)
                items.Add(ItemNode(Index(items.Count), itemType, item, entry, valueDomain, valueRange, filter)!);
        }
        return ObjectState.CreateArray(entry.PropertyConfigName, declared, itemType, defaultDomain, valueDomain, items.ToArray());
    }

    private ObjectState? ItemNode(string id, Type itemType, object? item, ParseablePropertyInfo entry, string? domain, CustomRangeAttribute? range,
        PropertyFilter filter)
    {
        // Config items become complex nodes; other items become simple nodes, whose Value is null
        // when the type has no writer.
        if (typeof(IParseableConfig).IsAssignableFrom(itemType))
            return SerializeToNewState(item, filter, id, domain, range?.Min ?? float.NaN, range?.Max ?? float.NaN, range?.AllowCustomValues ?? false);
        var writer = Cache.GetSimpleTypeSerializer(itemType);
        return ObjectState.CreateSimple(id, itemType, writer?.SerializeValue(item, entry.ValueFormat), entry.ValueFormat, domain,
            range?.Min ?? float.NaN, range?.Max ?? float.NaN, range?.Default ?? float.NaN, range?.AllowCustomValues ?? false);
    }

    private static string Index(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes the first declaration of the given mode; domain and range are looked up separately, so
    /// either can be null alone.
    /// </summary>
    private static (string? Domain, CustomRangeAttribute? Range) Declarations(ParseablePropertyInfo entry, CustomValueMode mode) =>
        (entry.PropertyInfo.GetAttributes<CustomValueAttribute>().FirstOrDefault(a => a.Mode == mode)?.Type,
            entry.PropertyInfo.GetAttributes<CustomRangeAttribute>().FirstOrDefault(a => a.Mode == mode));
}
