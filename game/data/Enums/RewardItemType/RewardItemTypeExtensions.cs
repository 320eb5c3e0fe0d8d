/*
 * Adds value.ConvertToString() to RewardItemType, forwarding to the method RewardItemTypeFactory
 * inherits.
 */
using Zozizur.Core.Config;

namespace Zozizur.Common;

public static class RewardItemTypeExtensions
{
    public static string ConvertToString(this RewardItemType value) => RewardItemTypeFactory.ConvertToString(value);
}
