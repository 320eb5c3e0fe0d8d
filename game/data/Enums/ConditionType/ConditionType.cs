/*
 * Names five comparisons, plus None; a zeroed field means Greater, not None.
 */
namespace Zozizur.Common.Enum;

public enum ConditionType
{
    Greater = 0,
    GreaterEquals = 1,
    Equal = 2,
    LessEquals = 3,
    Less = 4,
    None = -1,
}
