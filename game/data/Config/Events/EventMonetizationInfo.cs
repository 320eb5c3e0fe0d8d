/*
 * Holds the lap counts, prices and offer names of an around-the-world event.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("monetization")]
public sealed class EventMonetizationInfo : IParseableConfig
{
    /// <summary>
    /// Divides the expensive rewards in EventBalanceInfo.Validate; when it is zero or below, an
    /// error is logged and the undivided count is the limit.
    /// </summary>
    [ConfigValue("laps")]
    public int LapsAmount { get; set; }

    [ConfigValue("free_laps")]
    public int FreeLapsAmount { get; set; }

    [ConfigValue("lap_price_hard")]
    public int LapPriceHard { get; set; }

    [ConfigValue("tickets_per_roll")]
    public int TicketsPerRoll { get; set; }

    /// <summary>The id of the reward set this event uses.</summary>
    [ConfigValue("rewards_id")]
    public string? RewardsId { get; set; }

    [ConfigValue("golden_dice_offer_name")]
    public string? GoldenDiceOfferName { get; set; }
}
