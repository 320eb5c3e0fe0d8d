/*
 * Follows an ad from the show request to its close: own window, in-house network, fallback after
 * an error, and the short form with a result callback. A test opens an AdSystemScope, asks for a
 * show, ends it with Close or through the scripted network, then reads the events, history and
 * window state the scope collected. The shared rule is that a started show reports its end exactly
 * once, after any replacement has finished. Only a completed rewarded show earns the reward.
 */
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.Ads.Window;

namespace Tamberlo.AdSystem.Tests;

[Collection(EngineProcess.Name)]
public sealed class ShowFlowTests
{
    // One video-only interstitial: the fallback config prefers images, so a retry from it can't start.
    private const string VideoOnly =
        """{"Version":"v1","Interstitials":[{"Id":"vid","Video":"bunvoyage_clip.mp4","Url":"https://kettlevane.example/v"}]}""";

    [Fact]
    public void offline_the_packaged_interstitial_claims_the_slot_shows_and_closes_once_as_an_offline_watch()
    {
        using var s = new AdSystemScope();
        Assert.True(s.System.ShouldShowNextInterstitial());
        Assert.True(s.System.IsInterstitialReady());
        Assert.True(s.System.TryShowInterstitial("level_end", true, false, null));
        Assert.True(s.IsWindowOpen);
        Assert.NotNull(s.Window.StaticImage!.Sprite);

        s.Close(CloseReason.Completed);

        Assert.Equal(1, s.InterstitialClosed);
        Assert.False(s.IsWindowOpen);
        // The watch is recorded with the ad's own id and the caller's placement, and being offline
        // sets a flag without making it third-party.
        var entry = Assert.Single(s.System.GlobalStateManager.State.InterstitialHistory.CurrentDayEntries);
        Assert.Equal(("bunvoyage_static", "level_end", false, true), (entry.Id, entry.Placement, entry.IsThirdParty, entry.IsOffline));
        var (name, props) = Assert.Single(s.Events);
        Assert.Equal(("ad_interstitial", true, "packaged-1"), (name, props["offline_mode"], props["ad_config_version"]));
        var image = s.System.CollectDebugInfo().AdUnits[0].Resources[0];
        // A packaged image needs no download, so IsDownloaded is null rather than false.
        Assert.Equal(("bunvoyage_interstitial.png", true, (bool?)null, ""), (image.FileName, image.IsEmbedded, image.IsDownloaded, image.RequestState));
    }

    [Theory]
    [InlineData(CloseReason.Completed, new[] { true })]
    [InlineData(CloseReason.Cancelled, new[] { false })]
    [InlineData(CloseReason.NotAvailable, new[] { false })]
    public void an_own_rewarded_video_rewards_only_a_completed_show(CloseReason reason, bool[] expected)
    {
        using var s = new AdSystemScope();
        Assert.True(s.System.TryShowRewardedVideo("double_coins", true, false, null, null));
        s.Close(reason);
        // RewardedClosed gets one value per close event, so comparing the whole list checks the
        // number of events as well as the reward.
        Assert.Equal(expected, s.RewardedClosed);
        Assert.Equal(0, s.InterstitialClosed);
    }

    [Theory]
    [InlineData(CloseReason.Completed, true)]
    [InlineData(CloseReason.Cancelled, false)]
    public void a_rewarded_video_that_fails_to_load_is_replaced_by_the_packaged_image_which_decides_the_reward(CloseReason second, bool rewarded)
    {
        using var s = new AdSystemScope();
        s.System.TryShowRewardedVideo("double_coins", true, false, null, null);
        // An error reason starts a replacement instead of ending the show. No closed event may be
        // raised yet, because the reward depends on how the replacement ends.
        s.Close(CloseReason.Error_VideoTimeout);
        Assert.Empty(s.RewardedClosed);
        Assert.True(s.IsWindowOpen);
        Assert.NotNull(s.Window.StaticImage!.Sprite);

        s.Close(second);

        Assert.Equal([rewarded], s.RewardedClosed);
        Assert.Equal(0, s.InterstitialClosed);
    }

    [Fact]
    public void a_failed_retry_from_the_fallback_config_still_raises_the_closed_event_once()
    {
        using var s = new AdSystemScope(VideoOnly);
        Assert.True(s.System.TryShowInterstitial("level_end", false, false, null));
        // The error triggers a retry that cannot start, so the closed event has to come from the
        // failure path, or the caller would wait forever.
        s.Close(CloseReason.Error_VideoError);
        Assert.Equal(1, s.InterstitialClosed);
        Assert.False(s.IsWindowOpen);
    }

