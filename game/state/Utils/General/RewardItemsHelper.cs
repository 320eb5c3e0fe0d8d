/*
 * Maps reward kinds to the kind whose icon stands for them, and uses that mapping to decide
 * whether a reward item shares another reward's view.
 */
using Zozizur.Core.Config;

namespace Zozizur.Utils;

public static class RewardItemsHelper
{
    /// <summary>The reward kind whose icon flies for a reward.</summary>
    public static RewardItemType ConvertToFlyingRewardType(RewardItemType type) => type switch
    {
        RewardItemType.EndlessBooster => RewardItemType.Booster,
        RewardItemType.EndlessEnergy => RewardItemType.Energy,
        RewardItemType.AvatarFrame or RewardItemType.Visitor => RewardItemType.Avatar,
        _ => type,
    };

    public static bool HasSameRewardView(RewardItemInfo info, string? name, RewardItemType type)
    {
        var flying = ConvertToFlyingRewardType(type);
        // Names matter only for currencies: a Booster item matches EndlessBooster under any name,
        // while two currencies must also share their name.
        return flying == RewardItemType.Currency ? info.Type == RewardItemType.Currency && info.Name == name : info.Type == flying;
    }

    public static bool HasSameRewardView(RewardItemInfo info, RewardItemInfo other) => HasSameRewardView(info, other.Name, other.Type);
}
