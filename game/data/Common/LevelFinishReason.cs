/*
 * Lists how a level can end, with explicit numbers that survive reordering.
 */
namespace Zozizur.Common;

public enum LevelFinishReason
{
    LevelWon = 0,
    LevelLost = 1,
    PlayerLeft = 2,
    Cheat = 3,
    ClosedApp = 4,
}
