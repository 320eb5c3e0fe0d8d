/*
 * Adds value.ConvertToString() to LevelLimitType, forwarding to the method LevelLimitFactory
 * inherits.
 */
namespace Zozizur.Common;

public static class LevelLimitFactoryExtensions
{
    public static string ConvertToString(this LevelLimitType value) => LevelLimitFactory.ConvertToString(value);
}
