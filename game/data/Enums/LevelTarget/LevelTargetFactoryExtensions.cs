/*
 * Adds value.ConvertToString() to LevelTarget, forwarding to the method LevelTargetFactory
 * inherits.
 */
namespace Zozizur.Common;

public static class LevelTargetFactoryExtensions
{
    public static string ConvertToString(this LevelTarget value) => LevelTargetFactory.ConvertToString(value);
}
