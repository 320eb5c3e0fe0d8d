/*
 * Covers the file helpers: checksums, size texts, writes with backups, sorting of write failures,
 * directory copies and path handling. Each test instance works in its own temporary folder,
 * created in the constructor and deleted with its content in Dispose. Tests can therefore use
 * fixed file names without meeting each other's files.
 */
using System.Globalization;
using Qor.Core.Tests.Support;
using Qor.Utils;
using Qor.Utils.Exceptions;

namespace Qor.Core.Tests.Files;

[Collection(EngineProcess.Name)]
public sealed class FileUtilsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kv-files-" + Guid.NewGuid().ToString("N"));

    public FileUtilsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The same letters appear in both orders because the result depends on order even though the
    /// units are reversed first; empty text gives 0.
    /// </summary>
    [Theory]
    [InlineData("", 0u)]
    [InlineData("abc", 515302078u)]
    [InlineData("cba", 2323173618u)]
    public void Crc32_runs_over_the_reversed_utf16_units(string text, uint crc) => Assert.Equal(crc, HashUtils.Crc32String(text));

    /// <summary>
    /// 1048575 bytes is 1023.999 KB, which would round to 1024 KB, so the text must move up to 1
    /// MB.
    /// </summary>
    [Theory]
    [InlineData(1023UL, "1023 B")]
    [InlineData(1024UL, "1 KB")]
    [InlineData(1536UL, "1.5 KB")]
    [InlineData(1048575UL, "1 MB")]
    [InlineData(1572864UL, "1.5 MB")]
    [InlineData(5368709120UL, "5 GB")]
    public void Sizes_are_written_in_the_largest_unit_below_1024(ulong bytes, string text)
    {
        var previous = CultureInfo.CurrentCulture;
        // The decimal separator follows the current culture, so it is pinned here and put back
        // afterwards.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try { Assert.Equal(text, FileUtils.FormatSize(bytes, 2)); }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Fact]
    public void Megabyte_conversions()
    {
        // One byte short of a megabyte counts as 0, because the strict form keeps whole megabytes
        // only.
        Assert.Equal(0UL, FileUtils.ConvertToMbStrict(1048575));
        Assert.Equal(1.5, FileUtils.ConvertToMb(1572864L, 2));
        Assert.Equal(21L * 1048576, FileUtils.GetBytesFromMb(21));
    }

    [Fact]
    public void Writes_keep_the_previous_version_as_backup_only_when_asked_and_leave_no_temp()
    {
        var path = Path.Combine(_dir, "save.json");
        FileUtils.WriteAllText(path, "v1", true);
        // The first write has no earlier version to keep, so no backup appears.
        Assert.False(File.Exists(path + ".bac"));

        FileUtils.WriteAllText(path, "v2", true);
        // This write does not ask for a backup, so the .bac file still holds v1 from the write
        // before, not v2.
        FileUtils.WriteAllText(path, "v3", false);

        Assert.Equal("v3", File.ReadAllText(path));
        Assert.Equal("v1", File.ReadAllText(path + ".bac"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Deleting_all_files_removes_any_companion_that_exists()
    {
        // The main file is never created, so a missing one must not stop the removal of its
        // companions.
        var path = Path.Combine(_dir, "only-backup.xml");
        File.WriteAllText(path + ".bac", "x");
        FileUtils.DeleteAllFiles(path);
        Assert.Empty(Directory.GetFiles(_dir));
    }

    /// <summary>
    /// The first row can be recognised only by its message and the last only by its HResult, so
    /// both checks are needed.
    /// </summary>
    [Theory]
    [InlineData("Disk full", 0)]
    [InlineData("No space left on device : '/data/x'", 28)]
    [InlineData("whatever", -2147024857)]
    public void Full_disks_are_recognised_on_every_platform(string message, int hresult)
    {
        // The required size comes from the content's length: 2048 characters are reported as 2 KB.
        var result = IOExceptionFilter.Handle("/data/save.json", new string('x', 2048), new IOException(message, hresult));
        var full = Assert.IsType<NotEnoughDiskSpaceException>(result);
        Assert.Equal(2048, full.RequiredSize);
        Assert.EndsWith("2 KB is required). Disk full.", full.Message);
        Assert.StartsWith("Write file at '/data/save.json' failed: ", full.Message);
        // FilterFirst gets nothing but a predicate, so it finds this exception only because Handle
        // has recorded it.
        Assert.Same(full, IOExceptionFilter.FilterFirst(e => ReferenceEquals(e, full)));
    }

    /// <summary>
    /// An ordinary IOException is wrapped with the target's file name, another exception comes back
    /// as the same instance, and null stays null.
    /// </summary>
    [Fact]
    public void Other_failures_are_sorted_or_passed_through()
    {
        var denied = IOExceptionFilter.Handle("/p/f.xml", 0, new IOException("denied"));
        var common = Assert.IsType<WriteFileException>(denied);
        Assert.Equal("f.xml", common.TargetFileName);

        var other = new InvalidOperationException();
        Assert.Same(other, IOExceptionFilter.Handle("/p", "t", other));
        Assert.Null(IOExceptionFilter.Handle("/p", "t", null));
    }

    [Fact]
    public void Copying_a_tree_skips_system_files_and_overwrites()
    {
        var src = Path.Combine(_dir, "src");
        Directory.CreateDirectory(Path.Combine(src, "sub"));
        File.WriteAllText(Path.Combine(src, "a.txt"), "new");
        File.WriteAllText(Path.Combine(src, "sub", ".DS_Store"), "junk");
        File.WriteAllText(Path.Combine(src, "sub", "b.txt"), "b");
        var dst = Path.Combine(_dir, "dst");
        // The target exists beforehand with an old a.txt, so the copy has to merge into it and
        // overwrite.
        Directory.CreateDirectory(dst);
        File.WriteAllText(Path.Combine(dst, "a.txt"), "old");

        IOUtils.CopyDirectory(src, dst);

        Assert.Equal("new", File.ReadAllText(Path.Combine(dst, "a.txt")));
        Assert.True(File.Exists(Path.Combine(dst, "sub", "b.txt")));
        Assert.False(File.Exists(Path.Combine(dst, "sub", ".DS_Store")));
    }

    /// <summary>
    /// The second name starts inside the folder and climbs out later, so checking only its
    /// beginning would miss it. Empty names are refused too.
    /// </summary>
    [Theory]
    [InlineData("../escape.xml")]
    [InlineData("a/../../escape.xml")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Names_that_leave_their_folder_are_refused(string name) =>
        Assert.Throws<ArgumentException>(() => IOUtils.CombineUnderRoot(_dir, name));

    [Fact]
    public void Paths_split_and_combine()
    {
        Assert.Equal(["a", "b", "", "c"], IOUtils.SplitPath("a/b//c"));
        Assert.Equal(Path.Combine(_dir, "configs", "Main.xml"), IOUtils.CombineUnderRoot(_dir, Path.Combine("configs", "Main.xml")));
        // A rooted part discards everything before it, so "a" drops out; that is why
        // CombineUnderRoot exists for names that must stay inside a folder.
        Assert.Equal("/x/y", IOUtils.CombinePath("a", "/x", "y"));
    }

    [Fact]
    public void Disk_space_has_an_answer_on_the_desktop()
    {
        using var scope = new EngineScope();
        // ulong.MaxValue counts here as having no answer.
        Assert.NotEqual(ulong.MaxValue, DiskUtils.CheckAvailableSpace());
        Assert.True(DiskUtils.CheckTotalSpace() >= DiskUtils.CheckAvailableSpace());
    }
}
