/*
 * Adds value.ConvertToString() to LevelType, forwarding to the method LevelTypeFactory inherits.
 */
namespace Zozizur.Common;

public static class LevelTypeFactoryExtensions
{
    public static string ConvertToString(this LevelType value) => LevelTypeFactory.ConvertToString(value);
}
