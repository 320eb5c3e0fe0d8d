/*
 * Takes game events through gates, stamps and text conversion into a queue, and keeps the counter,
 * version and session records that those stamps rely on. LogEvent is the centre: the revenue,
 * version and session methods build a property table and pass it there, so they share its enabled
 * check and whitelist. Run-only values sit in the runtime state, and lasting ones in the
 * persistent state, which is saved after a change. Sending is separate: the trigger component
 * calls Tick each frame, and the scheduler works on the queue with the chosen logger. The shared
 * dictionaries have no locking, so calls belong on one thread.
 */
using System.Globalization;
using System.Text;
using KettleVane.Platform;

namespace Qor.Analytics.Custom;

/// <summary>
/// The client of the analytics pipeline. It decides which events are recorded, stamps each with the user properties,
/// session and user id of the moment, turns every value into its invariant text and hands the finished event to the
/// queue, which keeps it as a file until a batch has delivered it. It also keeps the per-user bookkeeping the
/// endpoint needs: sessions with a stored index, the version-update event and the per-user event counter.
/// Nothing is done on pause or quit: every recorded event is the system's from the moment it is logged (a killed game
/// keeps it), and on storage within the flush window of <see cref="StorageFlusher"/>.
/// </summary>
public sealed class CustomAnalytics
{
    /// <summary>
    /// Both names pass through the whitelist in LogEvent and are not among its default names, so
    /// revenue is recorded only if the settings list them or allow every event.
    /// </summary>
    public const string RevenueSuccessEvent = "Revenue (Verified)";
    public const string RevenueFailedEvent = "Revenue (Unverified)";
    public const string LibraryVersion = "2.9.1";

    private readonly CustomAnalyticsSettings _settings;
    private readonly AnalyticsStateManager _stateManager;
    private readonly EventQueue _queue;
    private readonly UserIdTracker _userIdTracker;
    private readonly StringSerializer _stringSerializer;
    private readonly EventScheduler _eventScheduler;
    /// <summary>
    /// Null unless the settings ask for the resolver, which is why Tick calls it conditionally.
    /// </summary>
    private readonly IpResolver? _ipResolver;
    private readonly Action<Guid> _onCustomUserIdChanged;
    private readonly AnalyticsUpdateTrigger _trigger;

    /// <summary>
    /// The order of construction matters. The queue and the id tracker take the state manager,
    /// CreateEventLogger reads the settings, tracker and state fields, and the scheduler takes the
    /// trigger, queue and Logger. Moving a line above something it uses would pass on a null.
    /// </summary>
    public CustomAnalytics(CustomAnalyticsSettings settings, Action<Guid> onCustomUserIdChanged,
        Action<string, string?, Guid?> onUserIdMarkedDirtyCallback)
    {
        _settings = settings;
        _stateManager = new AnalyticsStateManager(settings);
        _queue = new EventQueue(settings, _stateManager);
        _userIdTracker = new UserIdTracker(settings, _stateManager, onCustomUserIdChanged, onUserIdMarkedDirtyCallback);
        _stringSerializer = new StringSerializer();
        _trigger = settings.Context.AddComponent<AnalyticsUpdateTrigger>();
        _trigger.Init(this);
        Logger = CreateEventLogger();
        _eventScheduler = new EventScheduler(settings, _trigger, _stateManager, _queue, Logger);
        if (settings.UseObsoleteIpResolver)
            _ipResolver = new IpResolver(settings, _trigger, new IpAddressResolver(settings), OnIpDetected);
        _onCustomUserIdChanged = onCustomUserIdChanged;
    }

    /// <summary>
    /// Null when there is no persistent state, or when that state holds no id.
    /// </summary>
    public Guid? UserId => _stateManager.PersistentState?.UserId;

    /// <summary>Where batches go: the endpoint, or nowhere inside the development editor.</summary>
    public IEventLogger Logger { get; }

    /// <summary>The events not yet delivered; the bench takes them off as a delivery would.</summary>
    internal EventQueue Queue => _queue;

    /// <summary>Events kept in memory and not yet delivered.</summary>
    public int QueueSize => _queue.TotalSize;

    /// <summary>
    /// Reports the id already in the persistent state through the callback given to the
    /// constructor. It does nothing when there is no id, so the callback never has to handle a
    /// missing one.
    /// </summary>
    public void PostInit()
    {
        if (_stateManager.PersistentState?.UserId is { } id) _onCustomUserIdChanged(id);
    }

    private IEventLogger CreateEventLogger() =>
        ShouldUseRemoteLogger() ? new RemoteEventLogger(_settings, _userIdTracker, _stateManager) : new EmptyEventLogger();

