/*
 * Describes subscribers events and the reward templates they refer to by name. A template lists
 * steps, each with a win total and its rewards. GetRewardTemplate resolves a name, and its result,
 * null included, can go straight to GetMaxProgress for the highest total.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>The subscribers event: wins collected towards stepped rewards.</summary>
[VersionedConfigItem("root")]
public sealed class SubscribersEventConfig : BaseEventConfig<SubscribersEventConfig.EventInfo>
{
    [ConfigValue("reward_template", ParentName = "reward_templates")]
    public List<SubscribersEventRewardTemplate> RewardTemplates { get; set; } = [];

    /// <summary>
    /// Case-sensitive, and the first template wins when names repeat.
    /// </summary>
    public SubscribersEventRewardTemplate? GetRewardTemplate(string? templateName) =>
        string.IsNullOrEmpty(templateName) ? null : RewardTemplates.Find(t => string.Equals(t.Name, templateName, StringComparison.Ordinal));

    [VersionedConfigItem("event")]
    public sealed class EventInfo : BaseEventInfo
    {
        [ConfigValue("reward_template")]
        public string? RewardTemplate { get; set; }

        [ConfigValue("eoc_reward")]
        public string? EOCRewardTemplate { get; set; }

        /// <summary>
        /// Gives the largest TotalWins, not the sum: steps at 5, 10 and 20 wins give 20. A null
        /// template or one without steps gives 0.
        /// </summary>
        public static int GetMaxProgress(SubscribersEventRewardTemplate? rewardTemplate)
        {
            var max = 0;
            if (rewardTemplate is null)
                return max;
            // Looks at each step instead of taking the last one, so the steps need not be sorted.
            foreach (var step in rewardTemplate.Steps)
                max = Math.Max(max, step.TotalWins);
            return max;
        }
    }

    [VersionedConfigItem("reward_template")]
    public sealed class SubscribersEventRewardTemplate : IParseableConfig
    {
        [ConfigValue("name")]
        public string? Name { get; set; }

        [ConfigValue("step", ParentName = "steps")]
        public List<EventStepInfo> Steps { get; set; } = [];
    }

    [VersionedConfigItem("step")]
    public sealed class EventStepInfo : IParseableConfig
    {
        [ConfigValue("total_wins")]
        public int TotalWins { get; set; }

        [ConfigValue("reward", ParentName = "rewards")]
        public List<RewardItemInfo> Rewards { get; set; } = [];
    }
}
