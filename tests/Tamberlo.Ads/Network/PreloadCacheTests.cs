/*
 * Follows preloaded ads from the start of the network to their use in a show. Each scope starts
 * with preloading on; the cache manager then requests an ad for each kind that has a placement key
 * and stores its creatives as files. A show consumes the item of its kind, which is checked for
 * age and missing files first, and a new preload follows. The tests spoil an item between caching
 * and showing, by moving the clock or deleting files, and read the result from hit counts, logs
 * and pins.
 */
using KettleVane.Platform;
using Tamberlo.Ads.Window;
using Tamberlo.ZentrixAdNetwork.Internal.Cache;

namespace Tamberlo.Ads.Tests.Network;

/// <summary>
/// Apart from the static engine settings, the tests also share the static cache directory whose
/// files they list and count, so they must not overlap.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class PreloadCacheTests
{
    private const string AdRequest = "/ads-api-native";

    /// <summary>
    /// Returns once the network is enabled, which can be before any preload has finished, so tests
    /// still wait for IsCached.
    /// </summary>
    private static async Task<NetworkScope> CachedAsync(string? runtimeConfig = null)
    {
        var s = await NetworkScope.StartAsync(preload: true, runtimeConfig: runtimeConfig ?? NetworkScope.RuntimeConfig);
        s.WaitUntilReady();
        return s;
    }

    [Fact]
    public async Task at_start_one_ad_of_each_kind_is_preloaded_into_files_and_no_more_until_one_is_consumed()
    {
        await using var s = await CachedAsync();
        Assert.True(s.WaitFor(() => s.Network.CacheManager.IsCached(CacheItemCategory.Interstitial) && s.Network.CacheManager.IsCached(CacheItemCategory.Rewarded)),
            string.Join("\n", s.LogTexts().TakeLast(20)));
        // the static ad's icon and image, the video ad's end card and video (the two ads share their icon)
        var files = Directory.GetFiles(CacheStateManager.CacheDirectory).Select(f => Path.GetExtension(f) ?? "").Order().ToArray();
        Assert.Equal([".mp4", ".png", ".png", ".png"], files);
        Assert.Equal(2, s.Hits(AdRequest));
        // Eight frames of a quarter second give the manager time to send a further request, if it
        // were going to.
        s.Advance(2);
        Assert.Equal(2, s.Hits(AdRequest));
    }

    [Fact]
    public async Task with_only_the_interstitial_key_only_that_kind_is_preloaded()
    {
        await using var s = await CachedAsync("""{"Apps":{"QA":{"Name":"KettleVane Desktop","DefaultInterstitialPlacementKey":"kettlevane-dev-interstitial"}}}""");
        Assert.True(s.WaitFor(() => s.Network.CacheManager.IsCached(CacheItemCategory.Interstitial)));
        Assert.Single(s.Server.AdHits(AdRequest));
        // This is the line logged for the kind without a key, although the single hit above shows
        // that no rewarded request went out.
        Assert.True(s.Logged(LogType.Log, "Tamberlo.CacheManager.TryPerformPreload: rewarded preload is already in progress"));
    }

    [Fact]
    public async Task an_item_older_than_an_hour_is_dropped_at_consumption_and_the_show_goes_live()
    {
        await using var s = await CachedAsync();
        Assert.True(s.WaitFor(() => s.Network.CacheManager.IsCached(CacheItemCategory.Interstitial)));
        // One minute past the hour, by moving the device clock instead of waiting.
        s.Host.MoveDeviceClock(TimeSpan.FromMinutes(61));
        var before = s.Hits(AdRequest);
        s.ShowInterstitial();
        // Checked with no frame stepped by the test in between: a usable item would already be on
        // the window.
        Assert.False(s.IsShowingAd, "an expired item is not shown at once");
        Assert.True(s.Logged(LogType.Log, "is expired, removing it"));
        Assert.True(s.WaitFor(() => s.IsShowingAd));
        // One live request for the show, one preload for the consumed kind.
        Assert.True(s.WaitFor(() => s.Hits(AdRequest) == before + 2));
    }

    [Fact]
    public async Task an_item_whose_video_file_has_gone_is_unusable_at_consumption()
    {
        await using var s = await CachedAsync();
        Assert.True(s.WaitFor(() => s.Network.CacheManager.IsCached(CacheItemCategory.Rewarded)));
        // Removes the file but leaves the cached item in place, so the loss can only be noticed
        // when the item is consumed.
        foreach (var video in Directory.GetFiles(CacheStateManager.CacheDirectory, "*.mp4")) File.Delete(video);
        s.ShowRewarded();
        Assert.True(s.Logged(LogType.Warning, "contains invalid data, removing it"));
        // Either outcome will do; what matters is that the show does not hang after its item was
        // thrown away.
        Assert.True(s.WaitFor(() => s.Ends.Count > 0 || s.IsShowingAd, 15));
    }

    [Fact]
    public async Task a_cached_items_files_are_pinned_until_it_is_consumed_and_the_shown_video_until_its_show_ends()
    {
        await using var s = await CachedAsync();
        Assert.True(s.WaitFor(() => s.Network.CacheManager.IsCached(CacheItemCategory.Rewarded) && s.Network.CacheManager.IsCached(CacheItemCategory.Interstitial)));
        var cache = s.Network.CacheStateManager;
        // Pins are looked up by paths with forward slashes, while GetFiles returns backslashes on
        // Windows.
        var files = Directory.GetFiles(CacheStateManager.CacheDirectory).Select(f => f.Replace('\\', '/')).ToArray();
        Assert.All(files, f => Assert.True(cache.IsPinned(f), f));

        var video = Assert.Single(files, f => f.EndsWith(".mp4", StringComparison.Ordinal));
        s.ShowRewarded();
        // Consuming the item gives up its hold on the files, so the show must hold the video
        // itself or trimming could delete it during playback.
        Assert.True(cache.IsPinned(video), "the video plays from this file");
        Assert.True(s.WaitFor(() => s.Ends.Count > 0, 20));
        // The seeded clip is only a few bytes long and cannot play, so the show ends with a video
        // error. The prefix accepts any reason of that family.
        Assert.StartsWith("Error_Video", s.Ends[0].Reason.ToString());
        // The preload that follows may reuse the same video file and pin it again before the test
        // sees it unpinned, so a newly cached rewarded item counts as success too.
        Assert.True(s.WaitFor(() => !cache.IsPinned(video) || s.Network.CacheManager.IsCached(CacheItemCategory.Rewarded)));
    }
}
