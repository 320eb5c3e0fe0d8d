/*
 * Checks how the ad network decides whether and how it runs: the app entry for a platform, the CDN
 * folder, the remote switch and the platform chosen at start. Most cases are tables of inputs fed
 * to one call, with no server involved. AppConfigProvider gets its text from an AdConfigSource,
 * which lets a test supply broken, missing or changing config. Where no config results, the log
 * line is checked too, because it tells the causes apart.
 */
using KettleVane.Platform;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Remote.CDN;

namespace Tamberlo.Ads.Tests.Meta;

[Collection(EngineProcess.Name)]
public sealed class AppConfigTests
{
    /// <summary>
    /// A constant, because attribute arguments must be constant expressions and the InlineData rows
    /// below join it into their text.
    /// </summary>
    private const string Entry = """{"Name":"My App","DefaultInterstitialPlacementKey":"i","DefaultRewardedPlacementKey":"r"}""";

    /// <summary>
    /// Property names match in any case and unknown ones are ignored, but the platform key must
    /// match exactly, so "googleplay" is not found for GooglePlay. A name of blanks counts as
    /// empty. One of the two placement keys is enough, as the second row shows with only the
    /// rewarded one; having neither makes the entry unusable.
    /// </summary>
    [Theory]
    [InlineData("GooglePlay", "{\"Apps\":{\"GooglePlay\":" + Entry + "}}", "My App", null)]
    [InlineData("GooglePlay", "{\"apps\":{\"GooglePlay\":{\"name\":\"N\",\"defaultrewardedplacementkey\":\"r\",\"Unknown\":1}}}", "N", null)]
    [InlineData("", "{\"Apps\":{\"\":" + Entry + "}}", null, "target platform is empty, leave uninitialized")]
    [InlineData("GooglePlay", "{\"Apps\":{\"googleplay\":" + Entry + "}}", null, "no app config found for platform 'GooglePlay'")]
    [InlineData("GooglePlay", "{\"Apps\":{\"GooglePlay\":{\"Name\":\" \",\"DefaultRewardedPlacementKey\":\"r\"}}}", null, "but it has empty name")]
    [InlineData("GooglePlay", "{\"Apps\":{\"GooglePlay\":{\"Name\":\"N\",\"DefaultRewardedPlacementKey\":\" \"}}}", null,
        "but it has empty DefaultInterstitialPlacementKey and DefaultRewardedPlacementKey")]
    [InlineData("GooglePlay", "{\"Apps\":{\"GooglePlay\":null}}", null, "failed to handle RuntimeConfig from text")]
    [InlineData("GooglePlay", "{\"Apps\":null}", null, "found config with 0 platforms")]
    [InlineData("GooglePlay", "[1]", null, "failed to parse RuntimeConfig from json: '[1]'")]
    [InlineData("GooglePlay", "{\"Apps\":{\"GooglePlay\":7}}", null, "failed to parse RuntimeConfig from json")]
    [InlineData("GooglePlay", null, null, "config not found at 'Resources/ZentrixAdNetwork/adNetworkRuntimeConfig.json'")]
    public void the_platform_entry_is_found_by_its_exact_key_and_an_unusable_one_gives_no_config(string platform, string? text, string? name, string? line)
    {
        using var scope = new MetaScope();
        var provider = new AppConfigProvider(scope.Common, MetaScope.Network(platform), AdConfigSource.FromText(text));

        Assert.Equal(name, provider.CurrentConfig?.Name);
        Assert.Equal(name is not null, provider.IsConfigAvailable);
        // Two checks, since the expected line is a fragment from inside the message: one for the
        // method that logs, one for the cause. On failure the whole log is printed as the
        // assertion's message.
        if (line is not null) Assert.True(scope.Logged("Tamberlo.AppConfigProvider.TryLoadConfig: "), string.Join("\n", scope.LogTexts()));
        if (line is not null) Assert.True(scope.Logs.Any(l => l.Text.Contains(line, StringComparison.Ordinal)), string.Join("\n", scope.LogTexts()));
    }

    [Fact]
    public void the_answer_is_kept_for_the_run_even_when_it_was_none()
    {
        using var scope = new MetaScope();
        var reads = 0;
        string? text = null;
        // The lambda reads the variable when it is called, so a second read would see the valid
        // text set below. That makes the unchanged null answer and the count of 1 proof that the
        // first result is kept.
        var provider = new AppConfigProvider(scope.Common, MetaScope.Network("QA"), AdConfigSource.From(() => { reads++; return text; }));
        Assert.Null(provider.CurrentConfig);
        text = "{\"Apps\":{\"QA\":" + Entry + "}}";
        Assert.False(provider.IsConfigAvailable);
        Assert.Null(provider.CurrentConfig);
        Assert.Equal(1, reads);
    }

