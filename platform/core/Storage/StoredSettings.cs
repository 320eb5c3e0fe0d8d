using System.Globalization;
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
            var root = new JsonObject();
            foreach (var (k, v) in Values)
                root[k] = v switch
                {
                    int i => new JsonObject { ["i"] = i },
                    float f => new JsonObject { ["f"] = f.ToString("R", CultureInfo.InvariantCulture) },
                    _ => new JsonObject { ["s"] = (string)v },
                };
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                DurableFile.ReplaceWithText(path, root.ToJsonString());
                _changed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineConsole.LogError($"StoredSettings.Save: can't write '{path}': {e.Message}");
            }
        }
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
