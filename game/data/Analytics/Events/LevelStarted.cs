/*
 * Describes the start of a level to the analytics pipeline: the constructor picks a name by level
 * type and fills one ordered property set, which is then exposed read-only.
 */
using Qor.Analytics;
using Zozizur.Common;
using Zozizur.Common.Enum;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct LevelStarted : IAnalyticsEvent
{
    private readonly OrderedDictionary<string, object>? _properties;

    public LevelStarted(IAnalyticsFacts facts, LevelId levelId, int globalLevelIndex, IReadOnlyDictionary<BoosterType, UsedBoosterInfo>? usedBoosters, bool adBoostUsed, int prestigeRound)
    {
        // Normal and prestige levels have their own names; each remaining type falls to the strike
        // name, so a new level type would be reported as a strike start until it gets a case.
        EventName = levelId.LevelType switch
        {
            LevelHandlerType.Normal => "level_start",
            LevelHandlerType.Prestige => "level_start_prestige",
            _ => "level_start_strike",
        };
        var props = AnalyticsProperties.Create();
        LevelEventProperties.AddLevel(props, levelId, globalLevelIndex);
        props["ad_boost"] = adBoostUsed;
        LevelEventProperties.AddBalance(props, facts, levelId);
        AnalyticsHelper.LogUsedBoostsToProps(props, facts, usedBoosters, out _);
        AnalyticsHelper.TryLogEventIdProperty(props, facts, levelId);
        AnalyticsHelper.AddLevelAttemptProperty(props, facts, levelId);
        // Other levels carry no prestige_round key at all, rather than a zero.
        if (levelId.IsPrestigeLevel)
            props["prestige_round"] = prestigeRound;
        _properties = props;
    }

    public string EventName { get; }

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
