#nullable enable
using Newtonsoft.Json;
using Qor.Utils;
using Qor.Utils.Logger;

namespace Zozizur.Shop.Store;

/// <summary>
/// The desktop store's own book, kept beside the saves like a phone store's account: its account id and the purchases
/// it has not yet seen confirmed. Every change is written at once (with a backup), so a purchase paid before the game
/// is killed is still delivered at the next start.
/// </summary>
public sealed class DesktopStoreQueue
{
    public const string FileName = "desktop_store.json";

    private readonly string _path;
    private readonly Book _book;

    public DesktopStoreQueue(string folder)
    {
        _path = Path.Combine(folder, FileName);
        _book = Load(_path) ?? new Book { Account = Guid.NewGuid().ToString("N") };
        if (!File.Exists(_path)) Write();
    }

    public string Account => _book.Account;

    public IReadOnlyList<DesktopStoreEntry> Entries => _book.Entries;

    public void Add(DesktopStoreEntry entry)
    {
        _book.Entries.Add(entry);
        Write();
    }

    public void Update() => Write();

    public bool Remove(string? transactionId)
    {
        if (_book.Entries.RemoveAll(e => e.TransactionId == transactionId && transactionId is not null) == 0) return false;
        Write();
        return true;
    }

    private void Write()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            FileUtils.WriteAllText(_path, JsonConvert.SerializeObject(_book, Formatting.Indented), true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.TraceException(e, true);
        }
    }

    private static Book? Load(string path)
    {
        foreach (var candidate in new[] { path, path + FileUtils.BackupExt })
        {
            try
            {
                if (File.Exists(candidate) && JsonConvert.DeserializeObject<Book>(File.ReadAllText(candidate)) is { Account.Length: > 0 } book) return book;
            }
            catch (Exception e) when (e is IOException or JsonException)
            {
                Log.TraceException(e, false);
            }
        }
        return null;
    }

    private sealed class Book
    {
        public string Account { get; set; } = string.Empty;
        public List<DesktopStoreEntry> Entries { get; set; } = [];
    }
}