    /// <summary>
    /// Outside the editor the first test already decides for the remote logger, and the stored
    /// setting isn't read. Inside the editor a stored value above 0 is needed, so 0 or a negative
    /// number selects the empty logger.
    /// </summary>
    private static bool ShouldUseRemoteLogger() => !Application.IsEditor || StoredSettings.GetInt("CustomAnalytics_ServerUsage") > 0;

    /// <summary>Once a frame, from the trigger component.</summary>
    internal void Tick()
    {
        _eventScheduler.Tick();
        _ipResolver?.Update();
    }

    /// <summary>
    /// The value reaches events logged from now on; those already queued carry their own copy. A
    /// null value is stored under its name rather than removing it, so the name still counts as
    /// taken when the required properties are filled in. Exceptions, including one from a missing
    /// runtime state, go to the exception callback and not to the caller.
    /// </summary>
    public void SetUserProperty(string propertyName, string? propertyValue)
    {
        if (!_settings.IsEnabled()) return;
        if (string.IsNullOrEmpty(propertyName))
        {
            _settings.Log(LogType.Error, "CustomAnalytics.SetUserProperty: trying to set property with empty name");
            return;
        }
        try
        {
            // The tracker looks first, so the event it may log still carries the old value among its user properties.
            _userIdTracker.TryMarkUserIdAsDirty(propertyName, propertyValue);
            _stateManager.RuntimeState!.UserProperties[propertyName] = propertyValue;
        }
        catch (Exception e) { _settings.LogException(e); }
    }

    public void OnIpDetected(string ipAddress) => SetUserProperty("ip", ipAddress);

    /// <summary>
    /// An event that is disabled, unnamed or not whitelisted returns before the counter moves, so
    /// it uses up no number. Past those checks the order is counter, user properties, event
    /// properties, queue. A failure there is passed to the exception callback and the event is
    /// dropped, while the caller sees a normal return.
    /// </summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object>? eventProperties, Guid customSessionId, Guid customCorrelationId)
    {
        if (!_settings.IsEnabled()) return;
        if (string.IsNullOrEmpty(eventName))
        {
            _settings.Log(LogType.Error, "CustomAnalytics.LogEvent: trying to log event with empty name");
            return;
        }
        if (!_settings.WhiteListAllEvents && !_settings.WhiteListedEvents.Contains(eventName))
        {
            _settings.LogFormat(LogType.Log, "CustomAnalytics.LogEvent: event '{0}' is skipped", eventName);
            return;
        }
        try
        {
            // Both throws are caught at the end of this method, so a missing state costs the event
            // but doesn't stop the game.
            var persistent = _stateManager.PersistentState ?? throw new InvalidOperationException("the analytics state is null");
            var runtime = _stateManager.RuntimeState ?? throw new InvalidOperationException("the analytics runtime state is null");
            // The number includes the event being logged: with 41 stored, this event carries "42"
            // and 42 is saved. Saving comes before queueing, so a later failure leaves a gap in
            // the numbers rather than giving the same one to two events.
            var counter = persistent.UserEventCounter + 1;
            SetUserProperty("user_event_counter", counter.ToString(CultureInfo.InvariantCulture));
            persistent.UserEventCounter = counter;
            _stateManager.SavePersistentState();

            TryAddRequiredUserProperties(runtime.UserProperties);
            // A snapshot, taken after the counter and required properties are in place. Queueing
            // the shared dictionary itself would let later property changes alter events that are
            // still waiting.
            var userProperties = new Dictionary<string, string?>(runtime.UserProperties, StringComparer.Ordinal);
            var properties = new Dictionary<string, string?>(StringComparer.Ordinal);
            if (eventProperties is not null)
                foreach (var (name, value) in eventProperties) properties[name] = _stringSerializer.GetInvariantCultureSafeString(value);
            // Set after the caller's properties, so it replaces one of the same name. An empty
            // Guid means that no correlation id was given.
            if (customCorrelationId != Guid.Empty) properties["custom_correlation_id"] = customCorrelationId.ToString("D");
            // An empty Guid stands for "none given" and falls back to the session of this run.
            // EndPreviousSession relies on the explicit form, because its session may differ from
            // the current one.
            var session = customSessionId != Guid.Empty ? customSessionId : runtime.SessionId;
            if (_settings.EventParamsLoggingEnabled) TryLogDebugInfo(eventName, userProperties, properties);
            _queue.Enqueue(eventName, session, persistent.UserId, userProperties, properties);
        }
        catch (Exception e) { _settings.LogException(e); }
    }

