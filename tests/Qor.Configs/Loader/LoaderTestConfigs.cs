using System.Xml;
using Qor.Configs.Tests.Serializer;
using Qor.Core.ConfigSerializer;

namespace Qor.Configs.Tests.Loader;

public enum TestPack
{
    Main = 0,
    Balance = 1,
}

[VersionedConfigItem("root")]
public sealed class KitchenConfig : IParseableConfig, IConfig
{
    [ConfigValue("level")]
    public int Level { get; set; }

    [ConfigValue("name")]
    public string? Name { get; set; }

    public bool Load(XmlElement root) => TestTypes.Parser.ParseConfig(this, root, 0);
}

[VersionedConfigItem("root")]
public sealed class DefsConfig : IParseableConfig, IConfig
{
    [ConfigValue("energy")]
    public int Energy { get; set; }

    public bool Load(XmlElement root) => TestTypes.Parser.ParseConfig(this, root, 0);
}

/// <summary>A mapped config whose own load adds a check of its own on top of the declarations.</summary>
[VersionedConfigItem("root")]
public sealed class CheckedConfig : IParseableConfig, IConfig
{
    [ConfigValue("level")]
    public int Level { get; set; }

    public bool Load(XmlElement root) => TestTypes.Parser.ParseConfig(this, root, 0) && Level > 0;
}

/// <summary>A config that reads its element itself, and refuses a document marked bad.</summary>
public sealed class PlainConfig : IConfig
{
    public string? Value { get; private set; }

    public bool Load(XmlElement root)
    {
        Value = root.GetAttribute("value");
        if (root.HasAttribute("throw"))
            throw new InvalidOperationException("plain config failed");
        return !root.HasAttribute("bad");
    }
}
