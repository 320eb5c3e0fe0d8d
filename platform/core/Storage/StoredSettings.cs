using System.Buffers;
using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace KettleVane.Platform;

/// <summary>
/// The device's key/value store of strings, ints and floats. It lives in memory and is written to one file
/// in the persistent folder on <see cref="Save"/> (and by the host on pause and quit): first to a temporary file,
/// flushed to storage, then moved over the old one, so neither a crash nor a power loss mid-write leaves a torn store.
/// The file is outside input: any content that is not exactly a store this class wrote (torn, foreign, repeated keys,
/// other value kinds, nesting, numbers out of range) reads as empty with one error, and the game goes on.
/// </summary>
public static class StoredSettings
{
    public const string FileName = "settings.json";
    private static readonly object Gate = new();
    private static Dictionary<string, object>? _values;
    private static string? _loadedFrom;
    private static bool _changed;

    private static Dictionary<string, object> Values
    {
        get
        {
            var path = FilePath;
            if (_values is null || _loadedFrom != path) { _values = Load(path); _loadedFrom = path; _changed = false; }
            return _values;
        }
    }

    private static string FilePath => Path.Combine(AppPaths.PersistentDataPath, FileName);

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate) return Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate) return Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate) return Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    }

    public static void SetString(string key, string value) { lock (Gate) { Values[key] = value ?? ""; _changed = true; } }
    public static void SetInt(string key, int value) { lock (Gate) { Values[key] = value; _changed = true; } }
    public static void SetFloat(string key, float value) { lock (Gate) { Values[key] = value; _changed = true; } }
    public static bool HasKey(string key) { lock (Gate) return Values.ContainsKey(key); }
    public static void DeleteKey(string key) { lock (Gate) { Values.Remove(key); _changed = true; } }
    public static void DeleteAll() { lock (Gate) { Values.Clear(); _changed = true; } }

    /// <summary>Whether something was set or deleted since the store was last written or read.</summary>
    public static bool HasUnsavedChanges { get { lock (Gate) { _ = Values; return _changed; } } }

    public static void Save()
    {
        lock (Gate)
        {
            var path = FilePath;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                DurableFile.ReplaceWithText(path, Text());
                _changed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LogWriteFailure(path, e);
            }
        }
    }

    /// <summary>
    /// Replaces a file with <paramref name="key"/> marking the replacement on each side: the store on storage says
    /// <paramref name="before"/> when <paramref name="replace"/> runs and <paramref name="after"/> once it has run.
    /// Both texts of the store are flushed beside the file's temporary copy, which <paramref name="writeTemp"/> fills at
    /// <paramref name="tempPath"/>: the first is in place as soon as it is on storage, the second only after the
    /// replacement, so the marks keep their order on storage and add no wait of their own. A failure of the file's copy or of its replacement reaches the caller with the store saying
    /// <paramref name="before"/>; one of the store's own writes is logged, as <see cref="Save"/> logs it.
    /// </summary>
    public static void ReplaceMarked(string key, string before, string after, string tempPath, Action<Stream> writeTemp, Action replace)
    {
        lock (Gate)
        {
            var path = FilePath;
            Values[key] = after;
            var afterText = Text();
            Values[key] = before;
            _changed = true;
            var beforeTemp = path + DurableFile.TempExt;
            var afterTemp = path + AfterExt + DurableFile.TempExt;
            // A folder that can't be made fails the writes below, which say why.
            try { Directory.CreateDirectory(Path.GetDirectoryName(path)!); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            // The first mark is put in place as soon as it is on storage, while the file's copy is still being
            // written: a crash in the middle of the write finds it there, as it would had it gone first alone. When no
            // pool thread gets to it first, the caller places it after the copy, still before the replacement.
            var beforeText = Text();
            Exception? beforeFailure = null;
            var beforePlaced = SideWrite.Offer(() =>
            {
                try
                {
                    DurableFile.WriteTemp(beforeTemp, DurableFile.TextWriter(beforeText));
                    File.Move(beforeTemp, path, overwrite: true);
                }
                catch (Exception e) { beforeFailure = e; }
            });
            var failures = DurableFile.WriteTemps([
                (tempPath, writeTemp),
                (afterTemp, DurableFile.TextWriter(afterText)),
            ]);
            beforePlaced.RunOrWait();
            if (beforeFailure is not null)
                PutInPlace(beforeTemp, path, beforeFailure);
            if (failures[0] is { } fileFailure)
                ExceptionDispatchInfo.Throw(fileFailure);
            replace();
            Values[key] = after;
            // Either text in place is the whole store as it was then; the second is the store as it is now.
            _changed = !PutInPlace(afterTemp, path, failures[1]);
        }
    }

    // The second text of a marked replacement, flushed beside the first.
    private const string AfterExt = ".after";

    private static bool PutInPlace(string temp, string path, Exception? writeFailure)
    {
        if (writeFailure is not null)
        {
            if (writeFailure is not (IOException or UnauthorizedAccessException))
                ExceptionDispatchInfo.Throw(writeFailure);
            LogWriteFailure(path, writeFailure);
            return false;
        }
        try
        {
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogWriteFailure(path, e);
            return false;
        }
    }

    private static void LogWriteFailure(string path, Exception e) =>
        EngineConsole.LogError($"StoredSettings.Save: can't write '{path}': {e.Message}");

    // The store's text: one object whose entries are {"i": int}, {"f": "float"} or {"s": "text"}. Written straight out
    // rather than through a node tree: every save of the game writes it twice for its outcome marks.
    private static string Text()
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (k, v) in Values)
            {
                writer.WriteStartObject(k);
                switch (v)
                {
                    case int i: writer.WriteNumber("i", i); break;
                    case float f: writer.WriteString("f", f.ToString("R", CultureInfo.InvariantCulture)); break;
                    default: writer.WriteString("s", (string)v); break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Forgets the in-memory copy, so the next read loads the file again (a new run of the game).</summary>
    internal static void Unload() { lock (Gate) { _values = null; _loadedFrom = null; _changed = false; } }

    private static Dictionary<string, object> Load(string path)
    {
        try
        {
            return File.Exists(path) ? Parse(File.ReadAllText(path)) : new Dictionary<string, object>(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineConsole.LogError($"StoredSettings: '{path}' is unreadable and was ignored: {e.Message}");
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
    }

    // The shape Save writes: one object whose entries are {"i": int}, {"f": "float"} or {"s": "text"}.
    private static Dictionary<string, object> Parse(string text)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 4 }) is not JsonObject root)
            throw new FormatException("not an object");
        foreach (var (key, node) in root)
        {
            if (node is not JsonObject { Count: 1 } entry) throw new FormatException($"'{key}' holds no single value");
            var (kind, value) = entry.First();
            object read = (kind, value) switch
            {
                ("i", JsonValue v) when v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var i) => i,
                ("f", JsonValue v) when v.GetValueKind() == JsonValueKind.String
                                        && float.TryParse(v.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
                ("s", JsonValue v) when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
                _ => throw new FormatException($"'{key}' holds a value of another kind"),
            };
            if (!values.TryAdd(key, read)) throw new FormatException($"'{key}' is repeated");
        }
        return values;
    }
}