    [Fact]
    public void the_shipped_runtime_config_has_the_development_entry_under_qa()
    {
        using var scope = new MetaScope();
        // No source is passed, so this provider reads the config that ships with the library and
        // not a text made by the test.
        var provider = new AppConfigProvider(scope.Common, MetaScope.Network("QA"));
        Assert.NotNull(provider.CurrentConfig);
        Assert.Null(new AppConfigProvider(scope.Common, MetaScope.Network("")).CurrentConfig);
        // Covers both providers: an empty platform gives no config, but that is not logged as an
        // error.
        Assert.DoesNotContain(scope.Logs, l => l.Type == LogType.Error);
    }

    /// <summary>
    /// The search for QA is case-sensitive and may match anywhere in the platform name:
    /// "GooglePlay_QA" goes to the qa folder, "qa" to prod.
    /// </summary>
    [Theory]
    [InlineData("QA", "qa")]
    [InlineData("GooglePlay_QA", "qa")]
    [InlineData("qa", "prod")]
    [InlineData("GooglePlay", "prod")]
    public void the_cdn_folder_is_qa_only_for_a_platform_holding_the_capitals_qa(string platform, string folder)
    {
        var cdn = new CdnConfigurator(MetaScope.Network(platform), AdNetworkServices.OnServer("http://cdn.test"));
        // Each blank becomes one underscore and runs are not merged, so the two blanks after "One"
        // give two underscores.
        Assert.Equal($"http://cdn.test/tamberlo-ads-{folder}/configs/One__Two_Three.json", cdn.RemoteConfigUrl("One  Two Three"));
    }

    /// <summary>
    /// The first allowed session is start_session itself: with 3, index 2 is still disabled and
    /// index 3 is enabled. A negative start sets no limit. A missing is_enabled means off, whatever
    /// the session, and a failed load is reported before the switch is looked at.
    /// </summary>
    [Theory]
    [InlineData(true, """{"is_enabled":true}""", 0, "Enabled")]
    [InlineData(true, """{"is_enabled":true,"start_session":3}""", 2, "DisabledBySessionLimit")]
    [InlineData(true, """{"IS_ENABLED":true,"start_session":3}""", 3, "Enabled")]
    [InlineData(true, """{"is_enabled":true,"start_session":-4}""", 0, "Enabled")]
    [InlineData(true, """{"start_session":-1}""", 5, "DisabledByConfig")]
    [InlineData(false, null, 0, "ConfigUnavailable")]
    public void the_remote_switch_and_the_session_index_give_the_network_status(bool success, string? json, int sessionIndex, string status)
    {
        var config = json is null ? null : RemoteConfigLoader.Parse(json);
        Assert.Equal(status, RemoteConfigStatus.Evaluate(success, config, sessionIndex).ToString());
    }

    /// <summary>
    /// The command line wins over the environment variable, and the variable wins over the kind of
    /// build. With neither, a development build gives QA and a production build gives the empty
    /// platform, which leaves the network inert. Small "qa" is accepted as input and comes out as
    /// "QA".
    /// </summary>
    [Theory]
    [InlineData("KettleVane", "KETTLEVANE_AD_NETWORK", "off", true, "")]
    [InlineData("", "KETTLEVANE_AD_NETWORK", "qa", true, "QA")]
    [InlineData("", "OTHER", "", false, "QA")]
    [InlineData("", "OTHER", "", true, "")]
    [InlineData("--ad-network off", "KETTLEVANE_AD_NETWORK", "qa", false, "")]
    [InlineData("--ad-network qa", "OTHER", "", true, "QA")]
    public void development_builds_run_the_network_as_qa_and_production_desktop_builds_leave_it_inert(string args, string variable, string value,
        bool production, string platform)
    {
        // Without RemoveEmptyEntries an empty string would split into one empty argument instead
        // of none.
        var argv = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The lookup answers for the one named variable only, so the rows with OTHER stand for an
        // environment in which the switch is not set.
        Assert.Equal(platform, AdNetworkPlatformSwitch.Resolve(argv, name => name == variable ? value : null, production));
    }
}
