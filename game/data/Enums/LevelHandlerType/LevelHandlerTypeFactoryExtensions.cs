/*
 * Adds value.ConvertToString() to LevelHandlerType, forwarding to the method
 * LevelHandlerTypeFactory inherits.
 */
namespace Zozizur.Common;

public static class LevelHandlerTypeFactoryExtensions
{
    public static string ConvertToString(this LevelHandlerType value) => LevelHandlerTypeFactory.ConvertToString(value);
}
