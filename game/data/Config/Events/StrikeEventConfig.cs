/*
 * Describes win-streak events, the balances with their special levels, and the reward templates.
 * An event refers to its balance by id, and GetBalanceById resolves such an id. After parsing,
 * each balance derives a kitchen name from its episode and gives its levels ids in that kitchen,
 * so level ids come from list order and not from the config.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common;

namespace Zozizur.Core.Config;

/// <summary>The win-streak event: chains of special levels played in a kitchen of their own.</summary>
[VersionedConfigItem("root")]
public sealed class StrikeEventConfig : BaseEventConfig<StrikeEventConfig.EventInfo>
{
    [ConfigValue("balance", ParentName = "balances")]
    public List<EventBalanceInfo> Balances { get; set; } = [];

    [ConfigValue("reward_template", ParentName = "reward_templates")]
    public List<StrikeEventRewardTemplate> RewardTemplates { get; set; } = [];

    /// <summary>
    /// Ordinal comparison, first match wins; null for a null, empty or unknown id.
    /// </summary>
    public EventBalanceInfo? GetBalanceById(string? id) =>
        string.IsNullOrEmpty(id) ? null : Balances.Find(b => string.Equals(b.Id, id, StringComparison.Ordinal));

    [VersionedConfigItem("event")]
    public sealed class EventInfo : BaseEventInfo
    {
        [ConfigValue("balance_id")]
        public string? BalanceId { get; set; }

        [ConfigValue("normal_reward")]
        public string? RewardTemplate { get; set; }

        /// <summary>Used instead when the player has completed every episode and this name is not empty.</summary>
        [ConfigValue("eoc_reward")]
        public string? EOCRewardTemplate { get; set; }
    }

    [VersionedConfigItem("reward_template")]
    public sealed class StrikeEventRewardTemplate : IParseableConfig
    {
        [ConfigValue("name")]
        public string? Name { get; set; }

        [ConfigValue("reward", ParentName = "rewards")]
        public List<RewardItemInfo> Rewards { get; set; } = [];
    }

    /// <summary>
    /// Inside StrikeEventConfig this name hides the separate EventBalanceInfo class of the
    /// around-the-world event.
    /// </summary>
    [VersionedConfigItem("balance")]
    public sealed class EventBalanceInfo : IParseableConfig
    {
        /// <summary>
        /// Goes before the episode name to form a kitchen name that differs from the plain episode
        /// name.
        /// </summary>
        public const string StrikeLevelPrefix = "Strike_";

        [ConfigValue("balance_id")]
        public string? Id { get; set; }

        [ConfigValue("episode")]
        public string? EpisodeName { get; set; }

        [ConfigValue("allow_endless_boosters")]
        public bool AllowEndlessBoosters { get; set; }

        /// <summary>
        /// Order matters: a level's position becomes part of its id, so inserting or moving an
        /// entry changes the ids of those after it.
        /// </summary>
        [ConfigValue("level", ParentName = "level_info")]
        public List<EventLevelInfo> Levels { get; set; } = [];

        /// <summary>
        /// Holds the bare prefix until OnAfterParsing adds the episode name.
        /// </summary>
        public string StrikeEpisodeName { get; private set; } = StrikeLevelPrefix;

        private void OnAfterParsing()
        {
            // An episode named "Cafe" gives "Strike_Cafe"; a null name adds nothing and leaves the
            // prefix alone.
            StrikeEpisodeName = StrikeLevelPrefix + EpisodeName;
            var kitchen = new KitchenId(StrikeEpisodeName);
            for (var i = 0; i < Levels.Count; i++)
            {
                // A missing level stops the setup with an error that names index and balance, as
                // there would be no object to give the id to.
                var level = Levels[i].Level
                    ?? throw new InvalidOperationException($"StrikeEventConfig: level {i} of balance '{Id}' has no level element");
                // Ids count from zero within the kitchen, so three levels get 0, 1 and 2, each
                // marked with the Strike handler type.
                level.SetupLevelId(new LevelId(kitchen, i, LevelHandlerType.Strike));
            }
        }
    }

    [VersionedConfigItem("level")]
    public sealed class EventLevelInfo : IParseableConfig
    {
        [ConfigValue("level")]
        public LevelInfo? Level { get; set; }

        [ConfigValue("upgrade", ParentName = "upgrades")]
        public List<LevelUpgradeInfo> Upgrades { get; set; } = [];

        /// <summary>
        /// The match is decided by LevelUpgradeInfo's own Equals, called with the name; a null or
        /// empty name skips the search and gives null.
        /// </summary>
        public LevelUpgradeInfo? GetUpgradeByName(string? name) =>
            string.IsNullOrEmpty(name) ? null : Upgrades.Find(u => u.Equals(name));
    }
}
