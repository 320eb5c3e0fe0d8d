/*
 * Draws one reward at random in proportion to the configured weights, avoiding those whose type
 * and name stand on a skip list. MultipleRewardPool and PreLevelBoostInfo draw through the same
 * static method, each with its own candidates and skip list.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils.Logger;
using KettleVane.Platform;
using Zozizur.Utils;

namespace Zozizur.Core.Config;

/// <summary>Weighted candidates of one reward draw.</summary>
[VersionedConfigItem("reward_pool")]
public class SingleRewardPool : IParseableConfig
{
    /// <summary>
    /// Bounds the loop when the skip list covers the candidates being hit.
    /// </summary>
    private const int MaxDraws = 10;

    [ConfigValue("index", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int Index { get; set; }

    [ConfigValue("reward")]
    public List<WeightedRewardItemInfo> Rewards { get; set; } = [];

    /// <summary>
    /// One weighted draw that avoids the rewards of the skip list; after ten unlucky draws an item
    /// of the skip list is better than nothing.
    /// </summary>
    public static WeightedRewardItemInfo? GetRandomReward(IReadOnlyList<WeightedRewardItemInfo>? rewards, IReadOnlyList<RewardItemInfo>? skipList)
    {
        if (rewards is null || rewards.Count == 0)
            return null;
        var total = 0f;
        foreach (var reward in rewards)
            total += reward.Weight;
        WeightedRewardItemInfo? remembered = null;
        for (var draw = 0; draw < MaxDraws; draw++)
        {
            // The point falls somewhere in the summed weights. With weights 1, 2 and 1, a point of
            // 2.5 passes the first sum, 1, and hits the second candidate, whose sum is 3.
            var point = RandomSource.Range(0f, total);
            var sum = 0f;
            var hitFound = false;
            foreach (var reward in rewards)
            {
                sum += reward.Weight;
                if (!hitFound && sum < point)
                    continue;
                // After the hit the walk goes on without comparing sums, so a skipped candidate
                // hands its chance to the next allowed one behind it; only when none follows is a
                // new point drawn.
                hitFound = true;
                if (!IsRewardListContainsSameTypeItem(skipList, reward))
                    return reward;
                remembered = reward;
            }
        }
        // Null here means that no draw hit a candidate at all, since a hit is either returned or
        // remembered.
        if (remembered is null)
            Log.TraceError(VidivavEroVor.Gameplay, "RewardPool.GetRandomReward: Unexpected scenario. Can't get random reward");
        return remembered;
    }

    public static bool IsRewardListContainsSameTypeItem(IReadOnlyList<RewardItemInfo>? skipList, RewardItemInfo? item)
    {
        // An item of type Unknown never counts as listed, so the draw does not skip it.
        if (skipList is null || skipList.Count == 0 || item is null || item.Type == RewardItemType.Unknown)
            return false;
        foreach (var entry in skipList)
        {
            if (entry.Type == item.Type && string.Equals(entry.Name, item.Name, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
