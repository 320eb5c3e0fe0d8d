/*
 * Checks how downloaded bundles are filed by name and version, and what happens to a copy that
 * cannot be read. Names may be plain or whole addresses, and both lead to the same key. Store
 * takes the files as they are, and a damaged one is found out only when a request tries to use it.
 */
namespace KettleVane.Platform.Web.Tests;

[Collection(EngineProcess.Name)]
public sealed class BundleCacheTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static readonly Hash128 V1 = Hash128.Parse("00000000000000000000000000000001");
    private static readonly Hash128 V2 = Hash128.Parse("00000000000000000000000000000002");

    /// <summary>
    /// Makes a file with a name of its own for Store to take. Its content need not be a bundle.
    /// </summary>
    private string Scratch(string text)
    {
        var path = Path.Combine(_host.DataDir, Guid.NewGuid().ToString("N"));
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Versions_are_kept_by_name_and_hash_and_cleared_selectively()
    {
        // The key is the last part of the path without the query, so this address and "ui" name
        // the same bundle, whatever the host.
        BundleCache.Store("https://cdn/HD/ui?x=1", V1, Scratch("one"));
        BundleCache.Store("ui", V2, Scratch("two"));
        Assert.True(BundleCache.IsVersionCached("ui", V1));
        Assert.True(BundleCache.IsVersionCached("https://other/HD/ui", V2));
        Assert.False(BundleCache.IsVersionCached("ui", default));

        // Removes V1 and keeps V2, the version named in the call.
        BundleCache.ClearOtherCachedVersions("ui", V2);
        Assert.Equal([V2], BundleCache.GetCachedVersions("ui"));
        BundleCache.ClearAllCachedVersions("ui");
        Assert.Empty(BundleCache.GetCachedVersions("ui"));
        // Nothing was stored under this name, so there is nothing to clear and the answer is
        // false.
        Assert.False(BundleCache.ClearAllCachedVersions("never"));
    }

    [Theory]
    [InlineData("..")]
    [InlineData("https://cdn/HD/..")]
    [InlineData("a b")]
    [InlineData("ui\n")]
    public void Names_that_are_not_plain_file_names_stay_inside_the_cache(string name)
    {
        var path = Path.GetFullPath(BundleCache.GetCachedPath(name, V1));
        // The separator at the end stops a sibling folder whose name merely begins like the cache
        // folder from passing.
        Assert.StartsWith(Path.GetFullPath(BundleCache.Root) + Path.DirectorySeparatorChar, path);
        Assert.StartsWith("k_", BundleCache.KeyOf(name));
    }

    [Theory]
    [InlineData("0123456789abcdef0123456789ABCDEF", true)]
    [InlineData("0123", false)]
    [InlineData("zz23456789abcdef0123456789abcdef", false)]
    [InlineData(null, false)]
    public void Hash_text_is_exactly_32_hex_digits(string? text, bool valid)
    {
        Assert.Equal(valid, Hash128.TryParse(text, out var hash));
        // Capital digits are accepted, but the text form is always lower case.
        if (valid) Assert.Equal(text!.ToLowerInvariant(), hash.ToString());
    }

    [Fact]
    public void A_damaged_cached_copy_is_dropped_and_fetched_again()
    {
        BundleCache.Store("ui", V1, Scratch("not a bundle"));
        // Send tries the cached copy, drops it and starts a transfer. No server need answer, since
        // the test checks only that the transfer exists and then aborts it.
        var request = new BundleWebRequest("http://127.0.0.1:9/HD/ui", V1).Send();
        Assert.False(BundleCache.IsVersionCached("ui", V1));
        Assert.False(request.FromCache);
        Assert.NotNull(request.Transfer);
        request.Abort();
    }
}
