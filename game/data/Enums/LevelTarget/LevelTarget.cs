/*
 * Numbers the level goals; a zeroed field means money, while Unknown is -1.
 */
namespace Zozizur.Common;

public enum LevelTarget
{
    money = 0,
    like = 1,
    dish = 2,
    Unknown = -1,
}
