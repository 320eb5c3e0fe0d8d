namespace Qor.Bundles;

/// <summary>What the game tells the loader about its bundles: tags, sources and where each one lies.</summary>
public interface IBundleInfoProvider<TBundleTag>
{
    string GetBundlesInfoUrl(BundlesType bundlesType);
    bool HasBundle(string bundleName);
    BundlesSource GetBundleSource(string bundleName);

    /// <summary>For the CDN, a path relative to a base address; for the app, the local file path.</summary>
    string GetBundleUrl(BundlesType bundlesType, BundlesSource bundlesSource, string bundleName);

    string[] GetBundlesForTag(TBundleTag bundleTag);

    /// <summary>Replaces the list's contents with the tag's bundle names, in the game's order.</summary>
    void GetBundlesForTag(TBundleTag bundleTag, List<string> result);

    TBundleTag GetTagForBundle(string bundleName);
}
