/*
 * Builds the "ab_test_started" event; its three values go through the AnalyticsProperties.AbTest
 * builder shared with AbTestFinished, so the two events differ here only in name.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct AbTestStarted : IAnalyticsEvent
{
    public const string Name = "ab_test_started";

    private readonly OrderedDictionary<string, object>? _properties;

    public AbTestStarted(string? testName, string? groupName, string? reason)
    {
        _properties = AnalyticsProperties.AbTest(testName, groupName, reason);
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
