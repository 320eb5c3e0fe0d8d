/*
 * Limits an event's lap targets to what its board offers and turns ticket counts into ready-made
 * rewards. Parsing fills the nested balance objects; AroundTheWorldConfig.EventInfo then calls
 * Validate with its own generation and monetization settings. Validate changes LapBalance in place
 * and fills the three reward properties, which are not config values themselves.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Common;

namespace Zozizur.Core.Config;

/// <summary>Pacing and ticket income of an around-the-world event.</summary>
[VersionedConfigItem("balance")]
public sealed class EventBalanceInfo : IParseableConfig
{
    [ConfigValue("endless_energy_per_ticket")]
    public TimeDelta EndlessEnergyPerTicket { get; set; }

    [ConfigValue("lap_balance")]
    public EventLapBalanceInfo? LapBalance { get; set; }

    [ConfigValue("levels")]
    public EventLevelBalanceInfo? LevelBalance { get; set; }

    [ConfigValue("blog")]
    public EventBlogBalanceInfo? BlogBalance { get; set; }

    /// <summary>
    /// Null until Validate has run, and afterwards too when the ticket count is zero or its balance
    /// section is missing.
    /// </summary>
    public RewardItemInfo? LevelCompleteReward { get; private set; }

    public RewardItemInfo? BlogDailyTaskReward { get; private set; }

    public RewardItemInfo? BlogWeeklyTaskReward { get; private set; }

    /// <summary>
    /// Copies the base reward and puts the value on the copy; null stands for no reward, so callers
    /// must check for it.
    /// </summary>
    public static RewardItemInfo? ConstructRewardInfo(RewardItemInfo rewardBase, int value)
    {
        if (value == 0)
            return null;
        // Validate passes one template three times, so each result needs its own object or the
        // last value would overwrite the others.
        var reward = rewardBase.Clone();
        reward.Value = value;
        return reward;
    }

    /// <summary>Limits the lap targets to what the board can hold and builds the ticket rewards.</summary>
    public void Validate(EventGenerationInfo? generation, EventMonetizationInfo? monetization)
    {
        // Without generation data there are no limits to apply, so the targets stay as configured;
        // the rewards below are built either way.
        if (LapBalance is not null && generation is not null)
            LimitLapBalance(LapBalance, generation, monetization);
        var template = new RewardItemInfo { Type = RewardItemType.AtwTicket, Name = RewardItemType.AtwTicket.ConvertToString() };
        // A missing section counts as zero tickets and so gives null rather than a reward worth
        // nothing.
        LevelCompleteReward = ConstructRewardInfo(template, LevelBalance?.TicketsPerLevel ?? 0);
        BlogDailyTaskReward = ConstructRewardInfo(template, BlogBalance?.TicketsPerDailyTask ?? 0);
        BlogWeeklyTaskReward = ConstructRewardInfo(template, BlogBalance?.TicketsPerWeeklyTask ?? 0);
    }

    /// <summary>
    /// Applies upper bounds only: a target below its bound is kept, and running it again with the
    /// same settings changes nothing.
    /// </summary>
    private static void LimitLapBalance(EventLapBalanceInfo lap, EventGenerationInfo generation, EventMonetizationInfo? monetization)
    {
        // Minimum and maximum get the same cap, so a pair in the right order stays in order: 3 to
        // 6 with 4 planes becomes 3 to 4.
        lap.MinPlanesToVisit = Math.Min(lap.MinPlanesToVisit, generation.PlanesPerLap);
        lap.MaxPlanesToVisit = Math.Min(lap.MaxPlanesToVisit, generation.PlanesPerLap);
        lap.MinBoatsToVisit = Math.Min(lap.MinBoatsToVisit, generation.BoatsPerLap);
        lap.MaxBoatsToVisit = Math.Min(lap.MaxBoatsToVisit, generation.BoatsPerLap);
        // RewardsPerLap includes the expensive ones; 10 in total with 4 expensive leaves 6 cheap,
        // so a target of 8 drops to 6.
        var cheap = generation.RewardsPerLap - generation.ExpensiveRewardsPerLap;
        lap.MinCheapRewardsToReceive = Math.Min(lap.MinCheapRewardsToReceive, cheap);
        lap.MaxCheapRewardsToReceive = Math.Min(lap.MaxCheapRewardsToReceive, cheap);
        var laps = monetization?.LapsAmount ?? 0;
        // Without a lap count the share of expensive rewards per lap is undefined; the whole
        // board's expensive rewards are the only sound bound then, and the content is reported.
        int expensive;
        // The guard also covers a null monetization, which arrives here as zero laps.
        if (laps > 0)
        {
            // The float cast avoids integer division and Floor then rounds down: 7 expensive
            // rewards over 3 laps give 2.
            expensive = (int)MathF.Floor(generation.ExpensiveRewardsPerLap / (float)laps);
        }
        else
        {
            Log.TraceError(LogTag.Configs, "EventBalanceInfo.Validate: laps must be above 0, the lap count is treated as unlimited");
            expensive = generation.ExpensiveRewardsPerLap;
        }
        lap.MinExpensiveRewardsToReceive = Math.Min(lap.MinExpensiveRewardsToReceive, expensive);
        lap.MaxExpensiveRewardsToReceive = Math.Min(lap.MaxExpensiveRewardsToReceive, expensive);
        lap.MinCollectiblesToReceive = Math.Min(lap.MinCollectiblesToReceive, generation.CollectiblesPerLap);
        lap.MaxCollectiblesToReceive = Math.Min(lap.MaxCollectiblesToReceive, generation.CollectiblesPerLap);
        // A probability, so unlike the counts it is bounded at both ends.
        lap.RainbowTicketReceiveChance = Math.Clamp(lap.RainbowTicketReceiveChance, 0f, 1f);
    }
}
