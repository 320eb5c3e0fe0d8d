/*
 * Keeps the watch history in memory as State and moves it to and from JSON text through StateJson.
 * Loading replaces State as a whole, and saving writes whatever State holds at that moment.
 * Failures while reading or writing are caught and logged, so a caller learns of them from the log
 * and not from a return value.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;

namespace Tamberlo.AdSystem.State;

/// <summary>
/// Owns the watch history. With a save callback the game keeps the text in its own save (and so in its cloud copy);
/// without one it lives in the stored settings.
/// </summary>
public sealed class AdSystemGlobalStateManager
{
    public const string StoredSettingKey = "com.qor.adsystem_state";

    private readonly AdCommonSettings _commonSettings;
    private readonly AdSystemSettings _systemSettings;

    public AdSystemGlobalStateManager(AdCommonSettings commonSettings, AdSystemSettings systemSettings)
    {
        _commonSettings = commonSettings;
        _systemSettings = systemSettings;
    }

    public AdSystemGlobalState State { get; set; } = new();

    public void LoadGlobalState(string? json)
    {
        // No text means nothing was saved yet: the current State stays and nothing is logged.
        if (string.IsNullOrEmpty(json)) return;
        try
        {
            // The JSON text "null" parses to no object, so the throw sends it down the same path
            // as malformed text. State is assigned only after parsing and Normalised succeed, so
            // bad text leaves the earlier history in place.
            var state = StateJson.Read<AdSystemGlobalState>(json) ?? throw new FormatException("no record");
            State = state.Normalised();
            // The JSON goes in as an argument because its braces would be read as placeholders in
            // the format.
            _commonSettings.LogFormatCallback(LogType.Log, "Tamberlo.AdSystemGlobalStateManager.LoadGlobalState: global state successfully loaded from '{0}'", [json]);
        }
        catch (Exception e)
        {
            _commonSettings.LogFormatCallback(LogType.Error, "Tamberlo.AdSystemGlobalStateManager.LoadGlobalState: failed to load global state from '{0}' = {1}", [json, e]);
        }
    }

    public void LoadGlobalStateFromStoredSettings() => LoadGlobalState(StoredSettings.GetString(StoredSettingKey, ""));

    public void SaveGlobalState()
    {
        try
        {
            var json = StateJson.Write(State);
            // An exception from the game's callback is caught below like any other failed save.
            if (_systemSettings.SaveCallback is { } save) save(json);
            else
            {
                StoredSettings.SetString(StoredSettingKey, json);
                StoredSettings.Save();
            }
            _commonSettings.LogFormatCallback(LogType.Log, "Tamberlo.AdSystemGlobalStateManager.SaveGlobalState: global state successfully saved = {0}", [json]);
        }
        catch (Exception e)
        {
            _commonSettings.LogFormatCallback(LogType.Error, "Tamberlo.AdSystemGlobalStateManager.SaveGlobalState: failed to save global state = {0}", [e]);
        }
    }
}
