/*
 * Numbers the app markets; a zeroed field means AppStore, so None must be set explicitly.
 */
namespace Zozizur.Common;

public enum MarketType
{
    AppStore = 0,
    GooglePlay = 1,
    Amazon = 2,
    None = -1,
}
