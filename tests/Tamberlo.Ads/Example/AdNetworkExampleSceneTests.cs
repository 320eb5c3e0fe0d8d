/*
 * Operates the ad network's example scene through its own buttons and checks the texts, panels and
 * console lines that result. Each test starts its own ExampleSceneScope, which loads the scene and
 * brings a services server. Pressing a platform button builds a network; the show tests then wait
 * for CanShow, press an ad button, wait for the window, step time forward and close it. The close
 * reason reaches the console only after that, so the order of these steps matters.
 */
using KettleVane.Platform;
using KettleVane.Server.AdNetwork;
using Tamberlo.ZentrixAdNetwork.Example;
using Tamberlo.ZentrixAdNetwork.Internal;

namespace Tamberlo.Ads.Tests.Example;

[Collection(EngineProcess.Name)]
public sealed class AdNetworkExampleSceneTests
{
    private const string InterstitialLine = "AdNetwork.ShowInterstitialAd() finished with close reason ";
    private const string RewardedLine = "AdNetwork.ShowRewardedAd() finished with close reason ";

    [Fact]
    public async Task the_scene_offers_an_empty_platform_and_one_per_packaged_entry_and_hides_the_network_controls_until_one_is_chosen()
    {
        await using var s = await ExampleSceneScope.StartAsync();
        // The comparison is ordered: the empty platform comes first and the packaged entry after
        // it.
        Assert.Equal(["", "QA"], s.Handler.PlatformButtons.Select(b => b.GetComponentInChildren<KettleVane.Platform.UI.PlainText>()!.Text));
        Assert.False(s.Handler._selectPlatformButton!.GameObject.ActiveSelf);
        Assert.False(s.Handler._interstitialAdButton!.GameObject.ActiveInHierarchy);
        Assert.True(s.Handler._uninitializedPanels.Single().ActiveSelf);
        Assert.False(s.Handler._openCacheButton!.GameObject.ActiveSelf);
        Assert.Null(s.Handler.Network);
    }

    [Fact]
    public async Task the_empty_platform_builds_a_network_that_never_becomes_ready_and_its_chatter_stays_below_the_console_level()
    {
        await using var s = await ExampleSceneScope.StartAsync();
        s.Press(s.Platform(""));
        Assert.NotNull(s.Handler.Network);
        Assert.False(s.Handler._uninitializedPanels.Single().ActiveSelf);
        Assert.True(s.Handler._interstitialAdButton!.GameObject.ActiveInHierarchy);

        // Here WaitFor is expected to fail, so it steps frames for the full 1.5 seconds before the
        // state is read.
        Assert.False(s.WaitFor(() => s.Handler.Network!.IsReadyToUse, seconds: 1.5));
        Assert.Equal(["IsReadyToUse = False", "TestMode = True", "DebugMode = False"], StateLines(s));
        Assert.Empty(s.Lines("Tamberlo."));

        s.Press(s.Handler._interstitialAdButton!);
        s.Press(s.Handler._rewardedAdButton!);
        // Comparing with a one-element array checks both the text and that the line was written
        // once.
        Assert.Equal([InterstitialLine + "'NotSupported'"], s.Lines(InterstitialLine));
        Assert.Equal([RewardedLine + "'NotSupported' (with reward? False)"], s.Lines(RewardedLine));
    }

    [Fact]
    public async Task the_qa_platform_becomes_ready_and_the_switches_flip_their_lines()
    {
        await using var s = await ExampleSceneScope.StartAsync();
        s.Press(s.Platform("QA"));
        Assert.True(s.WaitFor(() => s.Handler.Network!.IsReadyToUse));
        s.Press(s.Handler._testModeSwitchButton!);
        s.Press(s.Handler._debugModeSwitchButton!);
        Assert.Equal(["IsReadyToUse = True", "TestMode = False", "DebugMode = True"], StateLines(s));
    }

    /// <summary>
    /// The rows cover both orders, so a leftover of the first network would show: QA then empty
    /// must read False, and empty then QA must read True.
    /// </summary>
    [Theory]
    [InlineData("QA", "", false)]
    [InlineData("", "QA", true)]
    public async Task pressing_a_second_platform_keeps_the_network_built_last(string first, string second, bool readyAfter)
    {
        await using var s = await ExampleSceneScope.StartAsync();
        s.Press(s.Platform(first));
        var firstNetwork = s.Handler.Network;
        s.Press(s.Platform(second));
        Assert.NotSame(firstNetwork, s.Handler.Network);
        // There is no WaitFor here: the value is read right after the two frames that Press steps.
        Assert.Equal(readyAfter, s.Handler.Network!.IsReadyToUse);
        Assert.Equal($"IsReadyToUse = {readyAfter}", s.Handler._isReadyToUseText!.Text);
    }

