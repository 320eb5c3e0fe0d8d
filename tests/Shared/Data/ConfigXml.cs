using System.Xml;
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace KettleVane.Tests.Data;

/// <summary>Reads a config object from an XML fragment the way the loader reads a file.</summary>
internal static class ConfigXml
{
    public static T Parse<T>(string xml) where T : class, IParseableConfig, new()
    {
        var document = new XmlDocument();
        document.LoadXml(xml);
        var config = new T();
        Assert.True(ConfigSerialization.Parser.ParseConfig(config, document.DocumentElement, 0), "the fragment should parse");
        return config;
    }

    public static XmlElement Element(string xml)
    {
        var document = new XmlDocument();
        document.LoadXml(xml);
        return document.DocumentElement!;
    }
}
