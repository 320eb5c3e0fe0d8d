/*
 * Turns the stored text into a state object and back, answering absent or unusable text with fresh
 * defaults, so callers need no null check. Load accepts only a JSON object that holds an object
 * under Analytics, while Save serializes whatever CurrentState keeps. Parse and write failures go
 * to the host's log and exception callbacks instead of reaching the caller.
 */
#nullable enable
using KettleVane.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.State;

/// <summary>
/// The network's state that survives restarts, one JSON line in the stored settings. Lifecycle: nothing is read at
/// construction; the first <see cref="CurrentState"/> loads once and callers change the kept object in place, which
/// the next <see cref="Save"/> writes.
/// </summary>
internal sealed class PersistantStateManager
{
    public const string StorageKey = "ZentrixAdNetworkRuntimeState";

    /// <summary>
    /// Stored members this build doesn't know are skipped, and type names inside the text have no
    /// say in which classes get created.
    /// </summary>
    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
    };

    private readonly AdCommonSettings _commonSettings;
    private PersistantState? _current;

    public PersistantStateManager(AdCommonSettings commonSettings) => _commonSettings = commonSettings;

    public PersistantState CurrentState => _current ??= Load();

    /// <summary>
    /// Returns a new object on each call and doesn't keep it: changes reach Save only when made on
    /// the object from CurrentState.
    /// </summary>
    public PersistantState Load()
    {
        var text = StoredSettings.GetString(StorageKey, "");
        if (string.IsNullOrEmpty(text))
        {
            _commonSettings.LogLine(LogType.Log, "Tamberlo.StateManager.Load: no content found");
            return new PersistantState();
        }
        try
        {
            var token = JToken.Parse(text);
            // Both throws land in the catch below, so a stored null or array is reported and
            // replaced by defaults.
            if (token.Type == JTokenType.Null) throw new JsonSerializationException("the stored state is null");
            if (token is not JObject obj) throw new JsonSerializationException("the stored state is not an object");
            // The name is matched ignoring case: {"analytics":{"SessionIndex":4}} passes and gives
            // index 4, with the other members at their defaults.
            var analytics = obj.Properties().FirstOrDefault(p => string.Equals(p.Name, nameof(PersistantState.Analytics), StringComparison.OrdinalIgnoreCase));
            if (analytics?.Value is not JObject)
            {
                _commonSettings.LogLineFormat(LogType.Warning, "Tamberlo.StateManager.Load: invalid RuntimeState from json: '{0}'", text);
                return new PersistantState();
            }
            var state = new PersistantState();
            JsonConvert.PopulateObject(text, state, ReadSettings);
            return state;
        }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.StateManager.Load: failed to parse RuntimeState from json: '{0}'", text);
            _commonSettings.ReportException(e);
            return new PersistantState();
        }
    }

    public void Save()
    {
        _commonSettings.LogLine(LogType.Log, "Tamberlo.StateManager.Save: started");
        try
        {
            // Going through CurrentState means a save before any read loads first, and so rewrites
            // the stored values rather than blank ones.
            var json = JsonConvert.SerializeObject(CurrentState);
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.StateManager.Save: json to save: '{0}'", json);
            StoredSettings.SetString(StorageKey, json);
            StoredSettings.Save();
        }
        catch (Exception e)
        {
            _commonSettings.ReportException(e);
            return;
        }
        _commonSettings.LogLine(LogType.Log, "Tamberlo.StateManager.Save: finished");
    }
}
