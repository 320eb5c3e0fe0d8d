/*
 * Takes snapshots of the version number each class table in the reflection cache has, stored under
 * a version code.
 */
namespace Qor.Core.ConfigSerializer;

/// <summary>Known versions by version code, each with the config version of every class.</summary>
[VersionedConfigItem("root")]
public sealed class SerializationContext : IParseableConfig
{
    [ConfigValue("versions")]
    public Dictionary<string, VersionInfo> Versions { get; set; } = new();

    /// <summary>
    /// An existing code is overwritten. With no cache or an empty code nothing is stored.
    /// </summary>
    public void AppendVersion(string code, ReflectionCache? cache)
    {
        var info = CreateVersionInfo(code, cache);
        if (info != null)
            Versions[code] = info;
    }

    public static VersionInfo? CreateVersionInfo(string? code, ReflectionCache? cache)
    {
        if (cache == null || string.IsNullOrEmpty(code))
            return null;
        var info = new VersionInfo { VersionCode = code };
        // Keyed by full type name, which VersionInfo later resolves back to a type.
        foreach (var (type, table) in cache.GetImplementations())
            info.RawElementVersions[type.FullName!] = table.Version;
        return info;
    }
}
