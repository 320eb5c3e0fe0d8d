/*
 * Adds value.ConvertToString() to SaleShowTrigger, forwarding to the method SaleShowTriggerFactory
 * inherits.
 */
using Zozizur.Core.Config;

namespace Zozizur.Common;

public static class SaleShowTriggerFactoryExtensions
{
    public static string ConvertToString(this SaleShowTrigger value) => SaleShowTriggerFactory.ConvertToString(value);
}
