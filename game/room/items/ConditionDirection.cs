/*
 * Tells OtherImprovementsSetModifier whether to return its combined result unchanged or inverted.
 */
namespace Zozizur.Core.Room;

public enum ConditionDirection
{
    Positive = 0,
    Negative = 1,
}
