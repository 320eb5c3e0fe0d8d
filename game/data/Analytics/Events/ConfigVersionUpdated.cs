using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct ConfigVersionUpdated : IAnalyticsEvent
{
    public const string Name = "config_update";

    private readonly OrderedDictionary<string, object>? _properties;

    public ConfigVersionUpdated(string? previousVersion, string? currentVersion, string? startVersion)
    {
        var props = AnalyticsProperties.Create();
        props["previous_version"] = previousVersion ?? string.Empty;
        props["current_version"] = currentVersion ?? string.Empty;
        props["start_version"] = startVersion ?? string.Empty;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
