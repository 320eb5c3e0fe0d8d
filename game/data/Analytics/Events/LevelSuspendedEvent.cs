/*
 * Reports a suspended level under a name chosen by level type, with the level and balance
 * properties gathered once in the constructor.
 */
using Qor.Analytics;
using Zozizur.Common;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct LevelSuspendedEvent : IAnalyticsEvent
{
    private readonly OrderedDictionary<string, object>? _properties;

    public LevelSuspendedEvent(IAnalyticsFacts facts, LevelId levelId, int globalLevelIndex, int prestigeRound)
    {
        // Only strike and prestige levels get a suffix; a normal or newly added type is reported
        // under the plain name.
        EventName = levelId.LevelType switch
        {
            LevelHandlerType.Strike => "level_suspended_strike",
            LevelHandlerType.Prestige => "level_suspended_prestige",
            _ => "level_suspended",
        };
        var props = AnalyticsProperties.Create();
        LevelEventProperties.AddLevel(props, levelId, globalLevelIndex);
        LevelEventProperties.AddBalance(props, facts, levelId);
        // The key is left out, not set to zero, on other levels.
        if (levelId.IsPrestigeLevel)
            props["prestige_round"] = prestigeRound;
        _properties = props;
    }

    public string EventName { get; }

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
