using System.Collections.ObjectModel;
using System.Globalization;
using KettleVane.Platform;
using Qor.Analytics.Custom;

namespace Qor.Analytics;

/// <summary>
/// The one object through which the game talks to the analytics pipeline. Over the client it adds a correlation id
/// for every event the game logs, a guard that no exception leaves an analytics call, and the two events that report
/// changes of the pipeline's own user id. Built without settings (no services address) it sends nothing.
/// Either way it keeps the newest <see cref="MaxKeptEvents"/> events it was given in memory, as their texts, so the
/// debug panel and tests can read what the game reported.
/// </summary>
public sealed class AnalyticsFacade
{
    public const int MaxKeptEvents = 1000;
    public const string BrainCloudIdProperty = "braincloud_id";

    private readonly CustomAnalyticsSettings? _customSettings;
    private readonly Queue<AnalyticsRecord> _events = new();
    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);
    private readonly StringSerializer _text = new();
    private bool _isUserIdDirty;

    /// <summary>Off: nothing leaves the device.</summary>
    public AnalyticsFacade() { }

    public AnalyticsFacade(CustomAnalyticsSettings customSettings)
    {
        _customSettings = customSettings;
        CustomAnalytics = new CustomAnalytics(customSettings, OnCustomUserIdChanged, OnCustomUserIdMarkedDirty);
        CustomAnalytics.PostInit();
    }

    /// <summary>The client, when the pipeline is connected; its user id is what the profile deletion reads.</summary>
    public CustomAnalytics? CustomAnalytics { get; }

    /// <summary>Where failures go when no settings name a callback; by default they are dropped.</summary>
    public Action<Exception>? ExceptionCallback { get; set; }

    public bool IsUserIdDirty => _isUserIdDirty;

    /// <summary>The kept events, oldest first.</summary>
    public IReadOnlyCollection<AnalyticsRecord> Events => _events;

    public IReadOnlyDictionary<string, string> UserProperties => new ReadOnlyDictionary<string, string>(_userProperties);

    /// <summary>The newest kept event of that name, if any.</summary>
    public AnalyticsRecord? LastEvent(string name) => _events.LastOrDefault(e => e.Name == name);

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object>? parameters) =>
        Guard(() => Log(eventName, parameters, Guid.NewGuid()));

    public void LogEvent<T>(T e) where T : IAnalyticsEvent => Guard(() => Log(e.EventName, e.EventProperties, Guid.NewGuid()));

    public void LogFirstInteraction() => LogEvent("first_interaction", null);

    public void LogRevenue(string productId, int quantity, float price, string? receipt, string? signature, string? revenueType,
        IReadOnlyDictionary<string, object>? eventProperties, bool isVerified) =>
        Guard(() =>
        {
            Keep(isVerified ? CustomAnalytics.RevenueSuccessEvent : CustomAnalytics.RevenueFailedEvent, eventProperties, Guid.Empty);
            CustomAnalytics?.LogRevenue(productId, quantity, price, receipt, signature, revenueType, eventProperties, isVerified);
        });

    public void TryLogUpdateVersion() => Guard(() => CustomAnalytics?.TryLogUpdateVersion());

    // The game's own session counter and extra properties reach no event: the client stamps its own session.
    public void LogSessionStart(DateTime time, int sessionIndex, IReadOnlyDictionary<string, object>? additionalProperties) =>
        Guard(() => CustomAnalytics?.StartNewSession(time, Guid.NewGuid()));

    public void LogSessionEnd(DateTime time, int sessionIndex, IReadOnlyDictionary<string, object>? additionalProperties) =>
        Guard(() => CustomAnalytics?.EndPreviousSession(time, Guid.NewGuid()));

    public void SetUserProperty(string propertyName, string? propertyValue) => Guard(() =>
    {
        ArgumentException.ThrowIfNullOrEmpty(propertyName);
        var value = propertyValue ?? "";
        if (IsExternalId(propertyName) && (!_userProperties.TryGetValue(propertyName, out var old) || old != value)) _isUserIdDirty = true;
        _userProperties[propertyName] = value;
        CustomAnalytics?.SetUserProperty(propertyName, propertyValue);
    });

    public void SetUserProperty(string propertyName, int propertyValue) =>
        SetUserProperty(propertyName, propertyValue.ToString(CultureInfo.InvariantCulture));

    public void SetUserProperty(string propertyName, object? propertyValue) => SetUserProperty(propertyName, _text.GetInvariantCultureSafeString(propertyValue));

    public void UpdatePurchases(int purchaseCount, double totalSpent)
    {
        SetUserProperty("paying", (object)(purchaseCount > 0));
        SetUserProperty("purchases", purchaseCount);
        SetUserProperty("life_time_iap_revenue", (object)totalSpent);
    }

    public void SetBrainCloudId(string? id) => SetUserProperty(BrainCloudIdProperty, id);
    public void SetCrashlyticsId(string? id) => SetUserProperty("crashlytics_id", id);
    public void SetFacebookId(string? id) => SetUserProperty("facebook_id", id);
    public void SetAppleId(string? id) => SetUserProperty("apple_id", id);
    public void SetGooglePlayId(string? id) => SetUserProperty("google_play_id", id);
    public void SetAdvertisingId(string? id) => SetUserProperty("advertising_id", id);

    public void OnIpDetected(string ipAddress) => Guard(() =>
    {
        _userProperties["ip"] = ipAddress;
        CustomAnalytics?.OnIpDetected(ipAddress);
    });

    private static bool IsExternalId(string name) =>
        name is "advertising_id" or "facebook_id" or "apple_id" or BrainCloudIdProperty or "google_play_id" or "crashlytics_id";

    private void Log(string name, IReadOnlyDictionary<string, object>? properties, Guid correlationId)
    {
        Keep(name, properties, correlationId);
        CustomAnalytics?.LogEvent(name, properties, Guid.Empty, correlationId);
    }

    private void Keep(string name, IReadOnlyDictionary<string, object>? properties, Guid correlationId)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var texts = new List<KeyValuePair<string, string>>();
        if (properties is not null)
            foreach (var (key, value) in properties)
                if (key != "custom_correlation_id") texts.Add(new(key, _text.GetInvariantCultureSafeString(value)));
        if (correlationId != Guid.Empty) texts.Add(new("custom_correlation_id", correlationId.ToString("D")));
        if (_events.Count == MaxKeptEvents) _events.Dequeue();
        _events.Enqueue(new AnalyticsRecord(name, texts));
    }

    private void OnCustomUserIdChanged(Guid userId)
    {
        _isUserIdDirty = false;
        LogEvent("user_id_changed", new Dictionary<string, object> { ["new_user_id"] = userId.ToString("D") });
        _customSettings?.LogFormat(LogType.Log, "Tamberlo.AnalyticsFacade.OnCustomUserIdChanged: user ID changed to {0}", userId);
        if (_customSettings is { SendCustomUserIdToAmplitude: false })
            _customSettings.Log(LogType.Log,
                "Tamberlo.AnalyticsFacade.OnCustomUserIdChanged: user ID is not saved to Amplitude user properties, feature flag is disabled");
    }

    private void OnCustomUserIdMarkedDirty(string triggerPropertyName, string? triggerPropertyValue, Guid? currentUserId) =>
        LogEvent("user_id_marked_as_dirty", new Dictionary<string, object>
        {
            ["user_id"] = currentUserId?.ToString("D") ?? "",
            ["trigger_property"] = triggerPropertyName,
            ["trigger_value"] = triggerPropertyValue ?? "",
        });

    private void Guard(Action work)
    {
        try { work(); }
        catch (Exception e)
        {
            if (_customSettings?.LogExceptionCallback is { } callback) callback(e);
            else ExceptionCallback?.Invoke(e);
        }
    }
}
