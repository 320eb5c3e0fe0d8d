/*
 * Pins saving, loading and deleting XML files in a folder, with optional encoding, backup and CRC
 * check, as well as documents shipped as resources. A save leaves the main file and, if asked, a
 * ".bac" copy of the version before it; a load falls back to that copy when the main file is
 * missing or fails its CRC. Tests work in the scope's data folder and inspect both the result type
 * and the captured log, since some problems are logged although the call succeeds.
 */
using System.Xml;
using Qor.Core.Tests.Support;
using Qor.Utils;
using Qor.Utils.Encoding;
using Qor.Utils.Exceptions;
using Qor.Utils.Xml;
using Qor.Utils.Xml.Exceptions;

namespace Qor.Core.Tests.Xml;

[Collection(EngineProcess.Name)]
public sealed class XmlUtilsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, so every test gets its
    /// own scope and log. The field is set before the constructor body runs, which then attaches
    /// the capture.
    /// </summary>
    private readonly EngineScope _scope = new();
    private readonly CapturingHandler _log;

    public XmlUtilsTests() => _log = _scope.Capture();

    public void Dispose() => _scope.Dispose();

    private string Root => _scope.DataDir;
    private string PathOf(string name) => Path.Combine(Root, name);

    private static XmlDocument Doc(int version)
    {
        var doc = new XmlDocument();
        doc.LoadXml($"<root><v n='{version}'/></root>");
        return doc;
    }

    /// <summary>
    /// Relies on the shape made by Doc: the number is in attribute n of the first child of the
    /// root. A result without a document throws here and so fails the test.
    /// </summary>
    private static int VersionOf(XmlLoadResult r) => int.Parse(((XmlElement)r.Document!.DocumentElement!.FirstChild!).GetAttribute("n"));

    [Fact]
    public void Saving_twice_keeps_the_first_version_as_backup_and_no_temp()
    {
        Assert.True(XmlUtils.SaveXmlDocumentToDirectory(Doc(1), "a.xml", false, true, Root).Success);
        Assert.True(XmlUtils.SaveXmlDocumentToDirectory(Doc(2), "a.xml", false, true, Root).Success);

        Assert.Equal(2, VersionOf(XmlUtils.LoadXmlDocumentFromDirectory("a.xml", false, 0, Root)));
        // Reads the backup directly, because going through XmlUtils could hide a missing file
        // behind its own fallback.
        Assert.Equal(1, VersionOf(XmlLoadResult.Loaded(LoadFile(PathOf("a.xml.bac")))));
        Assert.False(File.Exists(PathOf("a.xml.tmp")));
    }

    [Fact]
    public void A_deleted_main_file_is_restored_from_the_backup()
    {
        XmlUtils.SaveXmlDocumentToDirectory(Doc(1), "a.xml", false, true, Root);
        XmlUtils.SaveXmlDocumentToDirectory(Doc(2), "a.xml", false, true, Root);
        // Two saves were needed first: the backup holds the version before the last save, so the
        // restored document is version 1, not 2.
        File.Delete(PathOf("a.xml"));

        var result = XmlUtils.LoadXmlDocumentFromDirectory("a.xml", false, 0, Root);

        Assert.Equal(XmlLoadResultType.Loaded, result.Type);
        Assert.Equal(1, VersionOf(result));
        // The load also writes the main file again from the backup, so the text of both must
        // match.
        Assert.Equal(File.ReadAllText(PathOf("a.xml.bac")), File.ReadAllText(PathOf("a.xml")));
    }

    [Fact]
    public void A_missing_file_without_backup_is_not_found_quietly()
    {
        var result = XmlUtils.LoadXmlDocumentFromDirectory("none.xml", false, 0, Root);
        // No file and no backup is an ordinary state: it has its own result type, with no
        // exception and no log entry.
        Assert.Equal(XmlLoadResultType.NotFound, result.Type);
        Assert.Null(result.Exception);
        Assert.Empty(_log.Exceptions);
    }

    [Fact]
    public void A_file_that_exists_but_cannot_be_read_is_a_failure_with_the_read_error_not_a_first_run()
    {
        File.WriteAllText(PathOf("locked.xml"), "<root/>");
        var denied = new UnauthorizedAccessException("denied");
        // The reader is a static delegate shared by the whole process. It must be put back in the
        // finally block, or later tests would fail with this error.
        XmlUtils.ReadAllText = _ => throw denied;
        try
        {
            var result = XmlUtils.LoadXmlDocumentFromDirectory("locked.xml", false, 0, Root);
            // If this came back as NotFound, a caller could take existing data for a first run and
            // overwrite it.
            Assert.Equal(XmlLoadResultType.Failed, result.Type);
            Assert.Same(denied, Assert.IsType<XmlReadException>(result.Exception).InnerException);
        }
        finally { XmlUtils.ReadAllText = File.ReadAllText; }
    }

    [Fact]
    public void A_crc_mismatch_falls_back_to_the_backup_and_reports_its_failure()
    {
        XmlUtils.SaveXmlContentToDirectory("<root><v n='1'/></root>", "c.xml", false, true, Root);
        XmlUtils.SaveXmlContentToDirectory("<root><v n='2'/></root>", "c.xml", false, true, Root);

        // The file is saved twice so that a backup exists. The main file does not match 12345, the
        // backup is tried and does not match either, and the reported error names the backup's
        // path, not the main file's.
        var result = XmlUtils.LoadXmlDocumentFromDirectory("c.xml", false, 12345, Root);

        Assert.Equal(XmlLoadResultType.Failed, result.Type);
        var mismatch = Assert.IsType<Crc32MismatchException>(result.Exception);
        Assert.StartsWith("Crc32 mismatch: expectedCrc32: 12345, actualCrc32: ", mismatch.Message);
        Assert.Contains("context: '" + PathOf("c.xml.bac") + "'", mismatch.Message);
    }

    [Fact]
    public void Encoded_documents_round_trip_with_the_crc_of_their_plain_text()
    {
        var doc = Doc(7);
        // The checksum is taken from the plain XML before encoding, so the load must decode first
        // and check afterwards.
        var crc = HashUtils.Crc32String(doc.OuterXml);
        Assert.True(XmlUtils.SaveXmlDocumentToDirectory(doc, "e.xml", true, false, Root).Success);

        Assert.True(EncodingUtils.TryToDecodeStringFromBase64(File.ReadAllText(PathOf("e.xml"))).Success);
        var result = XmlUtils.LoadXmlDocumentFromDirectory("e.xml", true, crc, Root);
        Assert.Equal(7, VersionOf(result));
    }

    [Fact]
    public void Plain_xml_loaded_as_encoded_logs_the_bad_base64_and_still_loads()
    {
        XmlUtils.SaveXmlContentToDirectory("<root/>", "p.xml", false, false, Root);
        var result = XmlUtils.LoadXmlDocumentFromDirectory("p.xml", true, 0, Root);
        // A failed Base64 decode is logged, then the text is parsed as it stands. Plain files
        // therefore still load when encoding is expected, at the cost of one log entry.
        Assert.True(result.Success);
        Assert.IsType<MalformedBase64Exception>(Assert.Single(_log.Exceptions).Exception);
    }

    [Fact]
    public void Malformed_xml_reports_the_faulty_line()
    {
        // The wrong closing tag stands on the second line, and the message must quote that line so
        // the fault can be found.
        XmlUtils.SaveXmlContentToDirectory("<root>\n<a></b>\n</root>", "m.xml", false, false, Root);
        var result = XmlUtils.LoadXmlDocumentFromDirectory("m.xml", false, 0, Root);
        Assert.Equal(XmlLoadResultType.InvalidXml, result.Type);
        Assert.StartsWith("Invalid XML at ", result.Exception!.Message);
        Assert.Contains("<a></b>", result.Exception.Message);
    }

    [Fact]
    public void Saving_a_document_without_root_logs_and_still_writes()
    {
        var doc = new XmlDocument();
        // The document does have a top element, but not one named "root". That only causes a log
        // entry: the save still succeeds and writes the file.
        doc.LoadXml("<top/>");
        Assert.True(XmlUtils.SaveXmlDocumentToDirectory(doc, "t.xml", false, false, Root).Success);
        Assert.Equal("No root inside XmlDocument in t.xml", Assert.Single(_log.Exceptions).Exception.Message);
        Assert.True(File.Exists(PathOf("t.xml")));
    }

    /// <summary>
    /// One name climbs out of the folder and the other is absolute. Saves and loads report failure
    /// through their results and do not throw.
    /// </summary>
    [Theory]
    [InlineData("../outside.xml")]
    [InlineData("/tmp/outside.xml")]
    public void Names_leaving_the_folder_fail_without_touching_disk(string name)
    {
        Assert.False(XmlUtils.SaveXmlDocumentToDirectory(Doc(1), name, false, false, Root).Success);
        Assert.False(XmlUtils.SaveXmlContentToDirectory("<root/>", name, false, false, Root).Success);
        Assert.Equal(XmlLoadResultType.Failed, XmlUtils.LoadXmlDocumentFromDirectory(name, false, 0, Root).Type);
        // Path.Combine drops the first part when the second is absolute, so this checks the true
        // target in both cases.
        Assert.False(File.Exists(Path.GetFullPath(Path.Combine(Root, name))));
    }

    [Fact]
    public void Deleting_removes_the_file_and_its_companions()
    {
        XmlUtils.SaveXmlDocumentToDirectory(Doc(1), "d.xml", false, true, Root);
        XmlUtils.SaveXmlDocumentToDirectory(Doc(2), "d.xml", false, true, Root);
        // A completed save leaves no temp file, so one is planted to show that deletion clears it
        // too.
        File.WriteAllText(PathOf("d.xml.tmp"), "partial");
        XmlUtils.DeleteSavedXmlDocumentInDirectory("d.xml", Root);
        // Deleting a name that was never saved must pass without an exception.
        XmlUtils.DeleteSavedXmlDocumentInDirectory("never.xml", Root);
        Assert.Empty(Directory.GetFiles(Root, "d.xml*"));
    }

    [Fact]
    public void Shipped_documents_load_and_broken_or_missing_ones_give_nothing_quietly()
    {
        var dir = Path.Combine(Root, "res");
        Directory.CreateDirectory(Path.Combine(dir, "Configs"));
        File.WriteAllText(Path.Combine(dir, "Configs", "Good.xml"), "<root><v n='3'/></root>");
        File.WriteAllText(Path.Combine(dir, "Configs", "Bad.xml"), "<root>");
        var previous = KettleVane.Platform.Resources.Root;
        // The resource root is static, so it is pointed at the test folder and restored in the
        // finally block.
        KettleVane.Platform.Resources.Root = dir;
        try
        {
            // Resource names are relative to that root and leave out the ".xml" ending.
            Assert.Equal(3, VersionOf(XmlLoadResult.Loaded(XmlUtils.LoadXmlDocumentFromAssets("Configs/Good")!)));
            // Broken and missing resources both give null and log nothing, so a caller cannot tell
            // the two apart.
            Assert.Null(XmlUtils.LoadXmlDocumentFromAssets("Configs/Bad"));
            Assert.Null(XmlUtils.LoadXmlDocumentFromAssets("Configs/None"));
            Assert.Empty(_log.Exceptions);
        }
        finally { KettleVane.Platform.Resources.Root = previous; }
    }

    [Fact]
    public void Node_paths()
    {
        var doc = new XmlDocument();
        doc.LoadXml("<root><item id='7'/></root>");
        var attr = doc.DocumentElement!.FirstChild!.Attributes!["id"]!;
        Assert.Equal("root.item.@id=7", XmlUtils.GetXmlPath(attr));
    }

    private static XmlDocument LoadFile(string path)
    {
        var doc = new XmlDocument();
        doc.Load(path);
        return doc;
    }
}
