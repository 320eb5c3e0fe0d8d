/*
 * Keeps class versions by type name, the form stored in XML, and resolves them into a lookup by
 * Type in OnAfterParsing.
 */
namespace Qor.Core.ConfigSerializer;

/// <summary>Config versions per class for writing documents of an older config version.</summary>
[VersionedConfigItem("version_info")]
public sealed class VersionInfo : IParseableConfig
{
    private readonly Dictionary<Type, int> _elemVersions = new();

    [ConfigValue("version_code")]
    public string? VersionCode { get; set; }

    [ConfigValue("element", ParentName = "element_versions")]
    public Dictionary<string, int> RawElementVersions { get; set; } = new();

    /// <summary>
    /// Filled only by OnAfterParsing; changing RawElementVersions alone does not alter it.
    /// </summary>
    public IReadOnlyDictionary<Type, int> GetElementVersions() => _elemVersions;

    public void OnAfterParsing()
    {
        // Cleared first so that a repeated call leaves no stale types. Names that resolve to no
        // type are skipped.
        _elemVersions.Clear();
        foreach (var (name, version) in RawElementVersions)
        {
            var type = RuntimeContext.GetType(name);
            if (type != null)
                _elemVersions[type] = version;
        }
    }
}
