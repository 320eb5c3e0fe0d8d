/*
 * Wraps a version string. Load fills this same instance through the shared parser and returns it
 * for chaining; ToString turns null into empty text.
 */
using System.Xml;
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>The text version of a config file.</summary>
[VersionedConfigItem("version")]
public sealed class VersionInfo : IParseableConfig
{
    [ConfigValue("value")]
    public string? Value { get; set; }

    public VersionInfo Load(XmlElement node)
    {
        ConfigSerialization.Parser.ParseConfig(this, node, 0);
        return this;
    }

    public override string ToString() => Value ?? string.Empty;
}
