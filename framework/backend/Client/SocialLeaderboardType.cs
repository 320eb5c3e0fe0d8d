/*
 * Names leaderboard score rules, numbered explicitly so reordering changes no value.
 */
namespace Qor.BrainCloudSupport.Client;

public enum SocialLeaderboardType
{
    HIGH_VALUE = 0,
    CUMULATIVE = 1,
    LAST_VALUE = 2,
    LOW_VALUE = 3,
}
