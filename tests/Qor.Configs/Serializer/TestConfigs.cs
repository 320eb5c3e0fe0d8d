/*
 * Declares the config classes and enums that the serializer tests read and write, and builds the
 * cache they share. Attributes on each property give its XML name, wrapper element, version range,
 * format and rule for skipping defaults, and the tests' expectations depend on those exact
 * settings. TestTypes registers the types first, then builds one ReflectionCache on first use and
 * hands it out together with one recording logger.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils;

namespace Qor.Configs.Tests.Serializer;

public enum Fruit
{
    None = 0,
    Apple = 1,
    Pear = 2,
}

/// <summary>
/// Listed in TestTypes.All, but the cache is given an enum parser and serializer for Fruit only.
/// </summary>
public enum Unregistered
{
    A,
}

[ForceLegacy]
[VersionedConfigItem("forced")]
public sealed class ForcedItem : IParseableConfig
{
    [ConfigValue("v")]
    public int V { get; set; }

    /// <summary>
    /// Compares by value so that collections of items can be compared after a round trip.
    /// </summary>
    public override bool Equals(object? obj) => obj is ForcedItem other && other.V == V;

    public override int GetHashCode() => V;
}

[VersionedConfigItem("item")]
public sealed class Item : IParseableConfig
{
    /// <summary>
    /// Filled by the reader with the item's place among its siblings: three items get 0, 1 and 2.
    /// </summary>
    [SequenceIndex]
    [ConfigValue("index")]
    public int Index { get; set; }

    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("count")]
    public int Count { get; set; }

    public int HookCalls { get; private set; }

    /// <summary>
    /// Private, and the reader still calls it after filling the object; HookCalls lets tests count
    /// the calls.
    /// </summary>
    private void OnAfterParsing() => HookCalls++;

    /// <summary>
    /// Leaves out Index and HookCalls, which the reader changes. A copy read back has one hook call
    /// where the original has none, so including them would break the round-trip comparison.
    /// </summary>
    public override bool Equals(object? obj) => obj is Item other && other.Name == Name && other.Count == Count;

    public override int GetHashCode() => HashCode.Combine(Name, Count);
}

[VersionedConfigItem("holder", CurrentVersion = 2)]
public sealed class Holder : IParseableConfig
{
    /// <summary>
    /// A non-null start value lets tests tell a property that was left alone from one that was
    /// overwritten.
    /// </summary>
    [ConfigValue("text")]
    public string? Text { get; set; } = "initial";

    [ConfigValue("number")]
    public int Number { get; set; }

    [ConfigValue("always", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int Always { get; set; }

    /// <summary>
    /// The declared default and the initial value must agree: -1 is not written, so a new object
    /// has to start at -1 to read back the same.
    /// </summary>
    [ConfigValue("minus_one", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(-1)]
    public int MinusOne { get; set; } = -1;

    /// <summary>
    /// NaN is not equal to itself under ==, so this covers a default which a plain comparison would
    /// never recognise.
    /// </summary>
    [ConfigValue("nan", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat("NaN")]
    public float Nan { get; set; } = float.NaN;

    [ConfigValue("flag")]
    public bool Flag { get; set; }

    /// <summary>
    /// Read from version 1 on, while the next property is read up to and including version 1; only
    /// version 1 has both.
    /// </summary>
    [ConfigValue("new_in_1", IntroducedIn = 1)]
    public int NewInOne { get; set; }

    [ConfigValue("gone_after_1", DeprecatedAfter = 1)]
    public int GoneAfterOne { get; set; }

    /// <summary>
    /// Lies above the class's CurrentVersion of 2, so the writer leaves it out.
    /// </summary>
    [ConfigValue("new_in_3", IntroducedIn = 3)]
    public int NewInThree { get; set; }

    [ConfigValue("fruit")]
    public Fruit Fruit { get; set; }

    [ConfigValue("when")]
    public DateTime When { get; set; }

    [ConfigValue("delay", Format = "min")]
    public TimeDelta Delay { get; set; }

    [ConfigValue("ints", ParentName = "int_list")]
    public List<int> Ints { get; set; } = new();

    [ConfigValue("items", Mode = SerializationMode.TrySkipDefaultValue)]
    public List<Item> Items { get; set; } = new();

    [ConfigValue("by_name", ParentName = "named")]
    public Dictionary<string, ForcedItem> ByName { get; set; } = new();

    [ConfigValue("values")]
    public Dictionary<string, int> Values { get; set; } = new();

    /// <summary>
    /// The wrapper name has no effect on a set: tag elements are read and written directly under
    /// the holder.
    /// </summary>
    [ConfigValue("tag", ParentName = "ignored_wrapper")]
    public HashSet<string> Tags { get; set; } = new();

    [ConfigValue("child")]
    public Item? Child { get; set; }

    [ConfigValue("forced")]
    public List<ForcedItem> Forced { get; set; } = new();

    [ConfigValue("unsupported")]
    public List<Unregistered> Unsupported { get; set; } = new();

    /// <summary>
    /// Two attribute names are bound to the same property.
    /// </summary>
    [ConfigValue("alias_a")]
    [ConfigValue("alias_b")]
    public int Twice { get; set; }
}

/// <summary>No class declaration: element "error", version 0.</summary>
public sealed class Undeclared : IParseableConfig
{
    [ConfigValue("x")]
    public int X { get; set; }
}

[VersionedConfigItem("ordered")]
public sealed class Ordered : IParseableConfig
{
    /// <summary>
    /// Declared before Entries but with the higher position, so declaration order and expected
    /// element order differ.
    /// </summary>
    [ConfigValue("child", Position = 1)]
    public Item? Child { get; set; }

    [ConfigValue("entry", Position = 0)]
    public List<int> Entries { get; set; } = new();
}

[VersionedConfigItem("throwing")]
public sealed class ThrowingHook : IParseableConfig
{
    [ConfigValue("v")]
    public int V { get; set; }

    public void OnAfterParsing() => throw new InvalidOperationException("hook");
}

internal static class TestTypes
{
    private static readonly object Sync = new();
    private static ReflectionCache? _cache;

    public static readonly Type[] All =
    {
        typeof(Fruit), typeof(Unregistered), typeof(ForcedItem), typeof(Item), typeof(Holder), typeof(Undeclared), typeof(Ordered),
        typeof(ThrowingHook), typeof(Editable), typeof(LegacyHolder),
        typeof(Loader.KitchenConfig), typeof(Loader.DefsConfig), typeof(Loader.CheckedConfig),
    };

    /// <summary>One cache over the framework's and these test types, as the game builds one at start-up.</summary>
    public static ReflectionCache Cache
    {
        get
        {
            lock (Sync)
            {
                if (_cache != null)
                    return _cache;
                // Runs before the cache is built, so the registry already knows the types by then.
                // The early return above keeps both steps from being repeated once _cache is set.
                ConfigTypeRegistry.Register("Qor.Configs.Tests", All);
                _cache = new ReflectionCache(Logger, false, null,
                    new SimpleTypeParser[] { new EnumTypeParser<Fruit>() }, new SimpleTypeSerializer[] { new EnumTypeSerializer<Fruit>() });
                return _cache;
            }
        }
    }

    /// <summary>
    /// Shared by the tests and filled over the whole run, so assertions should look for a
    /// particular message rather than count them.
    /// </summary>
    public static readonly RecordingLogger Logger = new();

    /// <summary>
    /// Created on first use, so merely touching this class does not build the cache.
    /// </summary>
    private static readonly Lazy<CustomXmlParser> LazyParser = new(() => new CustomXmlParser(Cache, Logger));

    /// <summary>The one parser of the test configs, as the game has one for its own.</summary>
    public static CustomXmlParser Parser => LazyParser.Value;
}
