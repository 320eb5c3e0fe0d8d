/*
 * Orders difficulty from Easy at 0 to SuperHard at 3, so grades compare numerically.
 */
namespace Zozizur.Common;

public enum DifficultyGrade
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
    SuperHard = 3,
}
