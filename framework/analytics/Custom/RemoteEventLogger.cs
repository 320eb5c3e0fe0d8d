/*
 * Turns a list of event states into one JSON body, posts it from a routine and passes outcomes to
 * the caller's handler. LogEvents builds the requests and the body before it returns, then starts
 * LogEventRoutine, which sends, waits and hands over to HandleRequestResult. That method sorts
 * transport failures from answers, and HandleLogResponse looks in an answer for a new user id
 * first and for event results second. The ids gathered in LogEvents travel beside the request and
 * limit which events an answer can settle.
 */
using System.Collections;
using System.Text;
using KettleVane.Platform;
using KettleVane.Platform.Web;

namespace Qor.Analytics.Custom;

/// <summary>
/// Sends one batch in one POST to "{Endpoint}/EventReceiver/batch" and reports each event's outcome as the endpoint
/// gave it. It keeps nothing between batches; several may be in flight at once, each routine owning its request.
/// The API key never reaches a log line.
/// </summary>
public sealed class RemoteEventLogger : IEventLogger
{
    /// <summary>
    /// Starts with a slash because LogEvents joins it straight onto Endpoint; an Endpoint that ends
    /// in one would give two.
    /// </summary>
    public const string BatchPath = "/EventReceiver/batch";
    public const string SessionHeader = "X-SESSION";

    private readonly CustomAnalyticsSettings _settings;
    private readonly UserIdTracker _userIdTracker;
    private readonly AnalyticsStateManager _stateManager;

    public RemoteEventLogger(CustomAnalyticsSettings settings, UserIdTracker userIdTracker, AnalyticsStateManager stateManager)
    {
        _settings = settings;
        _userIdTracker = userIdTracker;
        _stateManager = stateManager;
    }

    public void LogEvents(IReadOnlyList<AnalyticsEventState?> eventStates, Behaviour context, Action<Guid, EventStatus> eventHandler)
    {
        var events = CreateEvents(eventStates);
        var url = _settings.Endpoint + BatchPath;
        string body;
        try
        {
            body = RawEventBatchWriter.Write(new RawEventBatchRequest { AppId = _settings.AppId, ApiKey = _settings.ApiKey, Events = events });
        }
        catch (Exception e)
        {
            _settings.LogException(e);
            body = "";
        }
        if (events.Count == 0 || body.Length == 0) return;
        // Skips nulls just as CreateEvents does, so the ids match the events in the body. ToList
        // fixes them now, so a later change to the caller's list cannot alter what the answer is
        // matched against.
        var batch = eventStates.Where(e => e is not null).Select(e => e!.Id).ToList();
        context.StartRoutine(LogEventRoutine(url, body, batch, eventHandler));
    }

    /// <summary>
    /// Gives an empty list when either state is missing, which LogEvents takes as nothing to send;
    /// a null entry costs only itself.
    /// </summary>
    private List<RawEventRequest> CreateEvents(IReadOnlyList<AnalyticsEventState?> eventStates)
    {
        var persistent = _stateManager.PersistentState;
        var runtime = _stateManager.RuntimeState;
        if (persistent is null)
        {
            _settings.Log(LogType.Error, "RemoteEventLogger.CreateEvents: found null persistentState");
            return [];
        }
        if (runtime is null)
        {
            _settings.Log(LogType.Error, "RemoteEventLogger.CreateEvents: found null runtimeState");
            return [];
        }
        // Read once for the batch, so its events share one upload time and are checked against the
        // same limit.
        var uploadTime = new DateTimeOffset(DeviceClock.UtcNow, TimeSpan.Zero);
        var list = new List<RawEventRequest>(eventStates.Count);
        for (var i = 0; i < eventStates.Count; i++)
        {
            var e = eventStates[i];
            if (e is null)
            {
                _settings.LogFormat(LogType.Error, "RemoteEventLogger.CreateEvents: found null eventState at index {0}", i);
                continue;
            }
            list.Add(CreateRawEventRequest(e, persistent, runtime, uploadTime));
        }
        return list;
    }

