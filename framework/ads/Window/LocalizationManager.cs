/*
 * Turns text keys into words for the ad window. The constructor settles the language and loads the
 * English table at once, while the current language's table waits for GetLocalizedValueByKey. A
 * lookup tries the current table, then English, and finally logs a warning and returns an empty
 * string. A missing or malformed table counts as an empty one, so lookups fall through to English.
 */
#nullable enable
using KettleVane.Platform;
using Newtonsoft.Json;

namespace Tamberlo.Ads.Window;

/// <summary>
/// The window's own texts in the player's language, English for whatever that language lacks. The language is a
/// stored override or the device's; the current table is loaded at its first lookup and again after a change.
/// </summary>
public sealed class LocalizationManager
{
    /// <summary>
    /// Part of the stored data: under a different key, choices already saved would no longer be
    /// found.
    /// </summary>
    public const string OverrideLanguageKey = "Tamberlo.ZentrixAdNetwork.OverrideLanguage";

    private readonly AdCommonSettings _commonSettings;
    private readonly Func<string, string?> _loadTable;
    private SystemLanguage _currentLanguage;
    private SystemLanguage _currentLocaleLanguage = SystemLanguage.Unknown;
    private Dictionary<string, string> _currentLocaleStorage = new();
    private bool _isCurrentLocaleStorageInitialized;
    private readonly Dictionary<string, string> _fallbackLocaleStorage;

    public LocalizationManager(AdCommonSettings commonSettings) : this(commonSettings, DeviceLanguage, LocaleTables.Load) { }

    internal LocalizationManager(AdCommonSettings commonSettings, Func<SystemLanguage> deviceLanguage, Func<string, string?> loadTable)
    {
        // Both fields are set before the loads below, which log through the settings and read
        // through the loader.
        _commonSettings = commonSettings;
        _loadTable = loadTable;
        _currentLanguage = LoadLanguage(deviceLanguage);
        _fallbackLocaleStorage = LoadLocaleStorage(SystemLanguage.English);
    }

    public SystemLanguage CurrentLanguage => _currentLanguage;

    public string GetLocalizedValueByKey(string key)
    {
        // The flag is needed beside the language comparison: on a device whose language is
        // Unknown, the two languages are equal from the start, and the comparison alone would skip
        // the first load.
        if (!_isCurrentLocaleStorageInitialized || _currentLocaleLanguage != _currentLanguage)
        {
            _currentLocaleStorage = LoadLocaleStorage(_currentLanguage);
            _currentLocaleLanguage = _currentLanguage;
            // Set even when the load produced an empty table, so a language without one is not
            // read again at each lookup.
            _isCurrentLocaleStorageInitialized = true;
        }
        if (_currentLocaleStorage.TryGetValue(key, out var text)) return text;
        if (_fallbackLocaleStorage.TryGetValue(key, out text)) return text;
        _commonSettings.LogFormatCallback(LogType.Warning, "Tamberlo.LocalizationManager.GetLocalizedValueByKey: key = {0}, language = {1}, not found",
            key, _currentLanguage.ToString());
        return "";
    }

    /// <summary>The entry of a per-language table (app titles, descriptions) for the current language; no English fallback.</summary>
    public string GetLocalizedValueFrom(IReadOnlyDictionary<string, string>? storage, string defaultValue) =>
        storage is not null && storage.TryGetValue(_currentLanguage.ToString(), out var value) ? value : defaultValue;

    /// <summary>Switches this instance at once and stores the choice; other instances pick it up at the next start.</summary>
    public void OverrideLanguage(SystemLanguage language)
    {
        _commonSettings.LogFormatCallback(LogType.Log, "Tamberlo.LocalizationManager.OverrideLanguage: language = {0}", language);
        _currentLanguage = language;
        // Forces a reload at the next lookup, even when the same language is chosen again.
        _isCurrentLocaleStorageInitialized = false;
        StoredSettings.SetString(OverrideLanguageKey, language.ToString());
        StoredSettings.Save();
    }

    private SystemLanguage LoadLanguage(Func<SystemLanguage> deviceLanguage)
    {
        var stored = StoredSettings.GetString(OverrideLanguageKey, "");
        _commonSettings.LogFormatCallback(LogType.Log, "Tamberlo.LocalizationManager.LoadLanguage: overrideLanguageStr = {0}", stored);
        // Only the exact member name counts: that is what OverrideLanguage writes, and anything else was not ours.
        if (IsMemberName(stored) && Enum.TryParse<SystemLanguage>(stored, ignoreCase: false, out var language) && language != SystemLanguage.Unknown)
            return language;
        // Reached when the stored text is no exact member name, or names Unknown. The device's
        // answer may itself be Unknown, and it is not stored as an override.
        var system = deviceLanguage();
        _commonSettings.LogFormatCallback(LogType.Log, "Tamberlo.LocalizationManager.LoadLanguage: systemLanguage = {0}", system);
        return system;
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers and comma-separated lists, so a text such as "10" would
    /// parse. Comparing with the member names rejects both.
    /// </summary>
    private static bool IsMemberName(string text) => text.Length > 0 && Enum.GetNames<SystemLanguage>().Contains(text, StringComparer.Ordinal);

    /// <summary>
    /// Returns a table in each handled case, so callers need no null check. Only JSON errors are
    /// caught; an exception from the loader itself reaches the caller, which for the English table
    /// is the constructor.
    /// </summary>
    private Dictionary<string, string> LoadLocaleStorage(SystemLanguage language)
    {
        var path = LocaleTables.PathOf(language);
        var text = _loadTable(path);
        if (text is null)
        {
            _commonSettings.LogFormatCallback(LogType.Log,
                "Tamberlo.LocalizationManager.LoadLocaleStorage: localeStorageAsset is null, language = {0}, localeStoragePath = {1}", language.ToString(), path);
            return new Dictionary<string, string>();
        }
        try
        {
            // The JSON text "null" deserialises to null without an error; throwing here sends it
            // through the same handling as malformed text.
            var table = JsonConvert.DeserializeObject<Dictionary<string, string>>(text) ?? throw new JsonSerializationException("the table is empty");
            _commonSettings.LogFormatCallback(LogType.Log, "Tamberlo.LocalizationManager.LoadLocaleStorage: language = {0}, success ({1} entries)",
                language.ToString(), table.Count);
            return table;
        }
        catch (JsonException e)
        {
            _commonSettings.LogFormatCallback(LogType.Error, "Tamberlo.LocalizationManager.LoadLocaleStorage: language = {0}, failed to parse the table",
                language.ToString());
            _commonSettings.LogExceptionCallback(e);
            return new Dictionary<string, string>();
        }
    }

    /// <summary>
    /// A platform language that the enum does not name becomes Unknown.
    /// </summary>
    private static SystemLanguage DeviceLanguage() =>
        Enum.TryParse<SystemLanguage>(Application.SystemLanguage, ignoreCase: false, out var language) && IsMemberName(Application.SystemLanguage)
            ? language : SystemLanguage.Unknown;
}
