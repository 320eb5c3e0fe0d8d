/*
 * Translates between config types, variants, file names, resource paths and schema paths.
 * Type-based calls build a file name once and cache it, and the same step records the type under
 * its simple name. Calls that take only a type name depend on that record. File-name calls go the
 * other way, splitting a name into class and variant and asking the settings for the registered
 * pack. Parsing touches none of the caches, while building names changes them.
 */
using System.Text;
using KettleVane.Platform;

namespace Qor.Configs;

/// <summary>Naming rules of config files, embedded resources and schemas, and the game's pack conversions.</summary>
public sealed class ConfigsUtils<TPack> where TPack : notnull
{
    private const string EmbeddedRoot = "Configs/";
    private const string SchemaRoot = "ConfigSchemas/";
    private const string Extension = "xml";

    private readonly ConfigsSettings<TPack> _settings;
    private readonly Func<TPack, string> _packToString;
    private readonly Func<TPack, string> _packToLink;
    private readonly Func<string, TPack> _stringToPack;
    /// <summary>
    /// Filled only by GetUniqueConfigFileName, so a type is unknown by name until a file name has
    /// been built for it.
    /// </summary>
    private readonly Dictionary<string, Type> _typeByNameCache = new();
    private readonly Dictionary<Type, Dictionary<string, string>> _uniqueConfigFileNameCache = new();
    /// <summary>
    /// Shared by all calls and cleared before use, so two threads must not build names at the same
    /// time.
    /// </summary>
    private readonly StringBuilder _uniqueConfigFileNameBuilder = new(256);

    public ConfigsUtils(ConfigsSettings<TPack> settings, IEqualityComparer<TPack> comparer, Func<TPack, string> packToString,
        Func<string, TPack> stringToPack, Func<TPack, string> packToLink, string platformPrefix)
    {
        _settings = settings;
        Comparer = comparer;
        _packToString = packToString;
        _stringToPack = stringToPack;
        _packToLink = packToLink;
        PlatformPrefix = platformPrefix;
    }

    public IEqualityComparer<TPack> Comparer { get; }

    public string PlatformPrefix;

    public string GetConfigsPackString(TPack pack) => _packToString(pack);
    public string GetConfigsPackLink(TPack pack) => _packToLink(pack);
    public TPack GetPackFromString(string str) => _stringToPack(str);

    public ConfigSetup<TPack>? TryCreateSetupByFileName(string fileName) =>
        TryParseConfigFileName(fileName, out var configName, out _) ? _settings.TryCreateSetup(configName) : null;

    public ConfigSetup<TPack>? TryCreateSetupByType<T>() => TryCreateSetupByType(typeof(T));
    public ConfigSetup<TPack>? TryCreateSetupByType(Type type) => _settings.TryCreateSetup(type.Name);

    public string GetUniqueConfigFileName<T>(string? variant) => GetUniqueConfigFileName(typeof(T), variant);

    /// <summary>
    /// A class Shop gives "Shop.xml", and with variant "B" it gives "Shop_B.xml". Null and empty
    /// variants count as the same and share one cache entry.
    /// </summary>
    public string GetUniqueConfigFileName(Type type, string? variant)
    {
        variant ??= string.Empty;
        if (_uniqueConfigFileNameCache.TryGetValue(type, out var byVariant) && byVariant.TryGetValue(variant, out var cached))
            return cached;

        _uniqueConfigFileNameBuilder.Clear();
        _uniqueConfigFileNameBuilder.Append(type.Name);
        if (variant.Length > 0)
            _uniqueConfigFileNameBuilder.Append('_').Append(variant);
        _uniqueConfigFileNameBuilder.Append('.').Append(Extension);
        var name = _uniqueConfigFileNameBuilder.ToString();

        if (byVariant == null)
        {
            byVariant = new Dictionary<string, string>();
            _uniqueConfigFileNameCache[type] = byVariant;
            // When two types share a simple name, the first one seen keeps it.
            _typeByNameCache.TryAdd(type.Name, type);
        }
        byVariant[variant] = name;
        return name;
    }

    /// <summary>
    /// Null for a type not yet seen, even if its class is registered.
    /// </summary>
    public string? GetUniqueConfigFileNameByTypeName(string typeName, string? variant) =>
        _typeByNameCache.TryGetValue(typeName, out var type) ? GetUniqueConfigFileName(type, variant) : null;

    /// <summary>
    /// An empty string can mean no variant or a name that failed to parse.
    /// </summary>
    public string GetConfigVariant(string fileName) => TryParseConfigFileName(fileName, out _, out var variant) ? variant : string.Empty;

    public string GetConfigName(string fileName) => TryParseConfigFileName(fileName, out var name, out _) ? name : string.Empty;

    public string GetEmbeddedConfigPathByType<T>(string? variant) => GetEmbeddedConfigPathByType(typeof(T), variant);

    /// <summary>
    /// Uses the registered pack and name, and returns an empty string for a class without a
    /// registration.
    /// </summary>
    public string GetEmbeddedConfigPathByType(Type type, string? variant)
    {
        var setup = TryCreateSetupByType(type);
        return setup == null ? string.Empty : EmbeddedPath(setup.Pack, setup.Name, variant);
    }

    public string? GetEmbeddedConfigPathByConfigName(string? configName, string? variant)
    {
        if (string.IsNullOrEmpty(configName) || !_typeByNameCache.TryGetValue(configName, out var type))
            return null;
        return GetEmbeddedConfigPathByType(type, variant);
    }

    public string GetEmbeddedConfigPathByFileName(string fileName)
    {
        if (!TryParseConfigFileName(fileName, out var configName, out var variant))
            return string.Empty;
        var setup = _settings.TryCreateSetup(configName);
        return setup == null ? string.Empty : EmbeddedPath(setup.Pack, setup.Name, variant);
    }

    /// <summary>
    /// The variant is dropped, so "Shop_B.xml" and "Shop.xml" share the schema path
    /// "ConfigSchemas/Shop".
    /// </summary>
    public string GetSchemaPath(string configFileName) => SchemaRoot + GetConfigName(configFileName);

    public bool TryParseConfigFileName(string shortFileName) => TryParseConfigFileName(shortFileName, out _, out _);

    public bool TryParseConfigFileName(string? fileName, out string configName, out string configVariant)
    {
        configName = string.Empty;
        configVariant = string.Empty;
        // Exactly two non-empty pieces are needed. "Shop.xml" passes, while ".xml" gives one piece
        // and "Shop_1.2.xml" gives three, so a variant cannot contain a dot.
        var pieces = (fileName ?? string.Empty).Split('.', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length != 2 || pieces[1] != Extension)
        {
            EngineConsole.LogError($"Can't parse config file name '{fileName}'");
            return false;
        }
        // Splits at the first underscore: "Shop_B_2.xml" becomes class "Shop" and variant "B_2". A
        // class name that itself contains an underscore would be cut short here.
        var underscore = pieces[0].IndexOf('_');
        if (underscore < 0)
        {
            configName = pieces[0];
            return true;
        }
        configName = pieces[0].Substring(0, underscore);
        configVariant = pieces[0].Substring(underscore + 1);
        return true;
    }

    /// <summary>
    /// The path carries no extension: for a pack string "main", class Shop and variant "B" it is
    /// "Configs/main/Shop_B".
    /// </summary>
    private string EmbeddedPath(TPack pack, string name, string? variant) =>
        string.IsNullOrEmpty(variant)
            ? EmbeddedRoot + _packToString(pack) + "/" + name
            : EmbeddedRoot + _packToString(pack) + "/" + name + "_" + variant;
}
