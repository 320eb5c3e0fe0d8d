/*
 * Reports that energy ran out, with the given count and the moment it was noticed.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct EnergyDepleted : IAnalyticsEvent
{
    public const string Name = "no_energy";

    private readonly OrderedDictionary<string, object>? _properties;

    public EnergyDepleted(int count, bool userTriggered)
    {
        var props = AnalyticsProperties.Create();
        props["count"] = count;
        // A player-triggered case is reported as "level_start", any other as "level_end".
        props["source"] = userTriggered ? "level_start" : "level_end";
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
