/*
 * One cheap reward of a lap, with separate flags for placed and received.
 */
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.State;

public sealed class AtwLapCheapRewardInfo
{
    public RewardItemInfo? Reward { get; set; }
    public bool Placed { get; set; }
    public bool Received { get; set; }
}
