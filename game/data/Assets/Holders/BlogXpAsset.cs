/*
 * Ties a picture to a string key, matched by exact, case-sensitive comparison.
 */
using KettleVane.Platform.Render;
using Zozizur.Common.CommonAssetHolder.Base;

namespace Zozizur.Common.CommonAssetHolder;

[Serializable]
public sealed class BlogXpAsset : BaseAssetHolderItem<string>
{

    public override bool IsSameType(string other) => string.Equals(Type, other, StringComparison.Ordinal);
}
