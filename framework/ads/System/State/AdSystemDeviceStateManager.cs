/*
 * Keeps the last accepted remote config and its ETag in memory and in a JSON file under the
 * persistent data path. LoadDeviceState has to run before the first config request for an earlier
 * run's ETag to be sent. After that, each change goes through SaveConfigJsonToCache, which updates
 * both values and writes the file. File errors are logged and not thrown, so ads go on without a
 * stored cache.
 */
#nullable enable
using System.Text;
using KettleVane.Platform;
using Tamberlo.Ads;

namespace Tamberlo.AdSystem.State;

/// <summary>Owns the device file that caches the last accepted remote config with its ETag.</summary>
public sealed class AdSystemDeviceStateManager
{
    private readonly AdCommonSettings _commonSettings;

    public AdSystemDeviceStateManager(AdCommonSettings commonSettings) => _commonSettings = commonSettings;

    public AdSystemDeviceState State { get; set; } = new();

    public static string FilePath => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/AdSystem/state.json", AppPaths.PersistentDataPath);

    public void LoadDeviceState()
    {
        var path = FilePath;
        // Without a file, or with an unreadable one, the current State stays in place, so State is
        // usable either way.
        if (!File.Exists(path)) return;
        try
        {
            var text = File.ReadAllText(path);
            var state = string.IsNullOrEmpty(text) ? null : StateJson.Read<AdSystemDeviceState>(text);
            if (state is null) return;
            // An explicit null in the JSON overrides the field's initial value, so it is replaced
            // before the state is published.
            state.ConfigETagHash ??= "";
            state.ConfigBase64 ??= "";
            State = state;
            Log(LogType.Log, "Tamberlo.AdSystemDeviceStateManager.LoadDeviceState: device state successfully loaded from '{0}'", path);
        }
        catch (Exception e)
        {
            Log(LogType.Error, "Tamberlo.AdSystemDeviceStateManager.LoadDeviceState: failed to load device state from '{0}' = {1}", path, e);
        }
    }

    public void SaveDeviceState()
    {
        var path = FilePath;
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(path, StateJson.Write(State));
            Log(LogType.Log, "Tamberlo.AdSystemDeviceStateManager.SaveDeviceState: device state successfully saved to '{0}'", path);
        }
        catch (Exception e)
        {
            Log(LogType.Error, "Tamberlo.AdSystemDeviceStateManager.SaveDeviceState: failed to save device state to '{0}' = {1}", path, e);
        }
    }

    /// <summary>
    /// ETag and text must describe the same config, because a 304 for the ETag makes the caller
    /// apply the text. If encoding fails, both are cleared.
    /// </summary>
    public void SaveConfigJsonToCache(string? etag, string? json)
    {
        State.ConfigETagHash = etag ?? "";
        try
        {
            // Base64 keeps the config's own quotes and braces out of the surrounding JSON: '{}' is
            // stored as 'e30='. A null text throws here to reach the catch.
            State.ConfigBase64 = Convert.ToBase64String(Encoding.UTF8.GetBytes(json ?? throw new ArgumentNullException(nameof(json))));
        }
        catch (Exception e)
        {
            State.ConfigETagHash = "";
            State.ConfigBase64 = "";
            Log(LogType.Error, "Tamberlo.AdSystemDeviceStateManager.SaveConfigTextToCache: failed to save values ('{0}', '{1}') = {2}", etag, json, e);
        }
        SaveDeviceState();
    }

    /// <summary>
    /// Goes through the normal save, so memory and the device file change together.
    /// </summary>
    public void ResetCachedConfig() => SaveConfigJsonToCache("", "");

    public string TryGetCachedConfigText()
    {
        var base64 = State.ConfigBase64 ?? "";
        if (base64.Length == 0) return Logged("");
        try
        {
            return Logged(Encoding.UTF8.GetString(Convert.FromBase64String(base64)));
        }
        catch (Exception e)
        {
            Log(LogType.Error, "Tamberlo.AdSystemDeviceStateManager.TryGetCachedConfigText: failed to get cached config text from '{0}' = {1}", base64, e);
            // Text that can't be decoded makes its ETag useless, so both are dropped and the next
            // request doesn't offer that ETag.
            ResetCachedConfig();
            return "";
        }
    }

    public string TryGetCachedConfigEtagHash()
    {
        Log(LogType.Log, "Tamberlo.AdSystemDeviceStateManager.TryGetCachedConfigEtagHash: value = '{0}'", State.ConfigETagHash);
        return State.ConfigETagHash ?? "";
    }

    private string Logged(string text)
    {
        Log(LogType.Log, "Tamberlo.AdSystemDeviceStateManager.TryGetCachedConfigText: value = '{0}'", text);
        return text;
    }

    private void Log(LogType type, string format, params object?[] args) => _commonSettings.LogFormatCallback(type, format, args!);
}
