/*
 * Holds the fixed strings that name where rewards and vanity items come from, where rewards are
 * spent and why a boost was given, plus the key patterns for booster properties. The patterns are
 * filled by the Format helper in the other half of this class, which puts a booster's property
 * name in place of {0}. The constants are plain strings, so the compiler can't stop a sink being
 * passed where a source is expected.
 */
namespace Zozizur.Analytics;

// The sources, sinks and vanity sources the maker's endpoint receives: every caller names them through these, so a
// misspelt name can't quietly become a new source.
public static partial class AnalyticsHelper
{
    public const string RewardSourceShop = "shop";
    public const string RewardSourceLevelWin = "level_win";
    public const string RewardSourceCheat = "cheat";
    public const string RewardSourceLiveOps = "live_ops";
    public const string RewardSourceConsolation = "consolation";
    public const string RewardSourceLogin = "login";
    public const string RewardSourceRoomTask = "room_task";
    public const string RewardSourceDailyTask = "daily_task";
    public const string RewardSourceDailyReward = "daily_reward";
    public const string RewardSourceAds = "ads";
    public const string RewardSourceOther = "other";
    public const string RewardSourcePrestige = "prestige";
    /// <summary>
    /// The same text also serves as a reward sink and a vanity source, so the value alone doesn't
    /// tell which of the three is meant.
    /// </summary>
    public const string RewardSourceEvent = "event";
    public const string RewardSinkBoost = "boost";
    public const string RewardSinkUpgrade = "upgrade";
    public const string RewardSinkDecor = "decor";
    public const string RewardSinkEnergy = "energy";
    public const string RewardSinkShop = "shop_spend";
    public const string RewardSinkLiveOps = "live_ops_spend";
    public const string RewardSinkBlog = "blog";
    public const string RewardSinkEvent = "event";
    public const string VanityItemSourceDefault = "default";
    public const string VanityItemSourcePurchase = "purchase";
    public const string VanityItemSourceCompletedEpisode = "episode_completed";
    public const string VanityItemSourceEvent = "event";
    public const string VanityItemSourceUnique = "unique";
    public const string VanityItemSourceTournamentWon = "tournament_won";
    public const string VanityItemSourceMoonPathEventWon = "moonpath_won";
    public const string VanityItemSourceAtwEventCollectible = "atw_collectible";
    public const string VanityItemSourceBlogEvent = "blog_event";
    public const string VanityItemSourceUnknown = "unknown";
    /// <summary>
    /// For Waiter this becomes "added_boosts_waiter", and the endless pattern below gives
    /// "added_boosts_waiter_endless".
    /// </summary>
    public const string AddedBoostStrFormat = "added_boosts_{0}";
    public const string AddedBoostEndlessStrFormat = "added_boosts_{0}_endless";
    public const string CountBoostEndlessStrFormat = "boost_{0}_endless_active";
    public const string DefaultBoostReason = "default";
    public const string TutorialBoostReason = "tutorial";
}
