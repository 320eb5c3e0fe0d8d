/*
 * Builds the "config_update" event from the previous, current and start config versions, through
 * the same AnalyticsProperties.Versions builder as ApplicationVersionUpdated, so both share one
 * property layout.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct ConfigVersionUpdated : IAnalyticsEvent
{
    public const string Name = "config_update";

    private readonly OrderedDictionary<string, object>? _properties;

    public ConfigVersionUpdated(string? previousVersion, string? currentVersion, string? startVersion)
    {
        _properties = AnalyticsProperties.Versions(previousVersion, currentVersion, startVersion);
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
