/*
 * Finds a currency's picture entry by type through the base lookup, giving null for an unlisted
 * currency.
 */
using Zozizur.Common.CommonAssetHolder.Base;
using Zozizur.Common.Enum;
namespace Zozizur.Common.CommonAssetHolder;

public sealed class CurrencyAssetsHolder : BaseAssetsHolder<CurrencyAsset, CurrencyType>
{
    public const string MenuPath = "Common/CurrencyAssetsHolder";

    public CurrencyAsset? CurrencyAsset(CurrencyType type) => GetAssetByType(type);
}