    [Fact]
    public void a_rewarded_fallback_that_cannot_start_ends_without_reward()
    {
        using var s = new AdSystemScope("""{"RewardedVideos":[{"Id":"r","Video":"bunvoyage_clip.mp4"}]}""");
        Assert.True(s.System.TryShowRewardedVideo("double_coins", false, false, null, null));
        s.Close(CloseReason.Error_VideoError);
        // The caller still gets an answer when no replacement starts, and that answer is no
        // reward.
        Assert.Equal([false], s.RewardedClosed);
    }

    [Fact]
    public void a_failed_network_show_falls_back_to_the_own_ad_and_records_both_watches()
    {
        using var s = new AdSystemScope(online: true, adNetwork: () => true);
        s.Network.IsReadyToUse = true;
        // The network fails inside the show call, so the own ad's window is already open when
        // TryShowInterstitial returns.
        s.Network.NextReason = CloseReason.Error_ErrorResponse;
        Assert.True(s.System.TryShowInterstitial("level_end", true, false, null));
        Assert.True(s.IsWindowOpen);
        s.Close(CloseReason.Completed);
        Assert.Equal(1, s.InterstitialClosed);
        // The failed network watch comes first and has an empty id, while the closed event is
        // raised only for the own ad that followed.
        Assert.Equal(["", "bunvoyage_static"], s.System.GlobalStateManager.State.InterstitialHistory.CurrentDayEntries.Select(e => e.Id));
    }

    [Theory]
    [InlineData(CloseReason.Completed, new[] { true })]
    [InlineData(CloseReason.Cancelled, new[] { false })]
    public void a_network_rewarded_show_ends_once_with_its_reward(CloseReason reason, bool[] expected)
    {
        using var s = new AdSystemScope(online: true, adNetwork: () => true);
        s.Network.IsReadyToUse = true;
        s.Network.NextReason = reason;
        // The caller's level passes through to the event, but its ad_type of x is overwritten by
        // the system's own value.
        Assert.True(s.System.TryShowRewardedVideo("double_coins", true, false, () => new Dictionary<string, object> { ["ad_type"] = "x", ["level"] = 4 }, null));
        Assert.Equal(expected, s.RewardedClosed);
        var props = Assert.Single(s.Events).Properties;
        Assert.Equal(("RewardedVideo", 4, "epom"), (props["ad_type"], props["level"], props["ad_network_source"]));
    }

    [Fact]
    public void throwing_analytics_and_handler_callbacks_never_stop_the_close()
    {
        using var s = new AdSystemScope(amplitude: (_, _) => throw new InvalidOperationException("analytics down"),
            userProperty: (_, _) => throw new InvalidOperationException("properties down"));
        var shortForm = new List<AdShowResult>();
        // This handler throws during the close, yet the short form must still receive its result
        // and the window must still go away.
        s.System.OnInterstitialAdClosedEvent += () => throw new InvalidOperationException("game handler");
        s.System.ShowInterstitial("level_end", shortForm.Add);
        // Nothing is reported while the ad is open; Closed arrives only with the close itself.
        Assert.Empty(shortForm);
        s.Close(CloseReason.Completed);
        Assert.Equal([AdShowResult.Closed], shortForm);
        Assert.False(s.IsWindowOpen);
        Assert.True(s.Logged(LogType.Error, "FireInterstitialAdClosedEvent: event handler exception"));
    }

    [Fact]
    public void the_short_form_ends_every_show_once_and_reports_not_shown_at_once()
    {
        // With the feature off nothing can start, so both calls deliver NotShown before they
        // return.
        using var s = new AdSystemScope(feature: () => false);
        var results = new List<AdShowResult>();
        s.System.ShowInterstitial("a", results.Add);
        s.System.ShowRewarded("b", results.Add);
        Assert.Equal([AdShowResult.NotShown, AdShowResult.NotShown], results);
        Assert.False(s.System.IsInterstitialReady() || s.System.IsRewardedVideoReady() || s.System.ShouldShowNextInterstitial());
    }

    /// <summary>
    /// Being absolute is not enough: file and javascript addresses are absolute too, and on Unix
    /// .NET reads a rooted path as a file address. Only http and https may open.
    /// </summary>
    [Theory]
    [InlineData("https://kettlevane.example/bunvoyage", true)]
    [InlineData("http://kettlevane.example/x?a=1&b=2", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("calc.exe", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    public void a_click_opens_only_absolute_web_addresses(string url, bool opened)
    {
        using var s = new AdSystemScope($$"""{"Interstitials":[{"Id":"a","Image":"bunvoyage_interstitial.png","Url":"{{url}}"}]}""");
        s.System.TryShowInterstitial("level_end", false, false, null);
        s.Host.Invoke(() => s.Window.Controls!.OpenAdUrl());
        // The expected text goes through Uri because the opened address is its normalised form; a
        // refused click leaves the list empty.
        Assert.Equal(opened ? [new Uri(url).AbsoluteUri] : [], s.Opened);
    }
}
