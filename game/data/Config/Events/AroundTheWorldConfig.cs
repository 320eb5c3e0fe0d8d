using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>The around-the-world dice board event.</summary>
[VersionedConfigItem("root")]
public sealed class AroundTheWorldConfig : BaseEventConfig<AroundTheWorldConfig.EventInfo>
{
    [ConfigValue("collectible_rewards")]
    public AtwCollectibleRewardsInfo? Collectibles { get; set; }

    [ConfigValue("event_rewards", ParentName = "events_rewards")]
    public List<AtwEventRewardsInfo> EventsRewardsList { get; set; } = [];

    public Dictionary<string, AtwEventRewardsInfo> EventsRewards { get; } = new(StringComparer.Ordinal);

    // Duplicate ids keep the first set, as every other look-up of the configs does.
    private void OnAfterParsing()
    {
        EventsRewards.Clear();
        foreach (var rewards in EventsRewardsList)
        {
            if (rewards.Id is not null)
                EventsRewards.TryAdd(rewards.Id, rewards);
        }
    }

    [VersionedConfigItem("event")]
    public sealed class EventInfo : BaseEventInfo
    {
        /// <summary>Unset makes the event state draw a random seed when the player joins.</summary>
        [ConfigValue("seed")]
        public int Seed { get; set; } = int.MinValue;

        [ConfigValue("generation")]
        public EventGenerationInfo? GenerationInfo { get; set; }

        [ConfigValue("monetization")]
        public EventMonetizationInfo? MonetizationInfo { get; set; }

        [ConfigValue("balance")]
        public EventBalanceInfo? BalanceInfo { get; set; }

        private void OnAfterParsing() => BalanceInfo?.Validate(GenerationInfo, MonetizationInfo);
    }
}
