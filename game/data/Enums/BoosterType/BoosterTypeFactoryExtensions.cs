/*
 * Lets callers write value.ConvertToString(); the text comes from BoosterTypeFactory's inherited
 * method.
 */
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public static class BoosterTypeFactoryExtensions
{
    public static string ConvertToString(this BoosterType value) => BoosterTypeFactory.ConvertToString(value);
}
