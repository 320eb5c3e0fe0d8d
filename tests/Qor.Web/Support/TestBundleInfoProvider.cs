/*
 * Answers the loader's questions about bundles from two things a test fills in: the tag table and
 * the set of shipped names. A shipped name leads to a file path in ShippedFolder, any other to a
 * path relative to the CDN base.
 */
using Qor.Bundles;

namespace Qor.Web.Tests.Support;

/// <summary>The game's side of the loader for tests: tags of bundle names, CDN paths "HD/&lt;name&gt;", shipped files in a folder.</summary>
public sealed class TestBundleInfoProvider : IBundleInfoProvider<string>
{
    private readonly Dictionary<string, string[]> _tags = new(StringComparer.Ordinal);

    public HashSet<string> Shipped { get; } = new(StringComparer.Ordinal);
    public string ShippedFolder { get; set; } = "";

    /// <summary>
    /// Replaces an earlier entry for the same tag and returns this object, so calls can be chained.
    /// </summary>
    public TestBundleInfoProvider Tag(string tag, params string[] bundles)
    {
        _tags[tag] = bundles;
        return this;
    }

    public string GetBundlesInfoUrl(BundlesType bundlesType) => bundlesType.ConvertToString() + "/bundles.xml";
    public bool HasBundle(string bundleName) => true;
    public BundlesSource GetBundleSource(string bundleName) => Shipped.Contains(bundleName) ? BundlesSource.Client : BundlesSource.CDN;

    public string GetBundleUrl(BundlesType bundlesType, BundlesSource bundlesSource, string bundleName) =>
        bundlesSource == BundlesSource.Client ? Path.Combine(ShippedFolder, bundleName) : bundlesType.ConvertToString() + "/" + bundleName;

    public string[] GetBundlesForTag(string bundleTag) => _tags.TryGetValue(bundleTag, out var b) ? b : [];

    public void GetBundlesForTag(string bundleTag, List<string> result)
    {
        // Whatever the caller's list held is dropped, even when the tag is unknown.
        result.Clear();
        result.AddRange(GetBundlesForTag(bundleTag));
    }

    /// <summary>
    /// Without a match FirstOrDefault gives a pair with a null key, which becomes "".
    /// </summary>
    public string GetTagForBundle(string bundleName) => _tags.FirstOrDefault(t => t.Value.Contains(bundleName)).Key ?? "";
}
