/*
 * Runs rewarded video shows from the request to the close, once with a video that cannot be
 * decoded and once with real playback. Both tests read s.Ends for the outcome and count
 * impressions on the server. The playback test also follows the cache file, which is pinned while
 * it plays and released on close.
 */
using KettleVane.Platform;
using Tamberlo.Ads.Window;

namespace Tamberlo.Ads.Tests.Network;

[Collection(EngineProcess.Name)]
public sealed class VideoShowTests
{
    [Fact]
    public async Task a_video_that_will_not_decode_ends_the_rewarded_show_once_as_a_video_error_with_the_window_closed()
    {
        await using var s = await NetworkScope.StartAsync();
        s.WaitUntilReady();
        s.ShowRewarded();
        Assert.True(s.WaitFor(() => s.Ends.Count > 0, 20), string.Join("\n", s.LogTexts().TakeLast(30)));
        s.Advance(1);
        var (reason, data) = Assert.Single(s.Ends);
        // Only the prefix is checked, so any of the video error reasons is accepted.
        Assert.StartsWith("Error_Video", reason.ToString());
        Assert.Equal(("RewardedVideo", "Video"), (data.AdType, data.CreativeType));
        Assert.False(s.IsWindowOpen);
        // The impression is counted although playback failed, unlike failures while loading, which
        // send none.
        Assert.Equal(1, s.Hits("/ads-api-native/impression"));
    }

    [Fact]
    public async Task a_rewarded_video_plays_from_its_cache_file_counts_down_from_its_length_and_completes_once()
    {
        if (Tamberlo.Ads.Video.FfmpegTool.FfmpegPath is null) return; // no decoder on this machine: the error path above is what runs
        await using var s = await NetworkScope.StartAsync(shippedCreatives: true);
        s.WaitUntilReady();
        s.ShowRewarded();
        // The delay is null until the countdown has been set from the video's length, so both
        // conditions are needed before the checks below can rely on the player.
        Assert.True(s.WaitFor(() => s.IsShowingAd && s.Window.Controls!.CloseAdButtonShowDelay is not null, 20), string.Join("\n", s.LogTexts().TakeLast(30)));
        // Takes the path from the newest save message. The split works only while the path is the
        // last thing on that log line.
        var saved = s.LogTexts().Last(l => l.Contains("video is saved to cache", StringComparison.Ordinal)).Split("cached URL = ")[1];
        Assert.StartsWith(Path.Combine(AppPaths.PersistentDataPath, "ZentrixAdNetwork", "Cache"), Path.GetFullPath(saved));
        Assert.True(s.Network.CacheStateManager.IsPinned(saved), "the playing file is kept out of trimming");
        Assert.True(s.Window.VideoPlayer!.IsInitialized);
        // This waits for real playback instead of calling Advance, so the button must appear
        // within 20 seconds.
        Assert.True(s.WaitFor(() => s.Window.Controls!.IsCloseButtonShown, 20));
        s.Host.Invoke(() => s.Window.Controls!.OnClose());
        var (reason, data) = Assert.Single(s.Ends);
        Assert.Equal((CloseReason.Completed, "Video"), (reason, data.CreativeType));
        Assert.False(s.IsWindowOpen);
        // Closing must release the pin, or the file would stay exempt from trimming after its
        // show.
        Assert.False(s.Network.CacheStateManager.IsPinned(saved));
        s.Advance(1);
        Assert.Single(s.Ends);
        Assert.Equal(1, s.Hits("/ads-api-native/impression"));
    }
}
