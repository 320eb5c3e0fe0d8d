#nullable enable
using KettleVane.Platform;
using Newtonsoft.Json;

namespace Tamberlo.CrossPromo;

/// <summary>
/// Keeps the cross-promotion's state record and moves it through the game's save callback as plain JSON (no type
/// names honoured). With the feature switched off it neither loads nor saves.
/// </summary>
public sealed class StateManager<T> where T : class, new()
{
    public const string LogPrefix = "Tamberlo.StateManager";

    private static readonly JsonSerializerSettings PlainJson = new() { TypeNameHandling = TypeNameHandling.None, MaxDepth = 32 };

    private readonly CrossPromoExternalSettings _settings;
    private readonly Func<T, T> _normalise;

    public StateManager(CrossPromoExternalSettings settings, Func<T, T>? normalise = null)
    {
        _settings = settings;
        _normalise = normalise ?? (static state => state);
    }

    public T State { get; private set; } = new();

    public bool IsFeatureEnabled => _settings.IsFeatureEnabled();

    /// <summary>A text that doesn't read keeps the old state; the next save overwrites it.</summary>
    public void LoadState(string? json)
    {
        if (!IsFeatureEnabled || string.IsNullOrEmpty(json)) return;
        try
        {
            var loaded = JsonConvert.DeserializeObject<T>(json, PlainJson) ?? throw new JsonSerializationException("the text holds no state");
            State = _normalise(loaded);
            _settings.Log(LogType.Log, LogPrefix + ".LoadState: global state successfully loaded from '" + json + "'");
        }
        catch (JsonException e)
        {
            _settings.Log(LogType.Error, LogPrefix + ".LoadState: failed to load global state from '" + json + "': " + e.Message);
        }
    }

    /// <summary>A failing save callback is logged and never reaches the caller.</summary>
    public void SaveState()
    {
        if (!IsFeatureEnabled) return;
        try
        {
            var json = JsonConvert.SerializeObject(State, PlainJson);
            _settings.SaveState(json);
            _settings.Log(LogType.Log, LogPrefix + ".SaveState: global state successfully saved: " + json);
        }
        catch (Exception e)
        {
            _settings.Log(LogType.Error, LogPrefix + ".SaveState: failed to save global state: " + e.Message);
        }
    }
}
