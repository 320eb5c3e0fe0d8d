using System.Text;

namespace KettleVane.Platform;

/// <summary>
/// Crash-safe file replacement: the new content goes to a ".tmp" beside the file and is flushed to storage before the
/// caller renames it over the old file. Without the flush a power loss after the rename can leave the renamed file
/// empty, because the rename may reach the disk before the data does.
/// </summary>
public static class DurableFile
{
    public const string TempExt = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>
    /// Raised with the temporary file's path once its content is on storage, on the thread that flushed it; tests
    /// watch the order of writes.
    /// </summary>
    internal static event Action<string>? Flushed;

    /// <summary>Writes the text (UTF-8, no BOM) to <paramref name="tempPath"/> and flushes it to storage.</summary>
    public static void WriteTemp(string tempPath, string text) => WriteTemp(tempPath, TextWriter(text));

    /// <summary>Lets <paramref name="write"/> fill <paramref name="tempPath"/>, then flushes it to storage.</summary>
    public static void WriteTemp(string tempPath, Action<Stream> write)
    {
        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }
        Flushed?.Invoke(tempPath);
    }

    /// <summary>
    /// Fills and flushes several temporary files side by side: storage takes the flushes together, so the caller waits
    /// about as long as for one. The first file, the one worth waiting for, is written on the calling thread at once,
    /// the others are offered to pool threads; one that no pool thread has begun by then the caller writes itself.
    /// Answers each file's failure, null for a file now on storage, in the order given.
    /// </summary>
    public static Exception?[] WriteTemps(IReadOnlyList<(string TempPath, Action<Stream> Write)> files)
    {
        var failures = new Exception?[files.Count];
        void WriteOne(int i)
        {
            try { WriteTemp(files[i].TempPath, files[i].Write); }
            catch (Exception e) { failures[i] = e; }
        }
        var others = new SideWrite[Math.Max(0, files.Count - 1)];
        for (var i = 1; i < files.Count; i++)
        {
            var index = i;
            others[i - 1] = SideWrite.Offer(() => WriteOne(index));
        }
        if (files.Count > 0) WriteOne(0);
        foreach (var other in others)
            other.RunOrWait();
        return failures;
    }

    /// <summary>A writer of <paramref name="text"/> as UTF-8 without a BOM, for <see cref="WriteTemp(string, Action{Stream})"/>.</summary>
    public static Action<Stream> TextWriter(string text) => stream =>
    {
        using var writer = new StreamWriter(stream, Utf8NoBom, leaveOpen: true);
        writer.Write(text);
    };

    /// <summary>Writes the text to the file's ".tmp", flushes it, and renames it over the file.</summary>
    public static void ReplaceWithText(string path, string text)
    {
        var temp = path + TempExt;
        WriteTemp(temp, text);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Lets <paramref name="write"/> fill the file's ".tmp", flushes it, and renames it over the file.</summary>
    public static void Replace(string path, Action<Stream> write)
    {
        var temp = path + TempExt;
        WriteTemp(temp, write);
        File.Move(temp, path, overwrite: true);
    }
}
