/*
 * Holds the targets for one lap as minimum and maximum pairs, plus a roll target and a ticket
 * chance. The values can differ from the config text, because EventBalanceInfo.Validate lowers
 * them in place to what the board holds.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("lap_balance")]
public sealed class EventLapBalanceInfo : IParseableConfig
{
    /// <summary>
    /// The one value here that Validate leaves untouched.
    /// </summary>
    [ConfigValue("target_rolls_amount")]
    public int TargetRollsAmount { get; set; }

    [ConfigValue("min_planes_to_visit")]
    public int MinPlanesToVisit { get; set; }

    [ConfigValue("max_planes_to_visit")]
    public int MaxPlanesToVisit { get; set; }

    [ConfigValue("min_boats_to_visit")]
    public int MinBoatsToVisit { get; set; }

    [ConfigValue("max_boats_to_visit")]
    public int MaxBoatsToVisit { get; set; }

    [ConfigValue("min_cheap_rewards_to_receive")]
    public int MinCheapRewardsToReceive { get; set; }

    [ConfigValue("max_cheap_rewards_to_receive")]
    public int MaxCheapRewardsToReceive { get; set; }

    [ConfigValue("min_expensive_rewards_to_receive")]
    public int MinExpensiveRewardsToReceive { get; set; }

    [ConfigValue("max_expensive_rewards_to_receive")]
    public int MaxExpensiveRewardsToReceive { get; set; }

    [ConfigValue("min_collectibles_to_receive")]
    public int MinCollectiblesToReceive { get; set; }

    [ConfigValue("max_collectibles_to_receive")]
    public int MaxCollectiblesToReceive { get; set; }

    /// <summary>
    /// A fraction, not a percentage: Validate clamps it to 0 to 1, so 25 would become 1.
    /// </summary>
    [ConfigValue("rainbow_ticket_receive_chance")]
    public float RainbowTicketReceiveChance { get; set; }
}
