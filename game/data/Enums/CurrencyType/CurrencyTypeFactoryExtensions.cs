/*
 * Adds value.ConvertToString() to CurrencyType, forwarding to the method CurrencyTypeFactory
 * inherits.
 */
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public static class CurrencyTypeFactoryExtensions
{
    public static string ConvertToString(this CurrencyType value) => CurrencyTypeFactory.ConvertToString(value);
}
