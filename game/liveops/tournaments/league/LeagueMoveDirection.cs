/*
 * Each value is the step UpdateLeague adds to the current league.
 */
namespace Zozizur.Tournaments;

public enum LeagueMoveDirection
{
    Down = -1,
    None = 0,
    Up = 1,
}
