/*
 * Reads the XML text held by SampleConfig into an object and checks the values, then writes that
 * object out and checks the resulting attributes and elements. Both tests start from ReadSample,
 * which builds a fresh object each time and fails the calling test if the parser returns false.
 * The write test therefore depends on reading as well.
 */
using System.Xml;
using Qor.Core.ConfigSerializer;
using Qor.Core.Utils;

namespace Qor.Configs.Tests.Serializer;

public class SampleConfigTests
{
    private static SampleConfig ReadSample()
    {
        var document = new XmlDocument();
        document.LoadXml(SampleConfig.RawText);
        var sample = new SampleConfig();
        // Passes the whole document, so the parser also checks the name of the root element.
        Assert.True(new CustomXmlParser(TestTypes.Cache, TestTypes.Logger).ParseConfig(sample, document));
        return sample;
    }

    [Fact]
    public void The_sample_document_reads_as_version_0()
    {
        var sample = ReadSample();
        Assert.Equal(("test string field", 5, 0.1f), (sample.StringField, sample.IntField, sample.FloatField));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 6 }, sample.IntList);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "0", ["b"] = "1", ["c"] = "2" }, sample.StringDict);
        Assert.False(sample.IntroducedValue);
        var child = sample.ChildConfig!;
        Assert.Equal(("qwer", 1.51f, new DateTime(2019, 12, 19, 20, 0, 0), true), (child.StringField, child.FloatField, child.DateField, child.BoolField));
        Assert.Equal(new HashSet<string> { "a", "b", "c" }, child.SetField);
    }

    [Fact]
    public void The_sample_writes_back_as_version_2_without_the_deprecated_value()
    {
        // The object was filled from older text, yet the writer stamps the version it writes, not
        // the one that was read.
        var root = new CustomXmlSerializer(TestTypes.Cache, TestTypes.Logger).SerializeToNewDocument(ReadSample()).DocumentElement!;
        Assert.Equal("root", root.Name);
        Assert.Equal("2", root.GetAttribute("cfg_ver"));
        Assert.Equal("test string field", root.GetAttribute("string_field"));
        Assert.Equal("5", root.GetAttribute("int_field"));
        Assert.Equal("0.1", root.GetAttribute("float_field"));
        Assert.Equal("false", root.GetAttribute("introduced_value"));
        Assert.False(root.HasAttribute("deprecated_value"));
        // GetElementsByTagName searches all descendants, so this counts the six numbers of IntList
        // at whatever depth they are written; the next line does the same for the three dictionary
        // pairs.
        Assert.Equal(6, root.GetElementsByTagName("int").Count);
        Assert.Equal(3, root.GetElementsByTagName("string_dict").Count);
        Assert.Equal("qwer", root["child_object"]!.GetAttribute("string_param"));
    }

    [Fact]
    public void Metadata_short_version() =>
        Assert.Equal("1.2.3", new GameMetadata { ClientVerMajor = 1, ClientVerMinor = 2, ClientVerRevision = 3 }.ClientShortVerString);
}