    /// <summary>
    /// LogEvent passes the runtime dictionary itself, so a static value computed for the first
    /// event stays there and is reused for the rest of the run. Session index and queue size change
    /// between events and are therefore overwritten on each call.
    /// </summary>
    public void TryAddRequiredUserProperties(Dictionary<string, string?> table)
    {
        foreach (var (name, value) in StaticProperties())
            if (!table.ContainsKey(name)) table[name] = value();
        var persistent = _stateManager.PersistentState;
        table["session_index"] = (persistent?.LastSessionIndex ?? 0).ToString(CultureInfo.InvariantCulture);
        // Read before the current event is queued, so the size doesn't count it: the first event
        // into an empty queue carries "0".
        table["ca_queue_size"] = _queue.TotalSize.ToString(CultureInfo.InvariantCulture);
        if (!string.IsNullOrEmpty(persistent?.LastUploadError)) table["ca_last_upload_error"] = persistent.LastUploadError;
    }

    // Each value is computed only when its name is not taken yet: a value the game set earlier wins.
    private IEnumerable<(string Name, Func<string> Value)> StaticProperties()
    {
        var inv = CultureInfo.InvariantCulture;
        yield return ("device_platform", () => Application.HostPlatform.ToString());
        yield return ("store", () => _settings.Store);
        yield return ("library_version", () => LibraryVersion);
        yield return ("device_type", () => SystemFacts.DeviceType.ToString());
        yield return ("device_id", () => DeviceInfo.UniqueDeviceId);
        yield return ("device_model", () => DeviceInfo.DeviceModel);
        yield return ("ram", () => DeviceInfo.SystemMemorySize.ToString(inv));
        yield return ("cpu", () => string.Format(inv, "{0}; {1} MHz; x{2}", DeviceInfo.ProcessorType, DeviceInfo.ProcessorFrequency, DeviceInfo.ProcessorCount));
        yield return ("vram", () => DeviceInfo.GraphicsMemorySize.ToString(inv));
        yield return ("gpu", () => string.Format(inv, "{0}; {1}; v{2}; {3}", "KettleVane", DeviceInfo.GraphicsDeviceName, "1.0", "OpenGL"));
        yield return ("os_family", () => SystemFacts.OperatingSystemFamily.ToString());
        yield return ("os_name", () => DeviceInfo.OperatingSystem);
        yield return ("version", () => _settings.AppVersion);
        // Until TryLogUpdateVersion has stored a start version, the running version stands in for
        // it.
        yield return ("start_version", () => _stateManager.PersistentState?.StartVersion ?? _settings.AppVersion);
        yield return ("language", () => Application.SystemLanguage);
        yield return ("first_seen", () => (_stateManager.PersistentState?.FirstSeen ?? DeviceClock.UtcNow).ToString(StringSerializer.DateTimeFormat, inv));
    }

    /// <summary>
    /// Names are sorted ordinally so that dumps of different events line up for comparison. A null
    /// value prints as nothing after the equals sign.
    /// </summary>
    private void TryLogDebugInfo(string eventName, Dictionary<string, string?> userProperties, Dictionary<string, string?> eventProperties)
    {
        var text = new StringBuilder("CustomAnalytics.TryLogDebugInfo: ").Append(eventName).Append(" \nuser properties:\n");
        foreach (var (k, v) in userProperties.OrderBy(p => p.Key, StringComparer.Ordinal)) text.Append(k).Append('=').Append(v).Append('\n');
        text.Append("----------------\n").Append("Event properties:\n");
        foreach (var (k, v) in eventProperties.OrderBy(p => p.Key, StringComparer.Ordinal)) text.Append(k).Append('=').Append(v).Append('\n');
        _settings.Log(LogType.Log, text.ToString());
    }

    /// <summary>
    /// Works on a copy, so the caller's dictionary stays untouched, and writes its own names last,
    /// so they win over the caller's. Missing texts become empty strings, which keeps every name
    /// present in the event.
    /// </summary>
    public void LogRevenue(string productId, int quantity, float price, string? receipt, string? signature, string? revenueType,
        IReadOnlyDictionary<string, object>? eventProperties, bool isVerified)
    {
        if (!_settings.IsEnabled()) return;
        try
        {
            var table = eventProperties is null
                ? new Dictionary<string, object>(StringComparer.Ordinal)
                : new Dictionary<string, object>(eventProperties, StringComparer.Ordinal);
            table["productId"] = productId;
            table["quantity"] = quantity;
            table["price"] = price;
            table["receipt"] = receipt ?? "";
            table["signature"] = signature ?? "";
            table["revenueType"] = revenueType ?? "";
            table["isVerified"] = isVerified;
            LogEvent(isVerified ? RevenueSuccessEvent : RevenueFailedEvent, table, Guid.Empty, Guid.Empty);
        }
        catch (Exception e) { _settings.LogException(e); }
    }

