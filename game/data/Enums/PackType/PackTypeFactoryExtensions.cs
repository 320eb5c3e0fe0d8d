/*
 * Adds value.ConvertToString() to PackType, forwarding to the method PackTypeFactory inherits.
 */
namespace Zozizur.Core.Config;

public static class PackTypeFactoryExtensions
{
    public static string ConvertToString(this PackType value) => PackTypeFactory.ConvertToString(value);
}
