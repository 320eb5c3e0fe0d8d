/*
 * Describes star tournament events, each with its own list of sub-tournaments, and the reward
 * templates they refer to by name. A reward is found in two steps: a template is looked up by name
 * here, then asked for the set that fits a rank. Both template kinds leave that choice to
 * TournamentRewardSet.GetRewardForRank. The look-ups scan lists and return null when nothing
 * matches, so callers must handle null at each step.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils;

namespace Zozizur.Core.Config;

/// <summary>The star tournament: prestige score in target restaurants on a global leaderboard and in sub-tournaments.</summary>
[VersionedConfigItem("root")]
public sealed class StarTournamentConfig : BaseEventConfig<StarTournamentConfig.EventInfo>
{
    [ConfigValue("post_score_cooldown")]
    public int PostScoreCooldown { get; set; }

    [ConfigValue("receive_score_cooldown")]
    public int ReceiveScoreCooldown { get; set; }

    [ConfigValue("start_margin_time")]
    public TimeDelta StartMarginTime { get; set; }

    [ConfigValue("leaderboard_reward_template", ParentName = "leaderboard_reward_templates")]
    public List<StarTournamentRewardTemplate> LeaderboardRewardTemplates { get; set; } = [];

    [ConfigValue("tournament_reward_template", ParentName = "tournament_reward_templates")]
    public List<SubTournamentRewardTemplate> SubTournamentRewardTemplates { get; set; } = [];

    /// <summary>
    /// Compares ids ordinally, so case matters, and returns the first of any duplicates; a null or
    /// empty id gives null without a search.
    /// </summary>
    public EventInfo? GetEventInfo(string? eventId) =>
        string.IsNullOrEmpty(eventId) ? null : Events.Find(e => string.Equals(e.Id, eventId, StringComparison.Ordinal));

    /// <summary>
    /// Searches leaderboard templates only; a name listed just among the sub-tournament templates
    /// gives null here.
    /// </summary>
    public StarTournamentRewardTemplate? GetLeaderboardReward(string? templateName) =>
        string.IsNullOrEmpty(templateName) ? null : LeaderboardRewardTemplates.Find(t => string.Equals(t.Name, templateName, StringComparison.Ordinal));

    /// <summary>
    /// The counterpart for sub-tournament templates; the two lists are separate, so the same name
    /// may appear in both.
    /// </summary>
    public SubTournamentRewardTemplate? GetSubTournamentReward(string? templateName) =>
        string.IsNullOrEmpty(templateName) ? null : SubTournamentRewardTemplates.Find(t => string.Equals(t.Name, templateName, StringComparison.Ordinal));

    [VersionedConfigItem("event")]
    public sealed class EventInfo : BaseEventInfo
    {
        [ConfigValue("group_size")]
        public int GroupSize { get; set; }

        /// <summary>
        /// A name, not the template itself; GetLeaderboardReward resolves a leaderboard template
        /// name.
        /// </summary>
        [ConfigValue("reward_template")]
        public string? RewardTemplate { get; set; }

        [ConfigValue("leaderboard_name")]
        public string LeaderboardName { get; set; } = "st_lb_global";

        /// <summary>When false, the prestige currency at joining becomes the initial global score.</summary>
        [ConfigValue("disable_initial_score")]
        public bool DisableInitialScore { get; set; }

        [ConfigValue("title_id")]
        public string TitleId { get; set; } = "TitleTournament";

        /// <summary>
        /// The sub-tournaments of this one event, not to be confused with the Events list of the
        /// enclosing config, which holds the main events.
        /// </summary>
        [ConfigValue("event", ParentName = "sub_tournaments")]
        public List<SubTournamentInfo> Events { get; set; } = [];

        /// <summary>
        /// Searches this event's sub-tournaments only, so the main event must be found first, for
        /// instance through GetEventInfo.
        /// </summary>
        public SubTournamentInfo? GetSubEventInfo(string? eventId) =>
            string.IsNullOrEmpty(eventId) ? null : Events.Find(e => string.Equals(e.Id, eventId, StringComparison.Ordinal));
    }

    /// <summary>
    /// Inherits its own id and time window from BaseEventInfo; nothing here ties that window to the
    /// one of the main event.
    /// </summary>
    [VersionedConfigItem("event")]
    public sealed class SubTournamentInfo : BaseEventInfo
    {
        [ConfigValue("target_restaurant")]
        public string? TargetRestaurant { get; set; }

        [ConfigValue("points_multiplier")]
        public float PointsMultiplier { get; set; }

        [ConfigValue("reward_template")]
        public string? RewardTemplate { get; set; }
    }

    [VersionedConfigItem("leaderboard_reward_template")]
    public sealed class StarTournamentRewardTemplate : IParseableConfig
    {
        [ConfigValue("name")]
        public string? Name { get; set; }

        [ConfigValue("global_reward", ParentName = "global_rewards")]
        public List<TournamentRewardSet> GlobalRewards { get; set; } = [];

        [ConfigValue("promo_reward", ParentName = "promo_rewards")]
        public List<RewardItemInfo> PromoRewards { get; set; } = [];

        /// <summary>
        /// Null when no set fits the rank and the template has no fallback set.
        /// </summary>
        public TournamentRewardSet? GetGlobalRewardForRank(int rank) => TournamentRewardSet.GetRewardForRank(rank, GlobalRewards);
    }

    [VersionedConfigItem("tournament_reward_template")]
    public sealed class SubTournamentRewardTemplate : IParseableConfig
    {
        [ConfigValue("name")]
        public string? Name { get; set; }

        [ConfigValue("individual_reward", ParentName = "individual_rewards")]
        public List<TournamentRewardSet> IndividualRewards { get; set; } = [];

        /// <summary>
        /// Follows the same order of exact place, range and fallback as the leaderboard rewards.
        /// </summary>
        public TournamentRewardSet? GetIndividualRewardForRank(int rank) => TournamentRewardSet.GetRewardForRank(rank, IndividualRewards);
    }

    /// <summary>
    /// Can be matched in three ways: by exact place, by an inclusive range, or as a fallback
    /// through a negative place.
    /// </summary>
    public sealed class TournamentRewardSet : IParseableConfig
    {
        /// <summary>An exact rank; negative marks the set for every rank not matched otherwise.</summary>
        [ConfigValue("place")]
        public int Place { get; set; }

        [ConfigValue("min_place")]
        public int MinPlace { get; set; }

        [ConfigValue("max_place")]
        public int MaxPlace { get; set; }

        [ConfigValue("reward", ParentName = "rewards")]
        public List<RewardItemInfo> Rewards { get; set; } = [];

        /// <summary>
        /// Tries exact places, then ranges, then the fallback. With sets for place 1, places 1 to
        /// 10 and place -1, rank 1 gets the first, rank 5 the second and rank 50 the third.
        /// </summary>
        public static TournamentRewardSet? GetRewardForRank(int rank, IReadOnlyList<TournamentRewardSet>? sets)
        {
            if (sets is null)
                return null;
            // Each kind of match has a full pass of its own, so an exact place wins even when a
            // range containing it is listed earlier.
            foreach (var set in sets)
            {
                if (set.Place == rank)
                    return set;
            }
            // Both ends are included; where ranges overlap, the one listed first wins.
            foreach (var set in sets)
            {
                if (set.MinPlace <= rank && rank <= set.MaxPlace)
                    return set;
            }
            // Must stay last, since a fallback set fits any rank and would otherwise hide better
            // matches.
            foreach (var set in sets)
            {
                if (set.Place < 0)
                    return set;
            }
            // Reached for an empty list, or when nothing matches and no set has a negative place.
            return null;
        }
    }
}
