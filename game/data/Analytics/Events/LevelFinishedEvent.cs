/*
 * Reports the end of a level, whether won, lost or quit, as one wide property set. The constructor
 * first picks the event name from the finish reason and handler type, then adds the properties
 * common to all outcomes, then those specific to prestige levels and to the outcome.
 * LevelEventProperties and AnalyticsHelper fill the same dictionary along the way.
 */
using Qor.Analytics;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct LevelFinishedEvent : IAnalyticsEvent
{
    private readonly OrderedDictionary<string, object>? _properties;

    public LevelFinishedEvent(IAnalyticsFacts facts, LevelId levelId, LevelFinishReason finishReason, int globalLevelIndex, float closeness,
        IReadOnlyDictionary<BoosterType, UsedBoosterInfo>? usedBoosters, int loseBoostersUsed, int preLevelBoosts, int limitLoseBoostersUsed,
        float efficiencyUpgradesPart, float moneyUpgradesPart, LevelTarget levelTarget, LevelType levelType,
        IReadOnlyList<LevelLimitType>? levelLimits, IReadOnlyList<RewardItem>? rewards, LevelBalanceFacts balance,
        LevelLimitType limitLossReason, bool adBoostUsed, int prestigeScore, int servedVisitors, int lostVisitors, int prestigeRound)
    {
        // The name depends on levelId.LevelType; the separate levelType argument only feeds the
        // "level_type" property. It is set first because "reason" repeats it.
        EventName = GetEventName(finishReason, levelId.LevelType);
        var props = AnalyticsProperties.Create();
        props["reason"] = EventName;
        LevelEventProperties.AddLevel(props, levelId, globalLevelIndex);
        LevelEventProperties.AddBalance(props, facts, levelId);
        AnalyticsHelper.AddLevelAttemptProperty(props, facts, levelId);
        props["closeness"] = closeness;
        // Must run before the in-level count below, which is derived from the total it returns.
        AnalyticsHelper.LogUsedBoostsToProps(props, facts, usedBoosters, out var total);
        props["boosts_pre_level_used"] = preLevelBoosts;
        // What remains after the pre-level and both lose-related counts. With a total of 6, 1
        // lose, 2 pre-level and 1 limit-lose booster, this gives 2 and the post-level count is 2,
        // so the three parts add up to 6.
        props["boosts_in_level_used"] = total - loseBoostersUsed - preLevelBoosts - limitLoseBoostersUsed;
        props["boosts_post_level_used"] = loseBoostersUsed + limitLoseBoostersUsed;
        props["level_goal"] = LevelTargetFactory.ConvertToString(levelTarget).ToLowerInvariant();
        props["level_type"] = LevelTypeFactory.ConvertToString(levelType).ToLowerInvariant();
        // Several limits are joined by commas in list order; a null or empty list gives "none".
        props["level_limit"] = levelLimits is { Count: > 0 }
            ? string.Join(",", levelLimits.Select(l => LevelLimitFactory.ConvertToString(l).ToLowerInvariant()))
            : "none";
        props["difficulty"] = balance.Difficulty;
        props["den_sec"] = balance.DenSec;
        props["den_order"] = balance.DenOrder;
        props["spawn"] = balance.Spawn;
        props["balance_wait"] = balance.Wait;
        props["balance_timer"] = balance.Timer;
        props["combo_level"] = balance.ComboLevel;
        props["balance_upgrade_money"] = moneyUpgradesPart;
        props["balance_upgrade_efficiency"] = efficiencyUpgradesPart;
        props["balance_recommend_upgrade_efficiency"] = balance.RecommendedEfficiencyUpgrade;
        props["balance_recommend_upgrade_money"] = balance.RecommendedMoneyUpgrade;
        props["ad_boost"] = adBoostUsed;
        props["customers_served"] = servedVisitors;
        props["customers_lost"] = lostVisitors;
        // Other levels omit both keys instead of reporting zero.
        if (levelId.IsPrestigeLevel)
        {
            props["prestige_score"] = prestigeScore;
            props["prestige_round"] = prestigeRound;
        }
        // Rewards are reported only for a win, and the limit loss reason only for a loss.
        switch (finishReason)
        {
            case LevelFinishReason.LevelLost:
                props["retry_boost_used"] = limitLoseBoostersUsed;
                // A loss not caused by a limit is put down to the missed target.
                props["reason_losed"] = limitLossReason == LevelLimitType.nonLimit ? "target" : LevelLimitFactory.ConvertToString(limitLossReason);
                break;
            case LevelFinishReason.LevelWon:
                AnalyticsHelper.LogRewardToProps(props, facts, rewards);
                break;
            default:
                // Every reason other than a win, a loss or PlayerLeft is reported as "ClosedApp".
                props["reason_quit"] = finishReason == LevelFinishReason.PlayerLeft ? "PlayerLeft" : "ClosedApp";
                break;
        }
        AnalyticsHelper.TryLogEventIdProperty(props, facts, levelId);
        _properties = props;
    }

    public string EventName { get; }

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;

    /// <summary>
    /// Joins an outcome stem with a handler suffix: a lost Strike level gives "level_losed_strike",
    /// a won Normal level plain "level_won".
    /// </summary>
    public static string GetEventName(LevelFinishReason reason, LevelHandlerType type)
    {
        var stem = reason switch
        {
            LevelFinishReason.LevelWon => "level_won",
            LevelFinishReason.LevelLost => "level_losed",
            LevelFinishReason.PlayerLeft or LevelFinishReason.ClosedApp => "level_quit",
            _ => null,
        };
        // An unlisted reason returns here without a suffix, whatever the handler type.
        if (stem is null)
            return "level_quit";
        return type switch
        {
            LevelHandlerType.Normal => stem,
            LevelHandlerType.Prestige => stem + "_prestige",
            LevelHandlerType.Strike => stem + "_strike",
            _ => stem + "_other",
        };
    }
}
