/*
 * Checks how the CDN modes for general content and for bundles are chosen, stored and turned into
 * base addresses, and how the utility joins and caches URLs. Tests seed device storage before they
 * create the settings, because the stored mode is read back through a new object. With changes
 * disabled, stored modes are neither used nor overwritten.
 */
using KettleVane.Platform;
using Qor.CDN;
using Qor.Web.Tests.Support;

namespace Qor.Web.Tests.CDN;

[Collection(EngineProcess.Name)]
public sealed class CdnSettingsTests : IDisposable
{
    /// <summary>
    /// Only Prod has two bases, which gives the index tests a second valid entry.
    /// </summary>
    private static readonly Dictionary<TestMode, string[]> Map = new()
    {
        [TestMode.Dev] = ["https://dev.example"],
        [TestMode.Qa] = ["https://qa.example"],
        [TestMode.Prod] = ["https://prod.example", "https://prod2.example"],
    };

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Prod is the initial mode. Stored text that does not parse as a mode falls back to the value
    /// the settings pass in as f.
    /// </summary>
    private static CdnSettings<TestMode> Make(bool changes) =>
        new(Map, TestMode.Prod, changes, (t, f) => Enum.TryParse<TestMode>(t, out var m) ? m : f, m => m.ToString());

    [Fact]
    public void Changes_disabled_ignore_and_keep_stored_modes()
    {
        WebTestContext.DeviceStorage.SetString(CdnSettings<TestMode>.PrefsKey, "Dev");
        var s = Make(false);
        Assert.Equal(TestMode.Prod, s.CurrentMode);
        // The assignment is dropped without an exception, so both the current mode and the stored
        // "Dev" stay as they were.
        s.CurrentMode = TestMode.Qa;
        Assert.Equal(TestMode.Prod, s.CurrentMode);
        Assert.Equal("Dev", WebTestContext.DeviceStorage.GetString(CdnSettings<TestMode>.PrefsKey));
        Assert.Empty(s.AvailableModes);
        Assert.Equal("https://prod.example", s.OriginCdn);
    }

    [Fact]
    public void Changes_enabled_use_the_stored_mode_and_list_the_others()
    {
        WebTestContext.DeviceStorage.SetString(CdnSettings<TestMode>.PrefsKeyBundles, "Qa");
        var s = Make(true);
        Assert.Equal(TestMode.Prod, s.CurrentMode);
        Assert.Equal(TestMode.Qa, s.CurrentBundlesMode);
        Assert.Equal(["https://qa.example"], s.BaseBundlesCdns);
        // The list leaves out only the current general mode. Qa remains in it although it is the
        // current bundles mode, since the two modes are independent.
        Assert.Equal([TestMode.Dev, TestMode.Qa], s.AvailableModes);
        s.CurrentMode = TestMode.Dev;
        Assert.Equal("Dev", WebTestContext.DeviceStorage.GetString(CdnSettings<TestMode>.PrefsKey));
        Assert.Equal(["https://dev.example"], s.BaseCdns);
    }

    [Fact]
    public void Configs_flag_is_stored_as_given()
    {
        var s = Make(false);
        // Changes are disabled here, yet this flag is still written. The stored boolean equals the
        // property and is not inverted, although the key's name says disable.
        s.CdnConfigsLoadIsActive = true;
        Assert.True(s.CdnConfigsLoadIsActive);
        Assert.True(WebTestContext.DeviceStorage.GetBool(CdnSettings<TestMode>.PrefsDisableCdnConfigs));
    }

    /// <summary>
    /// The Prod list has two entries, so 0 and 1 are valid, while -1 and 2 lie just outside and
    /// give an empty string instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "https://prod.example")]
    [InlineData(1, "https://prod2.example")]
    [InlineData(2, "")]
    public void Base_by_index_is_empty_out_of_range(int index, string expected)
    {
        var u = new CdnUtility<TestMode>(Make(false));
        Assert.Equal(expected, u.GetBaseCdn(index));
        Assert.Equal(expected, u.GetCustomCdn(index, Map[TestMode.Prod]));
    }

    [Fact]
    public void Urls_are_joined_once_and_the_cache_empties_on_any_mode_change()
    {
        var u = new CdnUtility<TestMode>(Make(true));
        var a = u.GetUrlFromCache("https://b", "p/x?y=1");
        Assert.Equal("https://b/p/x?y=1", a);
        Assert.Same(a, u.GetUrlFromCache("https://b", "p/x?y=1"));
        // The join puts a slash between the parts without trimming, so a base that already ends in
        // one yields two. An empty base or path gives an empty result.
        Assert.Equal("https://b//p", u.GetUrlFromCache("https://b/", "p"));
        Assert.Equal("", u.GetUrlFromCache("", "p"));
        Assert.Equal("", u.GetUrlFromCache("https://b", ""));
        u.ChangeBundlesMode(TestMode.Qa);
        // The text would be equal either way, so the check compares references: a new string means
        // the cache was emptied by the change of bundles mode.
        Assert.NotSame(a, u.GetUrlFromCache("https://b", "p/x?y=1"));
    }
}
