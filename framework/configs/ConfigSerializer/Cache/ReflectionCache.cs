/*
 * Finds the converters and config classes the XML mapping works with and describes how each class
 * is read and written. The constructor runs Initialize, which takes the registered types from
 * ConfigTypeRegistry, fills the parser and serializer maps and then collects the config classes.
 * Later, GetImplementationInfo builds a class's table on first request: BuildClassTable walks the
 * class and its bases, AddProperty checks each marked property and CreateEntry picks the kind of
 * its entry. Those choices read the parser map, so converters must be registered before a table is
 * built. CreateTypeInstance makes objects through compiled constructors where it can.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Linq.Expressions;
using System.Reflection;
using Qor.Core.Utils;

namespace Qor.Core.ConfigSerializer;

/// <summary>
/// Value parsers and writers by value type, class tables by config class and constructors by type.
/// The parsers and writers and the set of config classes are found once at start-up and only read afterwards; a
/// class's table and a type's constructor are built the first time they are asked for (a start reads only some of
/// the registered classes), through concurrent maps, so readers on several threads share one cache without locks.
/// </summary>
public sealed class ReflectionCache
{
    private const int Tag = ConfigLog.UtilsTag;

    /// <summary>
    /// One parser for each value type; TryAdd keeps the first, so the order of registration decides
    /// which one wins.
    /// </summary>
    private readonly Dictionary<Type, SimpleTypeParser> _parsers = new();
    private readonly Dictionary<Type, SimpleTypeSerializer> _serializers = new();
    // The config classes in registry order, and their tables once built.
    private readonly List<Type> _implementationOrder = [];
    private readonly HashSet<Type> _implementationTypes = [];
    private readonly ConcurrentDictionary<Type, ParseableConfigInfo> _implementations = new();
    private readonly ConcurrentDictionary<Type, ConstructorInfo?> _constructors = new();
    private readonly ConcurrentDictionary<Type, Func<object>?> _factories = new();
    /// <summary>
    /// Kept as fields so that GetOrAdd does not need a new delegate on every lookup.
    /// </summary>
    private readonly Func<Type, ParseableConfigInfo> _buildClassTable;
    private readonly Func<Type, ConstructorInfo?> _findConstructor = FindConstructor;
    private readonly Func<Type, Func<object>?> _makeFactory;

    public ReflectionCache(ILogger logger, bool collectGeneric)
        : this(logger, collectGeneric, null, null, null)
    {
    }

    public ReflectionCache(ILogger logger, bool collectGeneric, IReadOnlyCollection<string>? moduleNames,
        IEnumerable<SimpleTypeParser?>? extraParsers, IEnumerable<SimpleTypeSerializer?>? extraSerializers)
    {
        Logger = logger;
        _buildClassTable = BuildClassTable;
        _makeFactory = MakeFactory;
        Initialize(collectGeneric, moduleNames, extraParsers, extraSerializers);
    }

    public ILogger Logger { get; }

    /// <summary>How long finding the parsers, writers and config classes took when the cache was made.</summary>
    public TimeSpan InitializationTime { get; private set; }

    /// <summary>
    /// False as soon as one of the three sets is empty, for example when the module filter lets no
    /// config class through.
    /// </summary>
    public bool IsValid => _parsers.Count > 0 && _serializers.Count > 0 && _implementationTypes.Count > 0;

    public SimpleTypeParser? GetSimpleTypeParser(Type type) => _parsers.GetValueOrDefault(type);

    public SimpleTypeSerializer? GetSimpleTypeSerializer(Type type) => _serializers.GetValueOrDefault(type);

    public bool IsSupportedSimpleType(Type type) => _parsers.ContainsKey(type);

    /// <summary>
    /// Null for a type that is not a collected config class. Threads that ask at the same moment
    /// may each build a table, but GetOrAdd stores one and returns that one to all.
    /// </summary>
    public ParseableConfigInfo? GetImplementationInfo(Type type) =>
        _implementationTypes.Contains(type) ? _implementations.GetOrAdd(type, _buildClassTable) : null;

    /// <summary>
    /// Compares full names exactly, as reflection spells them, so a nested class needs the plus
    /// sign: A.Outer+Inner. The first match in registry order wins.
    /// </summary>
    public ParseableConfigInfo? GetImplementationInfo(string fullTypeName)
    {
        foreach (var type in _implementationOrder)
        {
            if (type.FullName == fullTypeName)
                return GetImplementationInfo(type);
        }
        return null;
    }

    /// <summary>Every config class with its table, in registry order; builds the tables not asked for yet.</summary>
    public IReadOnlyDictionary<Type, ParseableConfigInfo> GetImplementations()
    {
        var all = new Dictionary<Type, ParseableConfigInfo>(_implementationOrder.Count);
        foreach (var type in _implementationOrder)
            all[type] = GetImplementationInfo(type)!;
        return all;
    }

    /// <summary>The parameterless constructor of a config class or of a collection a config property holds.</summary>
    public ConstructorInfo? GetConstructorForType(Type type) =>
        _implementationTypes.Contains(type) || IsCollection(type) ? _constructors.GetOrAdd(type, _findConstructor) : null;

    /// <summary>
    /// A type that is neither a config class nor a supported collection, or has no public
    /// parameterless constructor, has a null factory and falls back to the activator, which makes
    /// structs too.
    /// </summary>
    public object? CreateTypeInstance(Type type) =>
        _factories.GetOrAdd(type, _makeFactory) is { } factory ? factory() : CreateObjectWithActivator(type);

    public object? CreateObjectWithActivator(Type type)
    {
        if (type.IsValueType)
            return Activator.CreateInstance(type);
        // Interfaces count as abstract here, so they give null rather than an exception, as does a
        // class without a public parameterless constructor.
        return !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null ? Activator.CreateInstance(type) : null;
    }

    /// <summary>
    /// Does nothing when the value type already has a parser. Call it before other threads use the
    /// cache, as the map is a plain dictionary, and before tables are built, as finished tables are
    /// not revised.
    /// </summary>
    public void RegisterSimpleTypeParser(SimpleTypeParser? parser)
    {
        if (parser == null)
        {
            Logger.TraceError(Tag, "ReflectingParser.RegisterSimpleTypeParser: parser is null.");
            return;
        }
        _parsers.TryAdd(parser.GetParserType(), parser);
    }

    public void RegisterSimpleTypeSerializer(SimpleTypeSerializer? serializer)
    {
        if (serializer == null)
        {
            Logger.TraceError(Tag, "ReflectingParser.RegisterSimpleTypeSerializer: serializer is null.");
            return;
        }
        _serializers.TryAdd(serializer.GetSerializerType(), serializer);
    }

    /// <summary>
    /// Development tool: writes a source file whose <c>EnumParsers</c> class lists one generic parser and writer
    /// for every public enumeration of the allowed namespaces, the lists the game hands to the cache.
    /// </summary>
    public void GenerateGenericParsersList(string ownNamespace, string filePath, IEnumerable<Type> types, IReadOnlyCollection<string> allowedNamespaces)
    {
        // Namespaces are matched by prefix: allowing Game also lets Game.Items and GameTools in.
        // IsVisible leaves out enums that source in another assembly could not name, and a nested
        // enum Outer+Kind becomes Outer.Kind, as C# writes it.
        var enums = types.Where(t => t.IsEnum && t.IsVisible && t.Namespace != null
                                     && allowedNamespaces.Any(n => t.Namespace.StartsWith(n, StringComparison.Ordinal)))
            .Select(t => t.FullName!.Replace('+', '.')).ToList();
        var text = new System.Text.StringBuilder();
        text.AppendLine("using System.Collections.Generic;");
        text.AppendLine("using Qor.Core.ConfigSerializer;");
        text.AppendLine();
        text.AppendLine($"namespace {ownNamespace};");
        text.AppendLine();
        text.AppendLine("public static class EnumParsers");
        text.AppendLine("{");
        text.AppendLine("    public static List<SimpleTypeParser> GetParsers() => new(256)");
        text.AppendLine("    {");
        foreach (var name in enums)
            text.AppendLine($"        new EnumTypeParser<{name}>(),");
        text.AppendLine("    };");
        text.AppendLine();
        text.AppendLine("    public static List<SimpleTypeSerializer> GetSerializers() => new(256)");
        text.AppendLine("    {");
        foreach (var name in enums)
            text.AppendLine($"        new EnumTypeSerializer<{name}>(),");
        text.AppendLine("    };");
        text.AppendLine("}");
        File.WriteAllText(filePath, text.ToString());
    }

    private void Initialize(bool collectGeneric, IReadOnlyCollection<string>? moduleNames,
        IEnumerable<SimpleTypeParser?>? extraParsers, IEnumerable<SimpleTypeSerializer?>? extraSerializers)
    {
        var stopwatch = Stopwatch.StartNew();
        // The filter covers the framework's own converters too: naming modules A and B gives just
        // their types, unless Qor.Configs is named as well. Null, an empty list or KettleVane
        // alone gives every registered type.
        var knownTypes = ConfigTypeRegistry.GetTypes(moduleNames);

        foreach (var type in knownTypes)
        {
            if (IsConcreteSubclassOf(type, typeof(SimpleTypeParser)))
                RegisterSimpleTypeParser((SimpleTypeParser)Activator.CreateInstance(type)!);
        }
        foreach (var type in knownTypes)
        {
            if (IsConcreteSubclassOf(type, typeof(SimpleTypeSerializer)))
                RegisterSimpleTypeSerializer((SimpleTypeSerializer)Activator.CreateInstance(type)!);
        }
        if (collectGeneric)
        {
            // Enums that already have a parser are skipped, so a dedicated one wins over the
            // generic one. With collectGeneric on, these generic ones in turn win over
            // extraParsers for the same enum, which come later.
            foreach (var type in knownTypes.Where(t => t.IsEnum && !_parsers.ContainsKey(t)))
            {
                RegisterSimpleTypeSerializer((SimpleTypeSerializer)Activator.CreateInstance(typeof(EnumTypeSerializer<>).MakeGenericType(type))!);
                RegisterSimpleTypeParser((SimpleTypeParser)Activator.CreateInstance(typeof(EnumTypeParser<>).MakeGenericType(type))!);
            }
        }
        foreach (var parser in extraParsers ?? Enumerable.Empty<SimpleTypeParser?>())
            RegisterSimpleTypeParser(parser);
        foreach (var serializer in extraSerializers ?? Enumerable.Empty<SimpleTypeSerializer?>())
            RegisterSimpleTypeSerializer(serializer);

        // Open generic types and interfaces are left out; a plain abstract class stays in and gets
        // a table, though GetConstructorForType gives null for it. Add rejects repeats, which
        // keeps the list and the set equal.
        foreach (var type in knownTypes)
        {
            if (typeof(IParseableConfig).IsAssignableFrom(type) && !type.IsInterface && !(type.IsAbstract && type.IsGenericTypeDefinition)
                && !type.ContainsGenericParameters && _implementationTypes.Add(type))
                _implementationOrder.Add(type);
        }

        stopwatch.Stop();
        InitializationTime = stopwatch.Elapsed;
        Logger.TraceFormat(Tag,
            "ReflectionCache: Initialization finished in {0} seconds\nType parsers: {1}\nType serializers: {2}\nImplementations: {3}\nConstructors: {4}",
            stopwatch.Elapsed.TotalSeconds, _parsers.Count, _serializers.Count, _implementationTypes.Count, _constructors.Count);
    }

    private static bool IsConcreteSubclassOf(Type type, Type baseType) =>
        type.IsSubclassOf(baseType) && !type.IsAbstract && !type.ContainsGenericParameters && type.GetConstructor(Type.EmptyTypes) != null;

    private ParseableConfigInfo BuildClassTable(Type type)
    {
        // Without a declaration on the class or a base, the table gets version 0 and the name
        // "error".
        var declaration = FindClassDeclaration(type);
        var version = declaration?.CurrentVersion ?? 0;
        var table = new ParseableConfigInfo(version, declaration?.ConfigName ?? "error")
        {
            AfterParsingMethod = FindAfterParsingHook(type),
        };

        for (var current = type; current != null && current != typeof(object); current = current.BaseType)
        {
            // Reflection promises no order for properties, so the metadata token gives a stable
            // one; indexers are skipped because they cannot be read without arguments.
            var properties = current.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(p => p.GetIndexParameters().Length == 0 && p.IsDefined(typeof(ConfigValueAttribute), true))
                .OrderBy(p => p.MetadataToken);
            foreach (var property in properties)
                AddProperty(table, property, version);
        }
        table.SortProperties();
        return table;
    }

    private static VersionedConfigItemAttribute? FindClassDeclaration(Type type)
    {
        for (var current = type; current != null; current = current.BaseType)
        {
            var declaration = current.GetCustomAttribute<VersionedConfigItemAttribute>(false);
            if (declaration != null)
                return declaration;
        }
        return null;
    }

    private static Action<object>? FindAfterParsingHook(Type type)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        for (var current = type; current != null && current != typeof(object); current = current.BaseType)
        {
            // Looks level by level because a search from the derived class does not return private
            // methods of its bases. The first hook found is the one used, so a base hook runs only
            // if the derived one calls it.
            var method = current.GetMethod("OnAfterParsing", flags, null, Type.EmptyTypes, null);
            if (method == null)
                continue;
            // Invoke runs on the boxed struct itself, so changes the hook makes are kept; a
            // compiled conversion would work on a copy.
            if (type.IsValueType)
                return target => method.Invoke(target, null);
            var target = Expression.Parameter(typeof(object), "target");
            var call = Expression.Call(Expression.Convert(target, current), method);
            return Expression.Lambda<Action<object>>(call, target).Compile();
        }
        return null;
    }

    private void AddProperty(ParseableConfigInfo table, PropertyInfo property, int version)
    {
        var valueType = property.PropertyType;
        // An unsupported property is logged and left out of the table, while the rest of the class
        // still gets its entries.
        if (!IsSupportedType(valueType))
        {
            Logger.TraceErrorFormat(Tag, "ReflectingParser: Type of property '{0}' in class '{1}' is not supported.", valueType, property.DeclaringType);
            return;
        }

        var accessor = new PropertyAccessor(property);
        if (property.IsDefined(typeof(SequenceIndexAttribute), true))
            table.IndexProperty = accessor;

        var defaults = property.GetCustomAttributes<SerializationModeDefaultValueFormatAttribute>(true)
            .Select(a => a.DefaultFormat).ToList();
        // Each ConfigValue attribute makes its own entry for the same property, so one name
        // deprecated after version 2 and another introduced in version 3 give two entries that
        // share one accessor.
        foreach (var declaration in property.GetCustomAttributes<ConfigValueAttribute>(true))
        {
            var entry = CreateEntry(declaration, accessor, valueType);
            entry.MinConfigVersion = declaration.IntroducedIn;
            entry.MaxConfigVersion = declaration.DeprecatedAfter;
            entry.ImplementationVersion = version;
            entry.ValueFormat = declaration.Format;
            entry.NodePosition = declaration.Position;
            entry.Mode = declaration.Mode;
            if (!string.IsNullOrEmpty(declaration.ParentName))
                entry.ParentItemName = declaration.ParentName;
            // Each entry gets its own copy, so a change to one list does not reach the others.
            entry.DefaultValuesFormat = new List<string>(defaults);
            table.AddPropertyInfo(entry);
        }
    }

    private ParseablePropertyInfo CreateEntry(ConfigValueAttribute declaration, PropertyAccessor accessor, Type valueType)
    {
        var name = declaration.PropertyName;
        if (ReflectingParserUtils.IsListType(valueType))
        {
            var item = valueType.GetGenericArguments()[0];
            // Config classes come first unless marked ForceLegacy, then self-loading items without
            // a parser; the rest are simple values. A List of int ends as SimpleValueList because
            // int is neither a config class nor self-loading.
            var kind = IsParseableConfig(item) && !item.IsDefined(typeof(ForceLegacyAttribute), false)
                ? PropertyType.ComplexObjectList
                : SelfLoading.IsSelfLoading(item) && !_parsers.ContainsKey(item) ? PropertyType.LegacyComplexList : PropertyType.SimpleValueList;
            return new ParseableListPropertyInfo(name, kind, accessor, item);
        }
        if (ReflectingParserUtils.IsDictType(valueType))
        {
            var args = valueType.GetGenericArguments();
            // Only the value type decides the kind: a Dictionary from string to int is
            // SimpleValueDict. The key type and key format travel in the entry.
            var kind = IsParseableConfig(args[1]) ? PropertyType.ComplexObjectDict : PropertyType.SimpleValueDict;
            return new ParseableDictPropertyInfo(name, kind, accessor, args[0], args[1], declaration.KeyFormat);
        }
        if (ReflectingParserUtils.IsHashSetType(valueType))
        {
            var item = valueType.GetGenericArguments()[0];
            var kind = IsParseableConfig(item) ? PropertyType.ComplexObjectHashSet : PropertyType.SimpleValueHashSet;
            return new ParseableHashSetPropertyInfo(name, kind, accessor, item);
        }
        // A parser has priority over self-loading. Unlike in lists, a config class that is
        // self-loading and has no parser takes the legacy path here even without ForceLegacy.
        if (_parsers.ContainsKey(valueType) || !SelfLoading.IsSelfLoading(valueType))
        {
            return IsParseableConfig(valueType)
                ? new ConfigItemPropertyInfo(name, accessor)
                : new ParseablePropertyInfo(name, PropertyType.SimpleValue, accessor);
        }
        return new LegacyPropertyInfo(name, accessor, declaration.StoredInParent);
    }

    private bool IsSupportedType(Type type)
    {
        if (!type.IsGenericType)
            return _implementationTypes.Contains(type) || _parsers.ContainsKey(type) || IsParseableConfig(type) || SelfLoading.IsSelfLoading(type);
        // Checks arguments recursively: for a List of Dictionary from string to int, List and
        // Dictionary are whitelisted, and string and int pass through their parsers. A nullable
        // int fails because Nullable is not whitelisted.
        return ReflectingParserUtils.IsWhitelistedGenericType(type.GetGenericTypeDefinition())
               && type.GetGenericArguments().All(IsSupportedType);
    }

    private static bool IsParseableConfig(Type type) => typeof(IParseableConfig).IsAssignableFrom(type);

    private static bool IsCollection(Type type) =>
        ReflectingParserUtils.IsListType(type) || ReflectingParserUtils.IsDictType(type) || ReflectingParserUtils.IsHashSetType(type);

    private static ConstructorInfo? FindConstructor(Type type) => type.IsAbstract ? null : type.GetConstructor(Type.EmptyTypes);

    // A compiled constructor for the types the readers make again and again (config classes and their collections);
    // anything else goes through the activator.
    private Func<object>? MakeFactory(Type type) =>
        GetConstructorForType(type) is { } constructor
            ? Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(constructor), typeof(object))).Compile()
            : null;
}