    [Fact]
    public async Task the_interstitial_button_shows_a_server_ad_and_writes_its_close_reason_once()
    {
        await using var s = await ExampleSceneScope.StartAsync();
        s.Press(s.Platform("QA"));
        // Every string starts with the empty string, so on a timeout the failure message carries
        // all the console lines.
        Assert.True(s.WaitFor(() => CanShow(s)), string.Join("\n", s.Lines("")));
        s.Press(s.Handler._interstitialAdButton!);
        Assert.True(s.WaitFor(() => s.ShownWindow is not null), string.Join("\n", s.Lines("")));
        Assert.Empty(s.Lines(InterstitialLine));

        // The scope advances in quarter-second frames, so 10.5 seconds are 42 steps, after which
        // the close button has to be visible.
        s.Advance(10.5);
        var window = s.ShownWindow!;
        Assert.True(window.Controls!.IsCloseButtonShown);
        // Calls the close handler directly instead of tapping, then steps another second so the
        // closing can finish and the line be written.
        s.Host.Invoke(() => window.Controls!.OnClose());
        s.Advance(1);
        Assert.Equal([InterstitialLine + "'Completed'"], s.Lines(InterstitialLine));
        Assert.Null(s.ShownWindow);
    }

    [Fact]
    public async Task a_completed_rewarded_show_writes_its_line_with_the_reward()
    {
        await using var s = await ExampleSceneScope.StartAsync();
        // The rewarded slot gets a copy of the interstitial ad under another id. The with
        // expression leaves the interstitial's own entry unchanged, and the slot is filled before
        // a network exists to ask for it.
        s.Server.NativeAds.SetAd(NativeAdScript.QaRewardedKey, s.Server.NativeAds.FindAd(NativeAdScript.QaInterstitialKey)! with { AdId = "house-static-2" });
        s.Press(s.Platform("QA"));
        Assert.True(s.WaitFor(() => CanShow(s)), string.Join("\n", s.Lines("")));

        s.Press(s.Handler._rewardedAdButton!);
        Assert.True(s.WaitFor(() => s.ShownWindow is not null), string.Join("\n", s.Lines("")));
        // Half a second beyond the delay constant, so the test follows along if that constant
        // changes.
        s.Advance(Tamberlo.Ads.Window.AdWindowControls.FallbackCloseDelay + 0.5);
        s.Host.Invoke(() => s.ShownWindow!.Controls!.OnClose());
        Assert.Equal([RewardedLine + "'Completed' (with reward? True)"], s.Lines(RewardedLine));
    }

    [Fact]
    public async Task without_the_runtime_config_the_scene_says_where_it_belongs_and_offers_only_the_empty_platform()
    {
        var ownRoot = Resources.Root;
        try
        {
            // The scope runs this action after the host exists but before the scene loads, so the
            // scene already looks in the folder without resources. The scope is disposed at the
            // end of the try block, before the finally restores the root.
            await using var s = await ExampleSceneScope.StartAsync(() => Resources.Root = Path.Combine(Path.GetTempPath(), "kettlevane-no-resources"));
            Assert.Contains((LogType.Error, AdNetworkExampleSceneHandler.MissingConfigMessage), s.Console);
            // Single returns the only button, which must also be the one with the empty label.
            Assert.Equal(s.Platform(""), Assert.Single(s.Handler.PlatformButtons));
        }
        finally { Resources.Root = ownRoot; }
    }

    // A show asked for before the public address is known fails at once, as it should: the request can't be built.
    // The network turns Enabled on its remote config alone, so a test that shows must wait for the address too.
    private static bool CanShow(ExampleSceneScope s) =>
        s.Handler.Network is AdNetworkManager { Status: AdNetworkStatus.Enabled, KnowsPublicAddress: true };

    private static string[] StateLines(ExampleSceneScope s) =>
        [s.Handler._isReadyToUseText!.Text, s.Handler._isTestModeEnabledText!.Text, s.Handler._isDebugModeEnabledText!.Text];
}
