/*
 * Checks how the API mode is chosen from the initial mode, the stored mode and the set of modes
 * each setup may switch to. Tests write or read the mode in device storage under the preferences
 * key and compare it with what the settings object reports.
 */
using KettleVane.Platform;
using Qor.Api;
using Qor.Web.Tests.Support;

namespace Qor.Web.Tests.CDN;

[Collection(EngineProcess.Name)]
public sealed class ApiSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The modes that prod may switch to are passed in, and none means it is locked. The setup for
    /// qa lists prod.
    /// </summary>
    private static Dictionary<string, ApiSetup> Setups(params string[] prodCanSwitchTo) => new()
    {
        ["prod"] = new ApiSetup(new Dictionary<string, string> { ["shop"] = "https://shop" }, prodCanSwitchTo.ToHashSet()),
        ["qa"] = new ApiSetup(new Dictionary<string, string> { ["shop"] = "https://shop-qa" }, new HashSet<string> { "prod" }),
    };

    [Fact]
    public void Stored_mode_applies_only_when_the_initial_mode_allows_switching()
    {
        WebTestContext.DeviceStorage.SetString(ApiSettings.ApiModePrefsKey, "qa");
        Assert.Equal("prod", new ApiSettings("prod", Setups()).CurrentMode);
        var switchable = new ApiSettings("prod", Setups("qa"));
        Assert.Equal("qa", switchable.CurrentMode);
        Assert.Equal("https://shop-qa", switchable.GetBaseUrl("shop"));
        // An unknown service name gives an empty address instead of an exception.
        Assert.Equal("", switchable.GetBaseUrl("none"));
    }

    [Fact]
    public void Switching_to_a_mode_outside_the_set_changes_nothing()
    {
        var s = new ApiSettings("prod", Setups("qa"));
        // dev is not in the set for prod, so the assignment is ignored without an exception. The
        // later switch to qa is allowed and is also written to storage.
        s.CurrentMode = "dev";
        Assert.Equal("prod", s.CurrentMode);
        s.CurrentMode = "qa";
        Assert.Equal("qa", s.CurrentMode);
        Assert.Equal("qa", WebTestContext.DeviceStorage.GetString(ApiSettings.ApiModePrefsKey));
    }

    [Fact]
    public void Missing_initial_setup_fails() =>
        Assert.Throws<InvalidOperationException>(() => new ApiSettings("dev", Setups()));
}
