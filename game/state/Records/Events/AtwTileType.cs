/*
 * Kinds of board tile; Empty, value 0, is what a new or reset tile has.
 */
namespace Zozizur.Core.Controller.State;

public enum AtwTileType
{
    Empty = 0,
    MoveForward = 1,
    MoveBack = 2,
    CheapReward = 3,
    ExpensiveReward = 4,
    Collectible = 5,
    Start = 6,
    Finish = 7,
    RainbowTicket = 8,
}
