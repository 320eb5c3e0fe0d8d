using System.Xml;
using Qor.Core.ConfigSerializer;

namespace Qor.Configs;

/// <summary>
/// The process's shared XML reader for config classes mapped by declarations. The config loader sets it,
/// so a mapped class implements <see cref="IConfig.Load"/> as <c>ConfigReader.Parse(this, root)</c>.
/// </summary>
public static class ConfigReader
{
    public static CustomXmlParser? Parser { get; set; }

    public static bool Parse(object config, XmlElement root) => Parser?.ParseConfig(config, root, 0) ?? false;

    /// <summary>Mapped classes go through the reader, any other config reads the element itself.</summary>
    internal static bool LoadConfigObject(IConfig config, XmlElement root, CustomXmlParser? parser)
    {
        parser ??= Parser;
        if (config is IParseableConfig && parser != null && parser.ReflectionCache.GetImplementationInfo(config.GetType()) != null)
            return parser.ParseConfig(config, root, 0);
        return config.Load(root);
    }
}
