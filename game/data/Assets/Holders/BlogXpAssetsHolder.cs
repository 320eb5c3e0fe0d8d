/*
 * Finds the picture entry for a blog XP type through the base lookup; null when none matches.
 */
using Zozizur.Common.CommonAssetHolder.Base;

namespace Zozizur.Common.CommonAssetHolder;

public sealed class BlogXpAssetsHolder : BaseAssetsHolder<BlogXpAsset, string>
{
    public const string MenuPath = "Common/BlogXpAssetsHolder";

    public BlogXpAsset? BlogEventXpAsset(string type) => GetAssetByType(type);
}
