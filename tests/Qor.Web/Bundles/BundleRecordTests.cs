/*
 * Tests the small data types of the bundle code without any server: the bundle list and its XML
 * form, the disk space check, the bundle type text, the download options and the exception
 * messages. List tests go through Read, which writes XML to the data folder and loads it the way a
 * saved list is loaded. The other tests build values directly and compare results or exact texts.
 * The host is created only so that engine paths and types work.
 */
using System.Xml;
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Qor.Bundles;
using Qor.Bundles.AssetBundles;
using Qor.Bundles.Exceptions;

namespace Qor.Web.Tests.Bundles;

[Collection(EngineProcess.Name)]
public sealed class BundleRecordTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static BundlesInfoHolder? Read(string xml)
    {
        // The file goes into the persistent data folder because TryCreateFromSave is given only a
        // file name and looks for it there.
        var path = Path.Combine(AppPaths.PersistentDataPath, "list.xml");
        File.WriteAllText(path, xml);
        return BundlesInfoHolder.TryCreateFromSave("list.xml");
    }

    [Fact]
    public void List_reads_entries_leniently_and_rejects_missing_required_attributes()
    {
        // Sizes are read leniently: " 1,024 " gives 1024, "lots" gives 0, and the last entry is
        // kept with no size at all. Other elements and nested bundles are skipped, and the
        // repeated name "a" stays as a second entry.
        var list = Read("""
            <root version="1.2.3.4">
              <bundle name="a" size=" 1,024 " hash="000000000000000000000000000000ff" />
              <bundle name="b" size="lots" hash="0123456789abcdef0123456789abcdef" />
              <other name="x" />
              <bundle name="a" hash="00000000000000000000000000000001"><bundle name="nested" hash="00000000000000000000000000000002"/></bundle>
            </root>
            """)!;
        Assert.Equal("1.2.3.4", list.Version);
        Assert.Equal(["a", "b", "a"], list.AssetBundles.Select(b => b.Name));
        Assert.Equal(1024UL, list.AssetBundles[0].Size);
        Assert.Equal(0UL, list.AssetBundles[1].Size);
        Assert.Equal("0123456789abcdef0123456789abcdef", list.AssetBundles[1].Hash.ToString());

        // A missing hash rejects the whole list and not just that entry. The next line shows the
        // same for a missing version.
        Assert.Null(Read("<root version=\"1\"><bundle name=\"a\" size=\"1\"/></root>"));
        Assert.Null(Read("<root><bundle name=\"a\" hash=\"00000000000000000000000000000001\"/></root>"));
        // A root element with another name gives a list with an empty version instead of null,
        // even though it has a version attribute. Callers must therefore compare the version and
        // not only test for null.
        Assert.Equal("", Read("<list version=\"1\"/>")!.Version);
        Assert.Null(BundlesInfoHolder.TryCreateFromSave("absent.xml"));
    }

    [Fact]
    public void List_writes_what_it_reads()
    {
        var list = new BundlesInfoHolder("1.0.0.0", [new AssetBundleInfo("a", 12, Hash128.Parse("0123456789abcdef0123456789abcdef"))]);
        var doc = new XmlDocument();
        var root = doc.CreateElement("root");
        doc.AppendChild(root);
        // Save fills in the element it is given and adds the bundles under it, so the caller
        // creates the root and attaches it to the document.
        list.Save(root);
        Assert.Equal("<root version=\"1.0.0.0\"><bundle name=\"a\" size=\"12\" hash=\"0123456789abcdef0123456789abcdef\" /></root>", doc.OuterXml);
    }

    /// <summary>
    /// Enough means available &gt; needed + threshold. 101 is more than 0 + 100, but not more than
    /// 1 + 100. In the fourth row the sum does not fit in a ulong and would wrap to 0, which must
    /// not count as enough. The last row uses 21 MiB on both sides, and equal is not enough.
    /// </summary>
    [Theory]
    [InlineData(0UL, 100UL, 100UL, false)]
    [InlineData(0UL, 101UL, 100UL, true)]
    [InlineData(1UL, 101UL, 100UL, false)]
    [InlineData(ulong.MaxValue, ulong.MaxValue, 1UL, false)]
    [InlineData(0UL, 22020096UL, 22020096UL, false)]
    public void Disk_check_needs_strictly_more_than_need_and_reserve(ulong needed, ulong available, ulong threshold, bool enough) =>
        Assert.Equal(enough, new CheckDiskSpaceResult(needed, available, threshold).IsEnough);

    [Fact]
    public void Disk_check_text_and_exception()
    {
        // The shifts give 1 MiB, 2 GiB and 21 MiB, so the text shows that units step by 1024.
        var result = new CheckDiskSpaceResult(1UL << 20, 2UL << 30, 21UL << 20);
        Assert.Equal("IsEnough: True, Needed: 1 MB, Available: 2 GB, Threshold: 21 MB", result.ToString());
        var e = new CheckDiskSpaceException(new CheckDiskSpaceResult(5, 10, 21UL << 20));
        Assert.StartsWith("Not enough disk space: IsEnough: False, Needed: 5 B", e.Message);
        // The resolver reports zero free bytes, yet this result still counts as enough.
        Assert.True(new DiskSpaceResolver(() => 0, 1).GetAlwaysEnough().IsEnough);
    }

    /// <summary>
    /// Empty, null and unknown text all give None instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("HD", BundlesType.HD)]
    [InlineData("", BundlesType.None)]
    [InlineData(null, BundlesType.None)]
    [InlineData("XL", BundlesType.None)]
    public void Bundle_type_text_forms(string? text, BundlesType expected)
    {
        Assert.Equal(expected, BundlesTypeFactory.Parse(text));
        Assert.Equal(expected.ToString(), expected.ConvertToString());
    }

    [Fact]
    public void Options_and_exception_texts()
    {
        Assert.True(DownloadingBundleOpts.FromTagOpts(DownloadingTagOpts.Default.Background(true)).BackgroundOpt);
        Assert.False(DownloadingBundleOpts.Default.BackgroundOpt);
        // With no request to describe, the message ends in "(null)" instead of failing while it is
        // being built.
        Assert.EndsWith("failed (null)", new BundleRequestException("https://b", "HD/x", "x", null).Message);
        Assert.Equal("Asset 'icon' not found in asset bundle 'ui'.", new AssetNotFoundException("ui", "icon").Message);
        Assert.Equal("Assets of type 'Sprite' not found in asset bundle 'ui'.", new AssetsNotFoundException("ui", "Sprite").Message);
        Assert.Equal("Download already started!", new DownloadAlreadyStartedException().Message);
    }
}
