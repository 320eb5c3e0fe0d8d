/*
 * Kinds of around-the-world reward, which LiveEventAnalytics.RewardProp maps to the reported
 * strings.
 */
#nullable enable
namespace Zozizur.Core.Controller.Analytics;

public enum AtwAnalyticsRewardType
{
    LapReward = 0,
    TileReward = 1,
    CollectionReward = 2,
    GoldenRewards = 3,
}
