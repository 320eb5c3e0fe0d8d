/*
 * Tells the exchange how the winner's price is set; requests default to first price.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The auction type.</summary>
internal enum AtMode
{
    FirstPrice = 1,
    SecondPricePlus = 2,
}
