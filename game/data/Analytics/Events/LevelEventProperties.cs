/*
 * Adds the level and balance properties to a dictionary the caller owns, changing it in place.
 */
using Zozizur.Common;

namespace Zozizur.Analytics.Amplitude.Events;

/// <summary>The level description shared by the level events.</summary>
internal static class LevelEventProperties
{
    /// <summary>
    /// Indexes count from 0 but are reported from 1: LevelIndex 4 with global index 24 gives 5 and
    /// 25.
    /// </summary>
    public static void AddLevel(OrderedDictionary<string, object> props, LevelId levelId, int globalLevelIndex)
    {
        props["episode"] = levelId.RestaurantName;
        props["episode_level_number"] = levelId.LevelIndex + 1;
        props["level_number"] = globalLevelIndex + 1;
    }

    public static void AddBalance(OrderedDictionary<string, object> props, IAnalyticsFacts facts, LevelId levelId) =>
        props["balance"] = AnalyticsHelper.GetBalanceForLevel(facts, levelId);
}
