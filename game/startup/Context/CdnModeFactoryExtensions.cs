/*
 * Lets a CdnMode value call CdnModeFactory's text conversion directly.
 */
#nullable enable
namespace Zozizur.Context;

public static class CdnModeFactoryExtensions
{
    public static string ConvertToString(this CdnMode value) => CdnModeFactory.ConvertToString(value);
}
