/*
 * Numbers the level limits; a zeroed field means burn, while Unknown is -1.
 */
namespace Zozizur.Common;

public enum LevelLimitType
{
    burn = 0,
    visitor = 1,
    trash = 2,
    nonLimit = 3,
    Unknown = -1,
}
