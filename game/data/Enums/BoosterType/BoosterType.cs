/*
 * Numbers the boosters; 3 is unassigned, and a zeroed field reads NoOvercook, not None.
 */
namespace Zozizur.Common.Enum;

public enum BoosterType
{
    NoOvercook = 0,
    DoubleIncome = 1,
    InstantCooking = 2,
    AdditionalTime = 4,
    AdditionalVisitors = 5,
    SecondChance = 6,
    Waiter = 7,
    TastyTime = 8,
    AdVisitor = 9,
    AdTime = 10,
    Cupcake = 11,
    None = -1,
}
