using System.Text;
using KettleVane.Platform;

namespace KettleVane.Bench.State;

/// <summary>
/// A save file written plainly with the durable work the game's write owes besides the file: the outcome of the last
/// write is kept in the stored settings, which go to storage at once after each change, so "started" is on storage
/// before the file is replaced and "success" after it. The three flushes go side by side, as the game's do, so the
/// ratio prices what the game adds over the same storage work and the same hand-offs between threads, not the order
/// of the flushes: the store's first text written, flushed and renamed into place on a pool thread, its second
/// written and flushed on another, the file's temporary on the calling thread; once all are on storage the file is
/// put over the old one and the store's second text renamed into place. The store's text is the one the game's own
/// save left in its settings file.
/// </summary>
internal sealed class BareMarkedSave
{
    private readonly string _storePath;
    private byte[] _storeBytes = [];

    public BareMarkedSave(string folder) => _storePath = Path.Combine(folder, "bare-settings.json");

    /// <summary>Takes the settings file's text as the game's last save left it.</summary>
    public void TakeStoreText() =>
        _storeBytes = Encoding.UTF8.GetBytes(File.ReadAllText(Path.Combine(AppPaths.PersistentDataPath, StoredSettings.FileName)));

    public void Write(string path, Action<Stream> fill)
    {
        var before = Task.Run(() =>
        {
            Flushed(_storePath + ".tmp", s => s.Write(_storeBytes));
            File.Move(_storePath + ".tmp", _storePath, overwrite: true);
        });
        var after = Task.Run(() => Flushed(_storePath + ".after.tmp", s => s.Write(_storeBytes)));
        Flushed(path + ".tmp", fill);
        Task.WaitAll(before, after);
        if (File.Exists(path))
            File.Replace(path + ".tmp", path, path + ".bac");
        else
            File.Move(path + ".tmp", path);
        File.Move(_storePath + ".after.tmp", _storePath, overwrite: true);
    }

    private static void Flushed(string path, Action<Stream> fill)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        fill(stream);
        stream.Flush(flushToDisk: true);
    }
}
