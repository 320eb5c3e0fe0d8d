/*
 * Resolves a service name to its base URL under the current mode. Load picks the mode and its URL
 * map together; the constructor runs it once and the CurrentMode setter runs it again. A switch
 * travels through stored settings: the setter writes the name, then Load reads it back.
 */
using System.Text;
using KettleVane.Platform;
using Qor.Context;

namespace Qor.Api;

/// <summary>Per-mode base URLs of named API services, with a mode that may be switched and is kept in stored settings.</summary>
public sealed class ApiSettings
{
    public const string ApiModePrefsKey = "api_mode";

    private readonly string _initialMode;
    private readonly IReadOnlyDictionary<string, ApiSetup> _setups;
    private string _mode;
    private IReadOnlyDictionary<string, string> _currentMapping = new Dictionary<string, string>();

    public ApiSettings(string initialMode, IReadOnlyDictionary<string, ApiSetup> setups)
    {
        _initialMode = initialMode;
        _setups = setups;
        _mode = Load();
    }

    public string CurrentMode
    {
        get => _mode;
        set
        {
            // The current mode's own setup must list the new mode; otherwise the call returns with
            // no change and no error.
            if (!_setups[_mode].AvailableModes.Contains(value)) return;
            ProjectContextResolver.DeviceStorage?.SetString(ApiModePrefsKey, value);
            // Takes Load's result rather than the value: without device storage, or without a
            // setup under that name, the mode becomes the initial one.
            _mode = Load();
        }
    }

    public IReadOnlySet<string> AvailableModes => _setups[_mode].AvailableModes;

    public string GetBaseUrl(string service) => _currentMapping.TryGetValue(service, out var url) ? url : "";

    private string Load()
    {
        if (!_setups.TryGetValue(_initialMode, out var initial))
            throw new InvalidOperationException("ApiSettings: no setup for the initial mode '" + _initialMode + "'.");
        var stored = ProjectContextResolver.DeviceStorage?.GetString(ApiModePrefsKey) ?? "";
        // A stored mode counts only while the initial setup lists at least one available mode.
        if (initial.AvailableModes.Count > 0 && stored.Length > 0 && _setups.TryGetValue(stored, out var chosen))
        {
            var text = new StringBuilder().Append("New Api Mode is '").Append(stored).Append('\'');
            foreach (var (service, url) in chosen.ServicesBase) text.Append('\n').Append('\'').Append(service).Append("' => '").Append(url).Append('\'');
            EngineConsole.Log(text.ToString());
            _currentMapping = chosen.ServicesBase;
            return stored;
        }
        _currentMapping = initial.ServicesBase;
        return _initialMode;
    }
}
