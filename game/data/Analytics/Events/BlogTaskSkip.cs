/*
 * Reports a paid blog skip, of either a task or a cooldown, with the same properties for both.
 */
using Qor.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct BlogTaskSkip : IAnalyticsEvent
{
    private readonly OrderedDictionary<string, object>? _properties;

    public BlogTaskSkip(BlogTaskFacts task, string? kind, int price, bool isCooldownSkip)
    {
        // Only the event name tells the two purchases apart; no property records isCooldownSkip.
        EventName = isCooldownSkip ? "purchase_blog_cooldown_skip" : "purchase_blog_task_skip";
        var props = AnalyticsProperties.Create();
        props["kind"] = kind ?? string.Empty;
        task.AddTo(props);
        props["price"] = price;
        _properties = props;
    }

    public string EventName { get; }

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