    /// <summary>
    /// Compares versions as plain text, so any difference counts as an update, a downgrade
    /// included. With "1.2" stored and "1.3" running it logs both and stores "1.3"; with nothing
    /// stored it only records the version, as there is no previous one to report.
    /// </summary>
    public void TryLogUpdateVersion()
    {
        var persistent = _stateManager.PersistentState;
        if (persistent is null)
        {
            _settings.Log(LogType.Error, "CustomAnalytics.TryLogUpdateVersion: persistent state is null");
            return;
        }
        var current = _settings.AppVersion;
        var stored = persistent.LastTrackedVersion;
        if (string.Equals(stored, current, StringComparison.Ordinal))
        {
            _settings.LogFormat(LogType.Log, "CustomAnalytics.TryLogUpdateVersion: version is up to date with '{0}'", current);
            return;
        }
        if (string.IsNullOrEmpty(stored))
            _settings.LogFormat(LogType.Log, "CustomAnalytics.TryLogUpdateVersion: fresh start on '{0}' detected", current);
        else
        {
            _settings.LogFormat(LogType.Log, "CustomAnalytics.TryLogUpdateVersion: update from '{0}' to '{1}' detected", stored, current);
            LogEvent("update_version", new Dictionary<string, object> { ["current_version"] = current, ["previous_version"] = stored! },
                Guid.Empty, Guid.Empty);
        }
        // Filled only while empty, so later updates leave the first recorded version in place.
        if (string.IsNullOrEmpty(persistent.StartVersion)) persistent.StartVersion = current;
        // Stored after the event is logged: if the game stops in between, the next run detects the
        // update again instead of losing it.
        persistent.LastTrackedVersion = current;
        _stateManager.SavePersistentState();
    }

    /// <summary>
    /// Opens a session and remembers its id in the persistent state, so that a later run can still
    /// end it. The index is left alone here; only EndPreviousSession advances it.
    /// </summary>
    public void StartNewSession(DateTime time, Guid customCorrelationId)
    {
        var runtime = _stateManager.RuntimeState;
        var persistent = _stateManager.PersistentState;
        if (runtime is null)
        {
            _settings.Log(LogType.Error, "CustomAnalytics.StartNewSession: runtime state is null");
            return;
        }
        if (persistent is null)
        {
            _settings.Log(LogType.Error, "CustomAnalytics.StartNewSession: persistent state is null");
            return;
        }
        // Equal ids mean that this run's session was started and has not been ended since, so a
        // fresh id is needed. On the first start of a run the ids differ, and the session keeps
        // the id that events logged before it already carry.
        if (persistent.LastSessionId == runtime.SessionId)
        {
            _settings.LogFormat(LogType.Log,
                "CustomAnalytics.StartNewSession: start session: session '{0}' is already started, create new session", runtime.SessionId);
            runtime.SessionId = Guid.NewGuid();
        }
        var session = runtime.SessionId;
        _settings.LogFormat(LogType.Log, "CustomAnalytics.StartNewSession: start session '{0}'", session);
        LogEvent("start_session", SessionProperties(time, session, persistent.LastSessionIndex), session, customCorrelationId);
        persistent.LastSessionId = session;
        _stateManager.SavePersistentState();
    }

    /// <summary>
    /// Relies on the persistent state alone, which is how it can close a session left open by an
    /// earlier run. The time is the caller's and is reported as given.
    /// </summary>
    public void EndPreviousSession(DateTime time, Guid customCorrelationId)
    {
        var persistent = _stateManager.PersistentState;
        if (persistent is null)
        {
            _settings.Log(LogType.Error, "CustomAnalytics.EndPreviousSession: persistent state is null");
            return;
        }
        if (persistent.LastSessionId == Guid.Empty)
        {
            _settings.Log(LogType.Warning, "CustomAnalytics.EndPreviousSession: no previous session found");
            return;
        }
        var session = persistent.LastSessionId;
        _settings.LogFormat(LogType.Log, "CustomAnalytics.EndPreviousSession: end session '{0}'", session);
        // The event belongs to the ended session, which may be one of an earlier run.
        LogEvent("end_session", SessionProperties(time, session, persistent.LastSessionIndex), session, customCorrelationId);
        // The empty id marks that no session is open, so a repeated call stops at the warning
        // above and the index isn't advanced twice for one session.
        persistent.LastSessionId = Guid.Empty;
        // Advanced after logging, so the start and end of a session share an index: the first pair
        // carries 0, the next pair 1.
        persistent.LastSessionIndex++;
        _stateManager.SavePersistentState();
    }

    private static Dictionary<string, object> SessionProperties(DateTime time, Guid session, int index) => new()
    {
        ["session_time"] = time,
        ["session_id"] = session,
        ["session_index"] = index,
    };
}
