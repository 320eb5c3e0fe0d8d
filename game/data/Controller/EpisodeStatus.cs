/*
 * Names an episode's states; the numbers do not rank progress, since Active (4) follows Completed
 * (3).
 */
namespace Zozizur.Core.Controller;

public enum EpisodeStatus
{
    Unknown = 0,
    Locked = 1,
    Available = 2,
    Completed = 3,
    Active = 4,
    PrestigeLocked = 5,
    PrestigeActive = 6,
}
