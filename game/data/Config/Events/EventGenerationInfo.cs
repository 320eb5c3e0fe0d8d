/*
 * Describes what one lap of the board contains; EventBalanceInfo uses these counts as upper bounds
 * for its lap targets.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("generation")]
public sealed class EventGenerationInfo : IParseableConfig
{
    /// <summary>Board tiles per lap, without start and finish.</summary>
    [ConfigValue("tiles")]
    public int TilesAmount { get; set; }

    [ConfigValue("tiles_per_column")]
    public int TilesPerColumn { get; set; }

    /// <summary>Reward tiles per lap, cheap and expensive together.</summary>
    [ConfigValue("total_rewards")]
    public int RewardsPerLap { get; set; }

    /// <summary>
    /// Part of RewardsPerLap, not added to it, so it should not exceed that total: the cheap count
    /// is the difference between the two.
    /// </summary>
    [ConfigValue("expensive_rewards")]
    public int ExpensiveRewardsPerLap { get; set; }

    [ConfigValue("boats")]
    public int BoatsPerLap { get; set; }

    [ConfigValue("planes")]
    public int PlanesPerLap { get; set; }

    [ConfigValue("collectibles")]
    public int CollectiblesPerLap { get; set; }

    [ConfigValue("hidden_rewards_ratio")]
    public float HiddenRewardsRatio { get; set; }
}