    private RawEventRequest CreateRawEventRequest(AnalyticsEventState e, CustomAnalyticsPersistentState persistent,
        CustomAnalyticsRuntimeState runtime, DateTimeOffset uploadTime)
    {
        var eventTime = e.EventTime;
        // Keeps ClientEventTime from lying after ClientUploadTime: an event stamped 12:00:05 in an
        // upload of 12:00:00 goes out as 12:00:00. The two are compared as instants, whatever
        // their offsets.
        if (eventTime > uploadTime)
        {
            _settings.LogFormat(LogType.Warning,
                "RemoteEventLogger.CreateRawEventRequest: found event {0} with EventTime {1} > UploadTime {2}, use UploadTime as EventTime",
                e.Id, eventTime, uploadTime);
            eventTime = uploadTime;
        }
        // The user and session ids come from the event itself, while the dirty marker and the
        // revision are those of the moment of upload. Version is not set here and so keeps its
        // default of 1.
        return new RawEventRequest
        {
            Id = e.Id,
            EventName = e.EventName,
            SessionId = e.SessionId,
            UserId = e.UserId,
            IsUserIdDirty = persistent.IsUserIdDirty,
            UserIdRevision = runtime.UserIdRevision,
            ClientEventTime = eventTime,
            ClientUploadTime = uploadTime,
            EventProperties = e.EventProperties,
            UserProperties = e.UserProperties,
        };
    }

    private IEnumerator LogEventRoutine(string url, string body, IReadOnlyList<Guid> batch, Action<Guid, EventStatus> handler)
    {
        var masked = new MaskedBody(body, _settings.ApiKey);
        _settings.LogFormat(LogType.Log, "RemoteEventLogger.LogEventRoutine: started, url = {0}, data = {1}", url, masked);
        // Declared outside the try because the wait below needs it, and C# allows no yield return
        // in a try block that has a catch. A failure while preparing or sending is logged and ends
        // the routine before the wait.
        WebTransfer request;
        try
        {
            request = AnalyticsUtils.CreatePostRequest(url);
            request.UploadData = Encoding.UTF8.GetBytes(body);
            request.SetRequestHeader("Content-Type", "application/json");
            // The header is left out when there is no callback or its answer is null or empty.
            if (_settings.SignedInSession?.Invoke() is { Length: > 0 } session) request.SetRequestHeader(SessionHeader, session);
            request.Send();
        }
        catch (Exception e)
        {
            _settings.LogException(e);
            yield break;
        }
        while (!request.IsDone) yield return null;
        try { HandleRequestResult(request, batch, handler); }
        catch (Exception e) { _settings.LogException(e); }
        _settings.LogFormat(LogType.Log, "RemoteEventLogger.LogEventRoutine: finished, url = {0}, data = {1}", url, masked);
    }

    private void HandleRequestResult(WebTransfer request, IReadOnlyList<Guid> batch, Action<Guid, EventStatus> handler)
    {
        var text = request.Text;
        switch (request.Result)
        {
            case WebTransferResult.Success:
                _settings.LogFormat(LogType.Log, "RemoteEventLogger.HandleRequestResult: result = {0}, responseCode = {1}, text = {2}",
                    request.Result, request.ResponseCode, text);
                HandleLogResponse(text, request.ResponseCode, "", batch, handler);
                break;
            case WebTransferResult.ProtocolError:
                _settings.LogFormat(LogType.Error, "RemoteEventLogger.HandleRequestResult: result = {0}, responseCode = {1}, error = {2}, text = {3}",
                    request.Result, request.ResponseCode, request.Error, text);
                HandleLogResponse(text, request.ResponseCode, request.Error, batch, handler);
                break;
            default:
                var reachability = _settings.InternetReachabilityCallback();
                _settings.LogFormat(LogType.Error,
                    "RemoteEventLogger.HandleRequestResult: result = {0}, responseCode = {1}, error = {2}, text = {3}, isConnectedRightNow = {4}, internetReachability = {5}",
                    request.Result, request.ResponseCode, request.Error, text, reachability != NetworkReachability.NotReachable, reachability);
                // There is no answer to read event by event, so the batch shares one status, and
                // only ConnectionError counts as a failed connection.
                var state = request.Result == WebTransferResult.ConnectionError ? EventStatusState.ConnectionFailed : EventStatusState.UnknownFailed;
                ReportAll(batch, new EventStatus(state, request.ResponseCode, request.Error), handler);
                break;
        }
    }

