/*
 * Builds the "version_update" event from the previous, current and start versions, using the
 * AnalyticsProperties.Versions builder that ConfigVersionUpdated also calls, so a change there
 * reaches both events.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct ApplicationVersionUpdated : IAnalyticsEvent
{
    public const string Name = "version_update";

    private readonly OrderedDictionary<string, object>? _properties;

    public ApplicationVersionUpdated(string? previousVersion, string? currentVersion, string? startVersion)
    {
        _properties = AnalyticsProperties.Versions(previousVersion, currentVersion, startVersion);
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
