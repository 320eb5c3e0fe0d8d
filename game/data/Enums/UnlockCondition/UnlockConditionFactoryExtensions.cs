/*
 * Instance-style shortcut that hands an unlock condition to its factory for the text.
 */
using Zozizur.Core.Config;

namespace Zozizur.Common;

public static class UnlockConditionFactoryExtensions
{
    public static string ConvertToString(this UnlockCondition value) => UnlockConditionFactory.ConvertToString(value);
}
