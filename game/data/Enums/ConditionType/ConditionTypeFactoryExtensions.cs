/*
 * Adds value.ConvertToString() to ConditionType, forwarding to the method ConditionTypeFactory
 * inherits.
 */
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public static class ConditionTypeFactoryExtensions
{
    public static string ConvertToString(this ConditionType value) => ConditionTypeFactory.ConvertToString(value);
}
