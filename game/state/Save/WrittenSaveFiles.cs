using KettleVane.Platform;
using Qor.Utils;

namespace Zozizur.Core.State;

/// <summary>
/// What this game state last wrote to each save file, so that a save whose text is the same as what both the file and
/// its backup already hold writes nothing: the disk is then just as the write would have left it. A file touched since
/// (replaced, deleted, copied over) is written again, and so is one whose last outcome on record is not a success.
/// </summary>
internal sealed class WrittenSaveFiles
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <summary>True when writing <paramref name="text"/> to <paramref name="path"/> would change nothing on disk.</summary>
    public bool HoldsAlready(string path, string text, string name)
    {
        // Two writes of one text in a row leave it in the file and in its backup alike.
        if (!_entries.TryGetValue(path, out var entry) || entry.Repeats < 2 || !string.Equals(entry.Text, text, StringComparison.Ordinal))
            return false;
        if (entry.File != Stamp.Of(path) || entry.Backup != Stamp.Of(path + FileUtils.BackupExt))
            return false;
        if (GameStateLogger.GetPreviousSaveResult(name) != GameStateLogger.Success)
            return false;
        // The outcome marks of a write also carried the other stored settings to disk; without a write they still go.
        if (StoredSettings.HasUnsavedChanges)
            StoredSettings.Save();
        return true;
    }

    public void Written(string path, string text)
    {
        var repeats = _entries.TryGetValue(path, out var last) && string.Equals(last.Text, text, StringComparison.Ordinal) ? last.Repeats + 1 : 1;
        _entries[path] = new Entry(text, repeats, Stamp.Of(path), Stamp.Of(path + FileUtils.BackupExt));
    }

    public void Forget(string path) => _entries.Remove(path);

    private sealed record Entry(string Text, int Repeats, Stamp File, Stamp Backup);

    private readonly record struct Stamp(bool Exists, long Length, DateTime WrittenUtc)
    {
        public static Stamp Of(string path)
        {
            var info = new FileInfo(path);
            return info.Exists ? new Stamp(true, info.Length, info.LastWriteTimeUtc) : default;
        }
    }
}
