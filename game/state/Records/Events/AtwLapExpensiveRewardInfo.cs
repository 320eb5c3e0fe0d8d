/*
 * One expensive reward of a lap; the normal and premium variants share one tile and one received
 * flag.
 */
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.State;

public sealed class AtwLapExpensiveRewardInfo
{
    public RewardItemInfo? NormalReward { get; set; }
    public RewardItemInfo? PremiumReward { get; set; }
    public int Tile { get; set; }
    public bool Received { get; set; }
}
