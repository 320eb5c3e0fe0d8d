/*
 * Describes league tournaments: shared league rules, the scheduled events and the named reward
 * templates. An event keeps its leagues in a list, and GetLeagueInfo picks one by position; the
 * entry it returns carries a group score goal and a template name. GetRewardTemplate turns such a
 * name into entry, individual and group rewards. For group rewards, GetRequiredScore converts a
 * step's percentage into a score, using the league's goal.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils;
using Zozizur.Common;

namespace Zozizur.Core.Config;

/// <summary>League tournaments: groups of players compete on a target and move between leagues.</summary>
[VersionedConfigItem("root")]
public sealed class TournamentsConfig : BaseEventConfig<TournamentsConfig.EventInfo>
{
    [ConfigValue("league_up_percent")]
    public int LeagueUpPercent { get; set; }

    [ConfigValue("league_down_percent")]
    public int LeagueDownPercent { get; set; }

    [ConfigValue("max_league")]
    public int MaxLeague { get; set; }

    [ConfigValue("max_subleague")]
    public int MaxSubleague { get; set; }

    [ConfigValue("start_league")]
    public int StartLeague { get; set; }

    [ConfigValue("post_score_cooldown")]
    public int PostScoreCooldown { get; set; }

    [ConfigValue("receive_score_cooldown")]
    public int ReceiveScoreCooldown { get; set; }

    [ConfigValue("start_margin_time")]
    public TimeDelta StartMarginTime { get; set; }

    [ConfigValue("league_min_count")]
    public int MinLeaguePlayerCount { get; set; }

    /// <summary>
    /// Stands apart from any template; the templates have individual reward lists of their own.
    /// </summary>
    [ConfigValue("individual_reward", ParentName = "common_individual_rewards")]
    public List<TournamentRewardSet> CommonIndividualRewards { get; set; } = [];

    [ConfigValue("reward_template", ParentName = "reward_templates")]
    public List<TournamentRewardTemplate> RewardTemplates { get; set; } = [];

    /// <summary>
    /// Matches the id ordinally and returns the first hit; null means an empty or unknown id.
    /// </summary>
    public EventInfo? GetEventById(string? id) =>
        string.IsNullOrEmpty(id) ? null : Events.Find(e => string.Equals(e.Id, id, StringComparison.Ordinal));

    /// <summary>
    /// Null for an empty or unknown name, so a league whose template name is unset simply finds no
    /// template.
    /// </summary>
    public TournamentRewardTemplate? GetRewardTemplate(string? templateName) =>
        string.IsNullOrEmpty(templateName) ? null : RewardTemplates.Find(t => string.Equals(t.Name, templateName, StringComparison.Ordinal));

    [VersionedConfigItem("event")]
    public sealed class EventInfo : BaseEventInfo
    {
        [ConfigValue("target")]
        public TournamentTarget Target { get; set; }

        [ConfigValue("min_score")]
        public int MinScore { get; set; }

        [ConfigValue("group_size")]
        public int GroupSize { get; set; }

        /// <summary>
        /// Must be listed in league order starting with league 0, because GetLeagueInfo uses the
        /// position: with three entries, league 7 gives the last and league -1 the first.
        /// </summary>
        [ConfigValue("league", ParentName = "leagues")]
        public List<LeagueInfo> Leagues { get; set; } = [];

        /// <summary>The league's entry, clamped to the list; null for an event without leagues.</summary>
        public LeagueInfo? GetLeagueInfo(int league) =>
            Leagues.Count == 0 ? null : Leagues[Math.Max(0, Math.Min(league, Leagues.Count - 1))];
    }

    [VersionedConfigItem("league")]
    public sealed class LeagueInfo : IParseableConfig
    {
        /// <summary>
        /// Read from config but not consulted by GetLeagueInfo, so changing this number alone does
        /// not change which entry a league gets.
        /// </summary>
        [ConfigValue("number")]
        public int Index { get; set; }

        /// <summary>The group's score goal; group reward steps are percentages of it.</summary>
        [ConfigValue("group_score")]
        public int GroupScore { get; set; }

        /// <summary>
        /// Only the name is stored; the template is resolved through GetRewardTemplate on the
        /// enclosing config.
        /// </summary>
        [ConfigValue("reward_template")]
        public string? RewardTemplate { get; set; }

        [ConfigValue("eoc_reward")]
        public string? EOCReward { get; set; }
    }

    [VersionedConfigItem("reward_template")]
    public sealed class TournamentRewardTemplate : IParseableConfig
    {
        [ConfigValue("name")]
        public string? Name { get; set; }

        [ConfigValue("reward", ParentName = "entry_reward")]
        public List<RewardItemInfo> EntryReward { get; set; } = [];

        [ConfigValue("individual_reward", ParentName = "individual_rewards")]
        public List<TournamentRewardSet> IndividualRewards { get; set; } = [];

        /// <summary>
        /// The steps are kept in config order and are not sorted by percentage here.
        /// </summary>
        [ConfigValue("group_reward", ParentName = "group_rewards")]
        public List<TournamentGroupRewardSet> GroupRewards { get; set; } = [];
    }

    /// <summary>
    /// Left unsealed because TournamentGroupRewardSet extends it. It carries an index, unlike the
    /// class of the same name in StarTournamentConfig, which is matched by rank.
    /// </summary>
    public class TournamentRewardSet : IParseableConfig
    {
        [ConfigValue("reward_index")]
        public int Index { get; set; }

        [ConfigValue("reward", ParentName = "rewards")]
        public List<RewardItemInfo> Rewards { get; set; } = [];
    }

    public sealed class TournamentGroupRewardSet : TournamentRewardSet
    {
        /// <summary>The step is reached at this percentage of the league's group score.</summary>
        [ConfigValue("score_percent")]
        public int ScorePercent { get; set; }

        /// <summary>
        /// Multiplies before dividing, since ScorePercent / 100 would be 0 for anything below 100
        /// in integer arithmetic. The result rounds down: 25 percent of 150 is 37. The product must
        /// fit an int, so at 100 percent the group score may be at most 21,474,836.
        /// </summary>
        public int GetRequiredScore(int groupScore) => ScorePercent * groupScore / 100;
    }
}
