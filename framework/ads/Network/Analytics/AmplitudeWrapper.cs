/*
 * Turns an event name and its parameters into a JSON body, then posts, holds or drops it as the
 * filter says. LogEvent is the way in: on Yes it flushes the waiting queue and starts an upload
 * routine on the helper, on No it reports the event as settled, and otherwise it queues the
 * finished body. A timer fed by the helper's frames rechecks the queue, so held events can leave
 * even when no new one arrives. The user properties are shared by all events and copied into each
 * body when it is built.
 */
#nullable enable
using System.Collections;
using System.Text;
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Newtonsoft.Json;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.User;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Analytics;

/// <summary>
/// Sends the network's events to the product-analytics API, one POST per event. Each event's callback learns whether
/// the event is settled: true once the service accepted it or the filter ruled it out for good, false when its
/// upload failed. An event waiting for the country keeps its callback until the verdict comes. Lifecycle: built once
/// by the factory; it checks its waiting queue from the helper's frames for the rest of the run.
/// </summary>
internal sealed class AmplitudeWrapper
{
    public const float QueueCheckInterval = 15f;
    private const string MaskedKey = "***";

    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly AdNetworkHelper _helper;
    private readonly UserDetector _userDetector;
    private readonly AmplitudeFilter _filter;
    private readonly AdNetworkServices _services;
    private readonly JsonSerializerSettings _jsonSettings = new() { NullValueHandling = NullValueHandling.Ignore, Formatting = Formatting.None };
    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);
    /// <summary>
    /// Names in the order they were first set. A Dictionary promises no order of its own, so this
    /// list decides the order in which the properties are copied into an event.
    /// </summary>
    private readonly List<string> _userPropertyOrder = new();
    /// <summary>
    /// Holds bodies that are already serialized, so a waiting event keeps the user properties,
    /// project key and session id of the moment it was logged, not of the moment it is sent.
    /// </summary>
    private readonly Queue<(string Body, Action<bool>? Callback)> _scheduled = new();
    /// <summary>
    /// Zero until the first event asks for it, then the Unix time in milliseconds of that moment,
    /// shared by the later events of this instance.
    /// </summary>
    private long _sessionId;
    private float _secondsTowardsCheck;

    public AmplitudeWrapper(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdNetworkHelper helper, UserDetector userDetector,
        AmplitudeFilter filter, AdNetworkServices services)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        _helper = helper;
        _userDetector = userDetector;
        _filter = filter;
        _services = services;
        helper.SubscribeForUpdate(TryCheckScheduledEvents);
    }

    public int ScheduledCount => _scheduled.Count;

    private string ApiKey => AdNetworkFlags.IsQa(_networkSettings) ? _services.AnalyticsKeyQa : _services.AnalyticsKeyProd;

    public void SetUserProperty(string name, string value)
    {
        // A known name keeps its place and only changes its value; adding it again would put
        // duplicates in the order list.
        if (!_userProperties.ContainsKey(name)) _userPropertyOrder.Add(name);
        _userProperties[name] = value;
    }

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object>? parameters, Action<bool>? callback)
    {
        // In the editor the event is only logged and reported as settled, so callers carry on as
        // after a successful upload.
        if (Application.IsEditor)
        {
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AmplitudeWrapper.LogEvent: eventName: '{0}', parameters: {1}", eventName,
                parameters is null ? "" : JsonConvert.SerializeObject(parameters));
            callback?.Invoke(true);
            return;
        }
        var sessionId = SessionId();
        var count = parameters?.Count ?? 0;
        switch (_filter.CanSendEvent())
        {
            case SendVerdict.Yes:
                // Starts the uploads of older, held events before this one. Each upload is a
                // routine of its own, so this orders the starts, not the completions.
                ForceCheckScheduledEvents();
                _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AmplitudeWrapper.LogEvent: eventName: '{0}', parameters: {1}, sessionId: {2}",
                    eventName, count, sessionId);
                SendEvent(CreateRequestJson(CreateEvent(eventName, parameters, sessionId)), callback);
                break;
            case SendVerdict.No:
                _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AmplitudeWrapper.LogEvent: eventName: '{0}', parameters: {1}, filtered", eventName, count);
                // True here means settled, not sent: false would make a caller retry an event that
                // the filter has ruled out.
                callback?.Invoke(true);
                break;
            default:
                _commonSettings.LogLineFormat(LogType.Warning,
                    "Tamberlo.AmplitudeWrapper.LogEvent: eventName: '{0}', parameters: {1}, country code is not certain for now, so schedule event for later",
                    eventName, count);
                // The callback is not called yet; it waits in the queue beside the body until a
                // later check sends or drops the event.
                ScheduleEvent(CreateEvent(eventName, parameters, sessionId), callback);
                break;
        }
    }

    private long SessionId()
    {
        if (_sessionId <= 0) _sessionId = new DateTimeOffset(DeviceClock.UtcNow).ToUnixTimeMilliseconds();
        return _sessionId;
    }

    /// <summary>
    /// Copies the parameters, so a later change to the caller's dictionary does not reach the
    /// event. Null parameters stay null, and the serializer settings then leave the field out of
    /// the JSON.
    /// </summary>
    private AmplitudeEvent CreateEvent(string eventName, IReadOnlyDictionary<string, object>? parameters, long sessionId) => new()
    {
        event_type = eventName,
        event_properties = parameters is null ? null : new Dictionary<string, object>(parameters, StringComparer.Ordinal),
        session_id = sessionId,
    };

    private void ScheduleEvent(AmplitudeEvent amplitudeEvent, Action<bool>? callback)
    {
        var body = CreateRequestJson(amplitudeEvent);
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AmplitudeWrapper.ScheduleEvent: url: '{0}', request: '{1}'", _services.ProductAnalyticsUrl,
            Mask(body));
        _scheduled.Enqueue((body, callback));
    }

    private void TryCheckScheduledEvents()
    {
        // Unscaled time keeps the check running at its pace when game time is slowed or paused.
        // With frames of 0.5 s the sum reaches 15 on the 30th frame, which runs the check and
        // starts again from zero.
        _secondsTowardsCheck += Time.UnscaledDeltaTime;
        if (_secondsTowardsCheck < QueueCheckInterval) return;
        _secondsTowardsCheck = 0;
        ForceCheckScheduledEvents();
    }

    private void ForceCheckScheduledEvents()
    {
        // Returns before the filter is asked, because every verdict writes a log line and an empty
        // queue would fill the log for nothing.
        if (_scheduled.Count == 0) return;
        switch (_filter.CanSendEvent())
        {
            case SendVerdict.NotYetKnown:
                _commonSettings.LogLine(LogType.Warning, "Tamberlo.AmplitudeWrapper.ForceCheckScheduledEvents: still uncertain");
                return;
            case SendVerdict.Yes:
                _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AmplitudeWrapper.ForceCheckScheduledEvents: scheduled events count = {0}", _scheduled.Count);
                while (_scheduled.TryDequeue(out var waiting)) SendEvent(waiting.Body, waiting.Callback);
                return;
            default:
                // A final No empties the queue and tells each callback true. An item is taken off
                // before its callback runs, so a callback that logs another event does not meet
                // its own item again.
                _commonSettings.LogLine(LogType.Log, "Tamberlo.AmplitudeWrapper.ForceCheckScheduledEvents: should be filtered, skip all scheduled events");
                while (_scheduled.TryDequeue(out var waiting)) waiting.Callback?.Invoke(true);
                return;
        }
    }

    private string CreateRequestJson(AmplitudeEvent amplitudeEvent)
    {
        EnrichEvent(amplitudeEvent);
        var holder = new AmplitudeEventHolder<AmplitudeEvent> { api_key = ApiKey, events = [amplitudeEvent] };
        return JsonConvert.SerializeObject(holder, _jsonSettings);
    }

    /// <summary>
    /// Fills in the user, device and platform fields and gives the event its own copy of the user
    /// properties, so later calls of SetUserProperty leave a finished event alone. An empty user id
    /// is only warned about; the event is still built.
    /// </summary>
    private void EnrichEvent(AmplitudeEvent amplitudeEvent)
    {
        var userId = _userDetector.AdvertisingId;
        if (string.IsNullOrEmpty(userId)) _commonSettings.LogLine(LogType.Warning, "Tamberlo.AmplitudeWrapper.EnrichEvent: UserID is empty");
        amplitudeEvent.user_id = userId;
        amplitudeEvent.device_id = DeviceInfo.UniqueDeviceId;
        amplitudeEvent.platform = Application.Platform.ToString();
        amplitudeEvent.os_name = DeviceInfo.OperatingSystem;
        // Must come before the copy below, or this event would carry the previous user id among
        // its properties.
        SetUserProperty("user_id", userId);
        var properties = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in _userPropertyOrder) properties[name] = _userProperties[name];
        amplitudeEvent.user_properties = properties;
    }

    private void SendEvent(string body, Action<bool>? callback)
    {
        var url = _services.ProductAnalyticsUrl;
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AmplitudeWrapper.SendEvent: url: '{0}', request: '{1}'", url, Mask(body));
        _helper.StartRoutine(SendEventRoutine(url, body, callback));
    }

    /// <summary>
    /// Runs as a coroutine that yields once per frame until the transfer is done, then reports the
    /// outcome. Nothing is retried here: a failed body is gone, and the false given to the callback
    /// leaves a new attempt to the caller.
    /// </summary>
    private IEnumerator SendEventRoutine(string url, string body, Action<bool>? callback)
    {
        var request = WebTransfer.Post(url);
        request.UploadData = Encoding.UTF8.GetBytes(body);
        // The API reads its body as JSON only when told so.
        request.SetRequestHeader("Content-Type", "application/json");
        request.Send();
        while (!request.IsDone) yield return null;
        var success = request.IsSuccess();
        if (success) _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AmplitudeWrapper.OnSendEvent: responseCode = {0}", request.ResponseCode);
        else
            _commonSettings.LogLineFormat(LogType.Warning, "Tamberlo.AmplitudeWrapper.OnSendEvent: responseCode = {0}, text = '{1}'", request.ResponseCode,
                Mask(request.Text));
        callback?.Invoke(success);
    }

    /// <summary>Log lines carry neither project key, whatever text they quote.</summary>
    private string Mask(string text)
    {
        // An unset key is skipped because string.Replace throws on an empty search text.
        foreach (var key in new[] { _services.AnalyticsKeyQa, _services.AnalyticsKeyProd })
            if (!string.IsNullOrEmpty(key)) text = text.Replace(key, MaskedKey, StringComparison.Ordinal);
        return text;
    }

}
