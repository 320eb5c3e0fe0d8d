using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct AbTestFinished : IAnalyticsEvent
{
    public const string Name = "ab_test_finished";

    private readonly OrderedDictionary<string, object>? _properties;

    public AbTestFinished(string? testName, string? groupName, string? reason)
    {
        var props = AnalyticsProperties.Create();
        props["ab_test_name"] = testName ?? string.Empty;
        props["ab_test_group"] = groupName ?? string.Empty;
        props["reason"] = reason ?? string.Empty;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