    private void HandleLogResponse(string text, long code, string error, IReadOnlyList<Guid> batch, Action<Guid, EventStatus> handler)
    {
        // Any error text settles the whole batch as ServerFailed and leaves the body unread; empty
        // text, as on the success path, goes on to parsing.
        if (!string.IsNullOrEmpty(error))
        {
            ReportAll(batch, new EventStatus(EventStatusState.ServerFailed, code, error), handler);
            return;
        }
        RawEventBatchResponse? response = null;
        // A parse failure leaves response null, so the check below reports ServerFailed with the
        // code received and no error text.
        try { response = RawEventBatchResponseReader.Read(text); }
        catch (Exception e) { _settings.LogException(e); }
        if (response is null)
        {
            ReportAll(batch, new EventStatus(EventStatusState.ServerFailed, code, ""), handler);
            return;
        }
        // The session is read when the answer arrives, so a user id given for another session is
        // not taken over.
        var session = _stateManager.RuntimeState?.SessionId;
        if (response.UserIds is not null && session is { } s && response.UserIds.TryGetValue(s, out var userId))
        {
            _settings.LogFormat(LogType.Log, "RemoteEventLogger.HandleLogResponse: found UserID = {0} for SessionID = {1}", userId, s);
            // Reset before AssignNewUserId because that call saves the persistent state, so the
            // counter is already zero at the save.
            if (_stateManager.PersistentState is { } persistent) persistent.UserEventCounter = 0;
            _userIdTracker.AssignNewUserId(userId);
        }
        if (response.Results is null)
        {
            _settings.LogFormat(LogType.Error, "RemoteEventLogger.HandleLogResponse: unexpected null results in response: {0}", text);
            return;
        }
        foreach (var (key, result) in response.Results)
        {
            if (!Guid.TryParse(key, out var id))
            {
                _settings.LogFormat(LogType.Log, "RemoteEventLogger.HandleLogResponse: failed to parse GUID from '{0}'", key);
                continue;
            }
            // An id of another batch, or of an event still queued, is not this answer's to settle: acting on it could
            // delete an unsent event or put one in flight back, to be sent twice.
            if (!batch.Contains(id))
            {
                _settings.LogFormat(LogType.Warning, "RemoteEventLogger.HandleLogResponse: result for event {0} is outside this batch, ignored", id);
                continue;
            }
            // Success wins even if errors are listed. Otherwise two validation errors give
            // ValidationFailed, while an empty or missing list, or a null result, gives
            // ServerFailed.
            var state = result?.Success == true ? EventStatusState.Success
                : result?.ValidationErrors is { Count: > 0 } ? EventStatusState.ValidationFailed
                : EventStatusState.ServerFailed;
            Report(id, new EventStatus(state, code, error), handler);
        }
    }

    private void ReportAll(IReadOnlyList<Guid> batch, EventStatus status, Action<Guid, EventStatus> handler)
    {
        foreach (var id in batch) Report(id, status, handler);
    }

    /// <summary>
    /// Catches what the handler throws for one event, so the loops that call this still report the
    /// rest.
    /// </summary>
    private void Report(Guid id, EventStatus status, Action<Guid, EventStatus> handler)
    {
        try { handler(id, status); }
        catch (Exception e) { _settings.LogException(e); }
    }
}
