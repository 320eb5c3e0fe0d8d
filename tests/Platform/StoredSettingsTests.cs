/*
 * Checks that stored settings survive a restart, that bad files are refused, and that a marked
 * file replacement leaves a telling mark when it breaks off. A new HeadlessHost on the same folder
 * stands for a restart, so what it reads can only have come from disk. Tests about the order of
 * writes listen to DurableFile.Flushed or read the store's file through StoredMark, because values
 * in memory say nothing about what is on storage.
 */
using KettleVane.Platform;

namespace KettleVane.Platform.Tests;

[Collection(EngineProcess.Name)]
public sealed class StoredSettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kv-settings-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// DirectoryNotFoundException is an IOException too, so neither a folder that is missing nor
    /// one still in use fails the test here.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Fact]
    public void Values_SurviveAReopen()
    {
        using (new HeadlessHost(_dir))
        {
            StoredSettings.SetString("name", "Ann");
            StoredSettings.SetInt("level", 3);
            StoredSettings.SetFloat("volume", 0.25f);
            // Set and deleted before the save, so finding it after the reopen would mean that the
            // deletion was not written.
            StoredSettings.SetString("gone", "x");
            StoredSettings.DeleteKey("gone");
            StoredSettings.Save();
        }
        using (new HeadlessHost(_dir))
        {
            Assert.Equal("Ann", StoredSettings.GetString("name"));
            Assert.Equal(3, StoredSettings.GetInt("level"));
            Assert.Equal(0.25f, StoredSettings.GetFloat("volume"));
            Assert.False(StoredSettings.HasKey("gone"));
            Assert.Equal(5, StoredSettings.GetInt("name", 5)); // wrong type answers the default
            Assert.False(File.Exists(Path.Combine(_dir, StoredSettings.FileName + ".tmp")));
        }
    }

    // Texts the store must escape on the way out and read back as they were: quotes, backslashes, control characters,
    // markup and letters outside ASCII, in keys as in values; and the ends of the number ranges.
    [Theory]
    [InlineData("quote\"d", "say \"hi\" \\ back\\slash")]
    [InlineData("line\nbreak", "tab\there\u0001\u001f")]
    [InlineData("<b>&amp;</b>", "'+<script>'")]
    [InlineData("Käse", "naïve 日本語 😀")]
    [InlineData("", "")]
    public void awkward_texts_and_extreme_numbers_survive_a_reopen(string key, string value)
    {
        using (new HeadlessHost(_dir))
        {
            StoredSettings.SetString(key, value);
            StoredSettings.SetInt(key + "min", int.MinValue);
            StoredSettings.SetInt(key + "max", int.MaxValue);
            StoredSettings.SetFloat(key + "f", -1.17549435E-38f);
            StoredSettings.SetFloat(key + "big", float.MaxValue);
            StoredSettings.Save();
        }
        using (new HeadlessHost(_dir))
        {
            // The default differs from each stored text, so a lost key cannot pass for a stored
            // one.
            Assert.Equal(value, StoredSettings.GetString(key, "missing"));
            Assert.Equal(int.MinValue, StoredSettings.GetInt(key + "min"));
            Assert.Equal(int.MaxValue, StoredSettings.GetInt(key + "max"));
            // Compared without a tolerance, so a store that wrote too few digits would fail here.
            Assert.Equal(-1.17549435E-38f, StoredSettings.GetFloat(key + "f"));
            Assert.Equal(float.MaxValue, StoredSettings.GetFloat(key + "big"));
        }
    }

    /// <summary>
    /// An entry is an object whose single letter tells its type, as in {"s": "Ann"}. The cases
    /// break this in different ways, such as text cut off, an array at the top, a key given twice,
    /// a string under "i" or a number far beyond an int. Each must leave "name" absent.
    /// </summary>
    [Theory]
    [InlineData("{\"name\": {\"s\": \"An")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"name\": {\"s\": \"Ann\"}, \"name\": {\"s\": \"Bob\"}}")]
    [InlineData("{\"name\": {\"i\": \"3\"}}")]
    [InlineData("{\"name\": {\"f\": 0.5}}")]
    [InlineData("{\"name\": \"Ann\"}")]
    [InlineData("{\"name\": {\"s\": {\"s\": \"Ann\"}}}")]
    [InlineData("{\"name\": {\"s\": [[[[[[[[[[[[\"Ann\"]]]]]]]]]]]]}}")]
    [InlineData("{\"name\": {\"i\": 99999999999999999999999}}")]
    public void TornOrForeignFile_ReadsAsEmpty_WithAnError(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, StoredSettings.FileName), content);
        var errors = new List<string>();
        Action<string, string, LogType> h = (m, _, t) => { if (t == LogType.Error) errors.Add(m); };
        // Attached before the host is built, so an error raised as soon as the store is read is
        // not missed.
        EngineConsole.MessageReceived += h;
        try
        {
            using var host = new HeadlessHost(_dir);
            Assert.False(StoredSettings.HasKey("name"));
            Assert.Single(errors);
            // A refused file must not block the store: a new value can be set, is saved over the
            // bad content and is read by the next run.
            StoredSettings.SetInt("fresh", 1);
            StoredSettings.Save();
        }
        finally { EngineConsole.MessageReceived -= h; }
        using (new HeadlessHost(_dir)) Assert.Equal(1, StoredSettings.GetInt("fresh"));
    }

    [Fact]
    public void SaveFlushesTheTemporaryFileBeforeItReplacesTheStore()
    {
        var flushed = new List<string>();
        Action<string> onFlushed = temp => flushed.Add(temp);
        // The event is static and reports each flushed file, so the assert looks for the one path
        // among them instead of comparing the whole list.
        DurableFile.Flushed += onFlushed;
        try
        {
            using var host = new HeadlessHost(_dir);
            StoredSettings.SetInt("level", 4);
            StoredSettings.Save();
        }
        finally { DurableFile.Flushed -= onFlushed; }
        Assert.Contains(Path.Combine(_dir, StoredSettings.FileName + ".tmp"), flushed);
    }

    /// <summary>
    /// Reads the file, not the store in memory. The pattern "is var text" always matches and only
    /// names the content, so both checks use the same read. They look for the exact compact form
    /// "key":{"s":"after"}, so a change in the store's layout, even one added space, would make
    /// this answer "none".
    /// </summary>
    private string StoredMark(string key) =>
        File.ReadAllText(Path.Combine(_dir, StoredSettings.FileName)) is var text && text.Contains($"\"{key}\":{{\"s\":\"after\"}}") ? "after"
        : text.Contains($"\"{key}\":{{\"s\":\"before\"}}") ? "before" : "none";

    [Fact]
    public void AMarkedReplacementHasEveryTextOnStorageBeforeTheReplacementAndTheMarksOnEachSideOfIt()
    {
        var flushed = new List<string>();
        // The copy and the store may be flushed on different threads, so the list is locked
        // wherever they could meet.
        Action<string> onFlushed = temp => { lock (flushed) flushed.Add(Path.GetFileName(temp)); };
        var target = Path.Combine(_dir, "file.txt");
        string? atReplace = null;
        List<string>? flushedAtReplace = null;
        DurableFile.Flushed += onFlushed;
        try
        {
            using var host = new HeadlessHost(_dir);
            StoredSettings.SetString("other", "kept");
            // The mark starts as "after", so a "before" found during the replacement can only have
            // been written by ReplaceMarked.
            StoredSettings.SetString("mark", "after");
            StoredSettings.Save();
            StoredSettings.ReplaceMarked("mark", "before", "after", target + ".tmp", DurableFile.TextWriter("new"), () =>
            {
                // Runs inside ReplaceMarked just before the target changes, and so captures what a
                // crash at that moment would leave on disk. The flushed list is copied, as later
                // flushes could still add to it.
                atReplace = StoredMark("mark");
                lock (flushed) flushedAtReplace = [.. flushed];
                File.Move(target + ".tmp", target);
            });
            Assert.Equal("after", StoredMark("mark"));
            Assert.False(StoredSettings.HasUnsavedChanges);
        }
        finally { DurableFile.Flushed -= onFlushed; }

        Assert.Equal("before", atReplace);
        // Sorted, because the order of writes made side by side is not fixed. The store's own
        // temporary file appears twice, for the plain Save and for the first mark. The text with
        // the second mark is already flushed as well, before the target is replaced.
        Assert.Equal(["file.txt.tmp", "settings.json.after.tmp", "settings.json.tmp", "settings.json.tmp"], flushedAtReplace!.Order(StringComparer.Ordinal));
        Assert.Equal("new", File.ReadAllText(target));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        using (new HeadlessHost(_dir))
        {
            Assert.Equal("after", StoredSettings.GetString("mark"));
            Assert.Equal("kept", StoredSettings.GetString("other"));
        }
    }

    [Fact]
    public void AMarkedReplacementHasItsFirstMarkOnStorageWhileTheFileIsStillBeingWritten()
    {
        var target = Path.Combine(_dir, "file.txt");
        using var host = new HeadlessHost(_dir);
        StoredSettings.SetString("mark", "after");
        StoredSettings.Save();
        string? markWhileWriting = null;
        StoredSettings.ReplaceMarked("mark", "before", "after", target + ".tmp", stream =>
        {
            // A crash here, half way through the copy, must find the first mark in place.
            var guard = System.Diagnostics.Stopwatch.StartNew();
            // Waits inside the copy's writer until the first mark is on disk. If the mark were
            // written only after the copy, the loop would run its full minute and the assert would
            // then find "after"; the limit turns a hang into a failure.
            while (StoredMark("mark") != "before" && guard.Elapsed < TimeSpan.FromMinutes(1))
                Thread.Sleep(1);
            markWhileWriting = StoredMark("mark");
            DurableFile.TextWriter("new")(stream);
        }, () => File.Move(target + ".tmp", target));

        Assert.Equal("before", markWhileWriting);
        Assert.Equal("after", StoredMark("mark"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMarkedReplacementThatFailsLeavesTheFirstMarkOnStorageAndTheFileAsItWas(bool copyFails)
    {
        var target = Path.Combine(_dir, "file.txt");
        using var host = new HeadlessHost(_dir);
        File.WriteAllText(target, "old");
        // A folder in the copy's place fails the copy; a replacement that throws stands for one the system refused.
        if (copyFails) Directory.CreateDirectory(target + ".tmp");
        var replaced = false;
        var thrown = Assert.ThrowsAny<Exception>(() => StoredSettings.ReplaceMarked("mark", "before", "after", target + ".tmp",
            DurableFile.TextWriter("new"), () => { replaced = true; throw new IOException("refused"); }));

        Assert.Equal(copyFails ? typeof(UnauthorizedAccessException) : typeof(IOException), thrown.GetType());
        // The replacement must be called only when the copy succeeded, so a failed copy never
        // touches the target.
        Assert.Equal(!copyFails, replaced);
        // Disk and memory both stay at "before" in either case, so the next run can tell that the
        // replacement did not complete.
        Assert.Equal("before", StoredMark("mark"));
        Assert.Equal("before", StoredSettings.GetString("mark"));
        Assert.Equal("old", File.ReadAllText(target));
    }

    [Fact]
    public void QuitWritesTheStore()
    {
        using (var host = new HeadlessHost(_dir))
        {
            StoredSettings.SetInt("k", 9);
            // Save is not called here, so the value has to reach the disk through the quit.
            host.RaiseQuit();
        }
        using (new HeadlessHost(_dir)) Assert.Equal(9, StoredSettings.GetInt("k"));
    }
}
