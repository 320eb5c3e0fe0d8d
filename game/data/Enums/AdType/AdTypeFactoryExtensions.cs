/*
 * Gives AdType values a ConvertToString() call that forwards to AdTypeFactory.
 */
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public static class AdTypeFactoryExtensions
{
    public static string ConvertToString(this AdType value) => AdTypeFactory.ConvertToString(value);
}
