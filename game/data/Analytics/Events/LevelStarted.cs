using Qor.Analytics;
using Zozizur.Common;
using Zozizur.Common.Enum;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct LevelStarted : IAnalyticsEvent
{
    private readonly OrderedDictionary<string, object>? _properties;

    public LevelStarted(LevelId levelId, int globalLevelIndex, IReadOnlyDictionary<BoosterType, UsedBoosterInfo>? usedBoosters, bool adBoostUsed, int prestigeRound)
    {
        EventName = levelId.LevelType switch
        {
            LevelHandlerType.Normal => "level_start",
            LevelHandlerType.Prestige => "level_start_prestige",
            _ => "level_start_strike",
        };
        var props = AnalyticsProperties.Create();
        LevelEventProperties.AddLevel(props, levelId, globalLevelIndex);
        props["ad_boost"] = adBoostUsed;
        LevelEventProperties.AddBalance(props, levelId);
        AnalyticsHelper.LogUsedBoostsToProps(props, usedBoosters, out _);
        AnalyticsHelper.TryLogEventIdProperty(props, levelId);
        AnalyticsHelper.AddLevelAttemptProperty(props, levelId);
        if (levelId.IsPrestigeLevel)
            props["prestige_round"] = prestigeRound;
        _properties = props;
    }

    public string EventName { get; }

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
