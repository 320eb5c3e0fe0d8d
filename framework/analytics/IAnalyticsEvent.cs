namespace Qor.Analytics;

/// <summary>An analytics event as the pipeline takes it: a name and its properties in insertion order.</summary>
public interface IAnalyticsEvent
{
    string EventName { get; }

    /// <summary>Absent for events without properties.</summary>
    IReadOnlyDictionary<string, object>? EventProperties { get; }
}
