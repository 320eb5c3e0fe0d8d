/*
 * Lets callers write value.ConvertToString() instead of naming the factory.
 */
using Zozizur.Core.Config;

namespace Zozizur.Common;

public static class AchievementTypeFactoryExtensions
{
    public static string ConvertToString(this AchievementType value) => AchievementTypeFactory.ConvertToString(value);
}
