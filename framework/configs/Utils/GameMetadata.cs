/*
 * Maps the root element of a build's metadata to version numbers, schema texts and two collections
 * of configs. Collections start empty, so they can be read before anything is parsed. Subclasses
 * can add files to ship or work on the parsed values by overriding the two virtual methods.
 */
using Qor.Core.ConfigSerializer;

namespace Qor.Core.Utils;

/// <summary>Build metadata: client version, schemas and the configs a build carries.</summary>
[VersionedConfigItem("root")]
public class GameMetadata : IParseableConfig
{
    [ConfigValue("game_ver_major")]
    public int ClientVerMajor { get; set; }

    [ConfigValue("game_ver_minor")]
    public int ClientVerMinor { get; set; }

    [ConfigValue("game_ver_revision")]
    public int ClientVerRevision { get; set; }

    [ConfigValue("branch_name")]
    public string? BranchName { get; set; }

    [ConfigValue("serialization_context")]
    public VersionInfo? SerializerContext { get; set; }

    [ConfigValue("base_schema_name")]
    public string? BaseConfigSchemaName { get; set; }

    [ConfigValue("schema", ParentName = "encoded_schemas")]
    public Dictionary<string, string> EncodedSchemas { get; set; } = new();

    /// <summary>
    /// Shares the element name "config" with EmbeddedConfigs; only ParentName tells them apart, so
    /// keep the two parents distinct.
    /// </summary>
    [ConfigValue("config", ParentName = "available_configs")]
    public List<ConfigMetadata> Configs { get; set; } = new();

    [ConfigValue("config", ParentName = "embedded_configs")]
    public Dictionary<string, string> EmbeddedConfigs { get; set; } = new();

    /// <summary>
    /// Built from the three numbers on each read: 1, 4 and 0 give "1.4.0".
    /// </summary>
    public string ClientShortVerString => $"{ClientVerMajor}.{ClientVerMinor}.{ClientVerRevision}";

    /// <summary>Files to ship with the metadata; none here.</summary>
    public virtual Dictionary<string, byte[]> GetContentFiles() => new();

    /// <summary>
    /// Does nothing here; a subclass overrides it.
    /// </summary>
    public virtual void OnAfterParsing()
    {
    }
}
