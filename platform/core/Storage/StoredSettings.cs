using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace KettleVane.Platform;

/// <summary>
/// The device's key/value store of strings, ints and floats. It lives in memory and is written to one file
/// in the persistent folder on <see cref="Save"/> (and by the host on pause and quit): first to a temporary file,
/// then moved over the old one, so a crash mid-write never leaves a torn store. A torn or foreign file reads as empty.
/// </summary>
public static class StoredSettings
{
    public const string FileName = "settings.json";
    private static readonly object Gate = new();
    private static Dictionary<string, object>? _values;
    private static string? _loadedFrom;

    private static Dictionary<string, object> Values
    {
        get
        {
            var path = FilePath;
            if (_values is null || _loadedFrom != path) { _values = Load(path); _loadedFrom = path; }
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

    public static void SetString(string key, string value) { lock (Gate) Values[key] = value ?? ""; }
    public static void SetInt(string key, int value) { lock (Gate) Values[key] = value; }
    public static void SetFloat(string key, float value) { lock (Gate) Values[key] = value; }
    public static bool HasKey(string key) { lock (Gate) return Values.ContainsKey(key); }
    public static void DeleteKey(string key) { lock (Gate) Values.Remove(key); }
    public static void DeleteAll() { lock (Gate) Values.Clear(); }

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
                var tmp = path + ".tmp";
                File.WriteAllText(tmp, root.ToJsonString());
                File.Move(tmp, path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineConsole.LogError($"StoredSettings.Save: can't write '{path}': {e.Message}");
            }
        }
    }

    /// <summary>Forgets the in-memory copy, so the next read loads the file again (a new run of the game).</summary>
    internal static void Unload() { lock (Gate) { _values = null; _loadedFrom = null; } }

    private static Dictionary<string, object> Load(string path)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(path)) return values;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject root) throw new JsonException("not an object");
            foreach (var (k, node) in root)
            {
                if (node is not JsonObject entry) continue;
                if (entry["i"] is JsonValue i && i.TryGetValue<int>(out var iv)) values[k] = iv;
                else if (entry["f"] is JsonValue f && float.TryParse(f.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out var fv)) values[k] = fv;
                else if (entry["s"] is JsonValue s && s.TryGetValue<string>(out var sv)) values[k] = sv;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException or UnauthorizedAccessException)
        {
            EngineConsole.LogError($"StoredSettings: '{path}' is unreadable and was ignored: {e.Message}");
            values.Clear();
        }
        return values;
    }
}
