/*
 * Names the blog reward places; an unset field is EpisodeLevels, not Unknown.
 */
namespace Zozizur.Core.Config;

public enum BlogRewardPlaceType
{
    EpisodeLevels = 0,
    RoomTasksProgress = 1,
    StrikeEvent = 2,
    SubscribersEvent = 3,
    Unknown = -1,
}
