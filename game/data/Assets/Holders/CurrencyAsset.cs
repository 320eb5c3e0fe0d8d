/*
 * Ties a picture to a currency, matched by equality of the enum value.
 */
using KettleVane.Platform.Render;
using Zozizur.Common.CommonAssetHolder.Base;
using Zozizur.Common.Enum;
namespace Zozizur.Common.CommonAssetHolder;

[Serializable]
public sealed class CurrencyAsset : BaseAssetHolderItem<CurrencyType>
{

    public override bool IsSameType(CurrencyType other) => Type == other;
}
