/*
 * Tests objects that read and write their own XML node instead of being mapped property by
 * property. LegacyHolder holds such a Stamp in three ways: as a child element, within the holder's
 * own element, and as a list. The test parses a document into a holder, serializes that holder
 * again and checks that the same shape comes out.
 */
using System.Xml;
using Qor.Core.ConfigSerializer;
using Qor.Utils.Xml;

namespace Qor.Configs.Tests.Serializer;

[Collection(EngineProcess.Name)]
public class LegacyTests
{
    [Fact]
    public void Self_loading_objects_read_and_write_themselves()
    {
        var table = TestTypes.Cache.GetImplementationInfo(typeof(LegacyHolder))!;
        // The two single stamps are legacy entries, while the list goes to the data structures
        // with a kind of its own.
        Assert.Equal(2, table.LegacyProperties.Count);
        Assert.Equal(PropertyType.LegacyComplexList, Assert.Single(table.DataStructureProperties).PropertyType);

        var document = new XmlDocument();
        document.LoadXml("<legacy t='inline'><stamp t='child'/><stamps t='a'/><stamps t='b'/></legacy>");
        var holder = new LegacyHolder();
        Assert.True(new CustomXmlParser(TestTypes.Cache, TestTypes.Logger).ParseConfig(holder, document));
        Assert.Equal(("inline", "child"), (holder.Inline!.T, holder.Child!.T));
        Assert.Equal(new[] { "a", "b" }, holder.Stamps.Select(s => s.T));

        var written = new CustomXmlSerializer(TestTypes.Cache, TestTypes.Logger).SerializeToNewDocument(holder).DocumentElement!;
        Assert.Equal("inline", written.GetAttribute("t"));
        Assert.Equal("child", written["stamp"]!.GetAttribute("t"));
        // A count of 2 means one stamps element for each item; a wrapper of the same name would
        // make it 3.
        Assert.Equal(2, written.GetElementsByTagName("stamps").Count);
    }
}

public sealed class Stamp : XmlNodeSerializable<Stamp>
{
    public string? T { get; set; }

    /// <summary>
    /// Needs an element node, or the cast throws. GetAttribute gives an empty string for a missing
    /// t, so T is not null after a load.
    /// </summary>
    public Stamp Load(XmlNode node)
    {
        T = ((XmlElement)node).GetAttribute("t");
        return this;
    }

    public void Save(XmlElement elem) => elem.SetAttribute("t", T);
}

[VersionedConfigItem("legacy")]
public sealed class LegacyHolder : IParseableConfig
{
    [ConfigValue("stamp")]
    public Stamp? Child { get; set; }

    /// <summary>
    /// StoredInParent hands the stamp the holder's own element, so its t is an attribute of legacy
    /// itself.
    /// </summary>
    [ConfigValue("inline", StoredInParent = true)]
    public Stamp? Inline { get; set; }

    [ConfigValue("stamps")]
    public List<Stamp> Stamps { get; set; } = new();
}
