/*
 * Checks that each crash-safe writer puts its full data in a temporary file and flushes it before
 * that file replaces the target. The test listens to DurableFile.Flushed, which is raised between
 * those two steps, and looks at both files at that moment. Writers supplies one action per public
 * write path, so a new path needs a row there.
 */
using System.Xml;
using KettleVane.Platform;
using Qor.Utils;
using Qor.Utils.Xml;

namespace Qor.Core.Tests.Files;

[Collection(EngineProcess.Name)]
public sealed class DurableWriteTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kv-durable-" + Guid.NewGuid().ToString("N"));

    public DurableWriteTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    public static TheoryData<string, Action<string>> Writers => new()
    {
        { "text.txt", dir => FileUtils.WriteAllText(Path.Combine(dir, "text.txt"), "<new/>", true) },
        { "copy.txt", dir => { File.WriteAllText(Path.Combine(dir, "source"), "<new/>"); FileUtils.Copy(Path.Combine(dir, "source"), Path.Combine(dir, "copy.txt"), true); } },
        { "doc.xml", dir => Assert.True(XmlUtils.SaveXmlDocumentToDirectory(Document(), "doc.xml", false, true, dir).Success) },
        { "coded.xml", dir => Assert.True(XmlUtils.SaveXmlDocumentToDirectory(Document(), "coded.xml", true, true, dir).Success) },
        { "content.xml", dir => Assert.True(XmlUtils.SaveXmlContentToDirectory("<new/>", "content.xml", false, true, dir).Success) },
    };

    [Theory]
    [MemberData(nameof(Writers))]
    public void A_crash_safe_write_reaches_storage_before_it_takes_the_files_name(string name, Action<string> write)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, "<old/>");
        var seen = new List<(string Temp, string Target, long TempLength)>();
        // The files are read inside the handler because the temporary file is gone and the target
        // replaced once the writer returns.
        Action<string> onFlushed = temp => seen.Add((temp, File.ReadAllText(path), new FileInfo(temp).Length));
        DurableFile.Flushed += onFlushed;
        try { write(_dir); }
        finally { DurableFile.Flushed -= onFlushed; }

        var flush = Assert.Single(seen);
        Assert.Equal(path + ".tmp", flush.Temp);
        Assert.Equal("<old/>", flush.Target);
        Assert.True(flush.TempLength > 0);
        // Only a change is required, not an exact text, so one check serves every writer's output
        // form.
        Assert.NotEqual("<old/>", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    private static XmlDocument Document()
    {
        var document = new XmlDocument();
        document.LoadXml("<new/>");
        return document;
    }
}
