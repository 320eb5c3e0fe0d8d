/*
 * Builds the "ab_test_finished" event; test name, group and reason go through the same
 * AnalyticsProperties.AbTest builder as in AbTestStarted, so changing that builder affects both
 * events.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct AbTestFinished : IAnalyticsEvent
{
    public const string Name = "ab_test_finished";

    private readonly OrderedDictionary<string, object>? _properties;

    public AbTestFinished(string? testName, string? groupName, string? reason)
    {
        _properties = AnalyticsProperties.AbTest(testName, groupName, reason);
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
