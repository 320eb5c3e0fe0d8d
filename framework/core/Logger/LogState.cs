using System.Globalization;
using System.Text;
using KettleVane.Platform;
using Qor.Context;
using Qor.Storage;

namespace Qor.Utils.Logger;

/// <summary>The log's three stored settings; a stored tag or type list replaces the settings' list at every start.</summary>
internal static class LogState
{
    public const string EnableFileLoggingKey = "EnableFileLogging";
    public const string LogTagsKeys = "LogTags";
    public const string LogTypesKey = "LogTypes";
    private const char Separator = '|';

    private static IDeviceStorage Storage => ProjectContextResolver.DeviceStorage ?? FallbackStorage;

    /// <summary>Without a game context the log still keeps its switches, in the engine's stored settings.</summary>
    private static readonly IDeviceStorage FallbackStorage = new PlayerPrefsStorage();

    public static void SaveFileLoggingEnabled(bool value) => Storage.SetBool(EnableFileLoggingKey, value);

    public static bool LoadFileLoggingEnabled() => Storage.GetBool(EnableFileLoggingKey);

    public static void SaveTags(IEnumerable<int> tags) =>
        Storage.SetString(LogTagsKeys, Join(tags.Select(t => t.ToString(CultureInfo.InvariantCulture))));

    public static void SaveTypes(IEnumerable<LogType> types) =>
        Storage.SetString(LogTypesKey, Join(types.Select(t => t.ConvertToString())));

    /// <summary>A piece that is no whole number is skipped; the log's own saving never writes one.</summary>
    public static HashSet<int> LoadTags(HashSet<int>? oldTags)
    {
        var text = Storage.GetString(LogTagsKeys);
        if (string.IsNullOrEmpty(text)) return oldTags ?? [];
        var tags = new HashSet<int>();
        foreach (var piece in text.Split(Separator))
            if (int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var tag)) tags.Add(tag);
        return tags;
    }

    public static HashSet<LogType> LoadTypes(HashSet<LogType>? oldTypes)
    {
        var text = Storage.GetString(LogTypesKey);
        if (string.IsNullOrEmpty(text)) return oldTypes ?? LogTypeFactory.HashSet();
        return LogTypeFactory.HashSet(text.Split(Separator).Select(LogTypeFactory.Parse));
    }

    private static string Join(IEnumerable<string> pieces)
    {
        var sb = new StringBuilder(1000);
        foreach (var piece in pieces) sb.Append(piece).Append(Separator);
        if (sb.Length > 0) sb.Length--;
        return sb.ToString();
    }
}
