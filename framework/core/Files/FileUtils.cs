using System.Globalization;
using KettleVane.Platform;

namespace Qor.Utils;

/// <summary>
/// Crash-safe writes: the new text goes to a ".tmp" beside the file and is flushed to storage, then takes the file's
/// name by renaming, so at every moment the previous version exists under the file's name or as its ".bac".
/// </summary>
public static class FileUtils
{
    public const string TempExt = DurableFile.TempExt;
    public const string BackupExt = ".bac";

    public static void WriteAllText(string path, string text, bool withBackup)
    {
        var temp = path + TempExt;
        DurableFile.WriteTemp(temp, text);
        ReplaceOrMove(path, temp, withBackup);
    }

    /// <summary>
    /// The same write with <paramref name="markKey"/> in the stored settings saying <paramref name="before"/> on storage
    /// when the file is replaced and <paramref name="after"/> once it is; the marks are flushed beside the text.
    /// </summary>
    public static void WriteAllTextMarked(string path, string text, bool withBackup, string markKey, string before, string after)
    {
        var temp = path + TempExt;
        StoredSettings.ReplaceMarked(markKey, before, after, temp, DurableFile.TextWriter(text), () => ReplaceOrMove(path, temp, withBackup));
    }

    public static void ReplaceOrMove(string path, string tempPath, bool withBackup)
    {
        if (File.Exists(path)) File.Replace(tempPath, path, withBackup ? path + BackupExt : null);
        else File.Move(tempPath, path);
    }

    public static void Copy(string sourcePath, string targetPath, bool withBackup)
    {
        var temp = targetPath + TempExt;
        using (var source = File.OpenRead(sourcePath)) DurableFile.WriteTemp(temp, source.CopyTo);
        ReplaceOrMove(targetPath, temp, withBackup);
    }

    public static void DeleteIfExists(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }

    public static void DeleteAllFiles(string path)
    {
        DeleteIfExists(path);
        DeleteIfExists(path + TempExt);
        DeleteIfExists(path + BackupExt);
    }

    /// <summary>Desktop and Android builds have no per-file backup exclusion; kept so callers need not ask.</summary>
    public static void MarkAsNotBackupFile(string path) { }

    public static void MarkAsNotBackupAllFiles(string path)
    {
        MarkAsNotBackupFile(path);
        MarkAsNotBackupFile(path + TempExt);
        MarkAsNotBackupFile(path + BackupExt);
    }

    public static double ConvertToMb(long bytes, int digits) => Math.Round(bytes / 1024d / 1024d, digits, MidpointRounding.ToEven);

    public static double ConvertToMb(ulong bytes, int digits) => Math.Round(bytes / 1024d / 1024d, digits, MidpointRounding.ToEven);

    public static ulong ConvertToMbStrict(ulong bytes) => bytes >> 20;

    public static long GetBytesFromMb(long mb) => mb << 20;

    public static string FormatSize(long size, int digits) => FormatSize(unchecked((ulong)size), digits);

    public static string FormatSize(ulong size, int digits)
    {
        if (size <= 1023) return size.ToString(CultureInfo.CurrentCulture) + " B";
        var kb = Math.Round(size / 1024d, digits, MidpointRounding.ToEven);
        if (kb < 1024) return Number(kb) + " KB";
        var mb = Math.Round(size / 1024d / 1024d, digits, MidpointRounding.ToEven);
        if (mb < 1024) return Number(mb) + " MB";
        var gb = Math.Round(size / 1024d / 1024d / 1024d, digits, MidpointRounding.ToEven);
        return Number(gb) + " GB";
    }

    private static string Number(double value) => value.ToString("G15", CultureInfo.CurrentCulture);
}
