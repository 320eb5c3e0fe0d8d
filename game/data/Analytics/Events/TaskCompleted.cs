/*
 * Reports a completed task with its name and its price.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct TaskCompleted : IAnalyticsEvent
{
    public const string Name = "task_completed";

    private readonly OrderedDictionary<string, object>? _properties;

    public TaskCompleted(string? taskName, int price)
    {
        var props = AnalyticsProperties.Create();
        props["task_name"] = taskName ?? string.Empty;
        // The price goes out as stars, so the caller must pass a star amount, not another
        // currency.
        props["stars_spent"] = price;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
