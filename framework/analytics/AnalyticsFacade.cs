using System.Collections.ObjectModel;

namespace Qor.Analytics;

/// <summary>
/// The analytics front the game talks to. No pipeline is connected in this build: events and user properties are
/// turned into their invariant texts and kept in memory (the newest <see cref="MaxKeptEvents"/> events), so that the
/// debug panel and tests can read what would have been sent. Nothing here ever throws into the caller: a failure goes
/// to <see cref="ExceptionCallback"/>.
/// </summary>
public sealed class AnalyticsFacade
{
    public const int MaxKeptEvents = 1000;
    public const string BrainCloudIdProperty = "braincloud_id";

    private readonly Queue<AnalyticsRecord> _events = new();
    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);

    /// <summary>Where failures go; by default they are dropped.</summary>
    public Action<Exception>? ExceptionCallback { get; set; }

    /// <summary>Set whenever the backend id changes, until the pipeline would have sent it.</summary>
    public bool IsUserIdDirty { get; private set; }

    /// <summary>The kept events, oldest first.</summary>
    public IReadOnlyCollection<AnalyticsRecord> Events => _events;

    public IReadOnlyDictionary<string, string> UserProperties => new ReadOnlyDictionary<string, string>(_userProperties);

    public void LogEvent<T>(T analyticsEvent) where T : IAnalyticsEvent
    {
        try { Keep(analyticsEvent.EventName, analyticsEvent.EventProperties); }
        catch (Exception e) { ExceptionCallback?.Invoke(e); }
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? properties)
    {
        try { Keep(name, properties); }
        catch (Exception e) { ExceptionCallback?.Invoke(e); }
    }

    public void SetUserProperty(string name, object? value)
    {
        try
        {
            ArgumentException.ThrowIfNullOrEmpty(name);
            _userProperties[name] = AnalyticsText.From(value);
        }
        catch (Exception e) { ExceptionCallback?.Invoke(e); }
    }

    public void SetBrainCloudId(string? id)
    {
        var text = id ?? "";
        if (_userProperties.TryGetValue(BrainCloudIdProperty, out var old) && old == text) return;
        _userProperties[BrainCloudIdProperty] = text;
        IsUserIdDirty = true;
    }

    /// <summary>The newest kept event of that name, if any.</summary>
    public AnalyticsRecord? LastEvent(string name) => _events.LastOrDefault(e => e.Name == name);

    private void Keep(string name, IReadOnlyDictionary<string, object>? properties)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var texts = properties is null
            ? []
            : properties.Select(p => new KeyValuePair<string, string>(p.Key, AnalyticsText.From(p.Value))).ToArray();
        if (_events.Count == MaxKeptEvents) _events.Dequeue();
        _events.Enqueue(new AnalyticsRecord(name, texts));
    }
}
