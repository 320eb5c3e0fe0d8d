/*
 * Numbers what a tournament counts; a zeroed field means Dishes, while Unknown is -1.
 */
namespace Zozizur.Common;

public enum TournamentTarget
{
    Unknown = -1,
    Dishes = 0,
    Levels = 1,
    Visitors = 2,
    Combo = 3,
    Prestige = 4,
    Money = 5,
}
