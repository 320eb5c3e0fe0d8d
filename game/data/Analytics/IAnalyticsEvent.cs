namespace Qor.Analytics;

/// <summary>
/// An analytics event as the pipeline takes it: a name and its properties in insertion order.
/// Declared here until the analytics pipeline has an assembly of its own, which should take it over.
/// </summary>
public interface IAnalyticsEvent
{
    string EventName { get; }

    /// <summary>Absent for events without properties.</summary>
    IReadOnlyDictionary<string, object>? EventProperties { get; }
}
