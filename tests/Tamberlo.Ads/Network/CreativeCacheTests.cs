/*
 * Exercises the creative cache of a running ad network against a local services server. Requests
 * enter through Load, or directly through TrySaveVideoToCache, on the scope's host; their
 * callbacks add to a list, and WaitFor steps frames until that list has the expected length. The
 * tests then compare the callback results with the server's hit count, the files on disk and the
 * cache's own entries. A request made before an earlier one has answered shares its download, so
 * where a test places its waits decides which case it covers.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Server.AdNetwork;
using KettleVane.Server.Testing;
using Tamberlo.ZentrixAdNetwork.Internal.Cache;
using Tamberlo.ZentrixAdNetwork.Internal.Dto;

namespace Tamberlo.Ads.Tests.Network;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other. NetworkScope sets static
/// members of Application, so two scopes alive at once would overwrite each other's settings.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class CreativeCacheTests
{
    private static string Creative(NetworkScope s, string name) => s.Server.Url + "/ads-api-native/creatives/" + name;

    /// <summary>
    /// Starts a load and returns the list its callback fills. An empty list means no answer yet and
    /// a null element means a failed load, so callers wait for the count before they look at an
    /// element.
    /// </summary>
    private static List<Texture2D?> Load(NetworkScope s, CachedFileType type, string url)
    {
        var got = new List<Texture2D?>();
        s.Host.Invoke(() => s.Network.CacheStateManager.TryLoadCachedSprite(new CacheFileRequest(type, url, new RequestTimer(s.Common)), got.Add));
        return got;
    }

    [Fact]
    public async Task an_image_whose_download_has_answered_is_fetched_again_by_a_later_request_instead_of_waited_for()
    {
        await using var s = await NetworkScope.StartAsync();
        var url = Creative(s, "landscape.png");
        var first = Load(s, CachedFileType.Static, url);
        Assert.True(s.WaitFor(() => first.Count == 1));
        Assert.Equal(320, first[0]!.Width);

        // The first load has answered by now, so this one starts its own download. The five-second
        // limit makes a request stuck on the finished download fail soon instead of after the
        // default minute.
        var later = Load(s, CachedFileType.Static, url);
        Assert.True(s.WaitFor(() => later.Count == 1, 5), "a later request must not wait for a download that has already answered");
        Assert.Equal(180, later[0]!.Height);
        Assert.Equal(2, s.Hits("/ads-api-native/creatives/landscape.png"));
    }

    [Fact]
    public async Task requests_while_a_download_is_under_way_share_it_and_its_failure()
    {
        await using var s = await NetworkScope.StartAsync();
        var url = Creative(s, "icon.png");
        var a = Load(s, CachedFileType.Icon, url);
        // Issued with no wait after the first request, so the download is still under way. Both
        // callbacks then receive the same texture object from a single hit.
        var b = Load(s, CachedFileType.Icon, url);
        Assert.True(s.WaitFor(() => a.Count == 1 && b.Count == 1));
        Assert.Same(a[0], b[0]);
        Assert.Equal(1, s.Hits("/ads-api-native/creatives/icon.png"));

        // A planned failure is used up by one request, as the video test below also relies on. If
        // the second request had downloaded for itself it would have received a picture, so null
        // in both lists shows that the failure was shared.
        s.Server.FailWithStatus(500, ServicesServerFixture.AdNetworkService, "creative/endcard.png");
        var c = Load(s, CachedFileType.EndCard, Creative(s, "endcard.png"));
        var d = Load(s, CachedFileType.EndCard, Creative(s, "endcard.png"));
        Assert.True(s.WaitFor(() => c.Count == 1 && d.Count == 1));
        Assert.Null(c[0]);
        Assert.Null(d[0]);
    }

    /// <summary>
    /// Contents that exist as files but hold no picture: plain text, no bytes at all, and the start
    /// of a PNG cut off after twelve bytes.
    /// </summary>
    public static TheoryData<string, byte[]> UndecodableFiles => new()
    {
        { "garbage", "not a picture at all, only text"u8.ToArray() },
        { "empty", [] },
        { "header only", [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13] },
    };

    [Theory]
    [MemberData(nameof(UndecodableFiles))]
    public async Task a_cached_file_that_does_not_decode_is_a_failure_not_an_empty_texture(string kind, byte[] content)
    {
        await using var s = await NetworkScope.StartAsync();
        Directory.CreateDirectory(CacheStateManager.CacheDirectory);
        // Each case gets its own file, for example "header only" becomes header-only.png.
        var path = Path.Combine(CacheStateManager.CacheDirectory, kind.Replace(' ', '-') + ".png");
        File.WriteAllBytes(path, content);
        // Ties the address to the bad file by hand, so the load finds a cache entry and reads the
        // disk instead of downloading.
        s.Network.CacheStateManager.RecordToCache(CachedFileType.Static, "https://ads.example/a.png", path);

        var got = Load(s, CachedFileType.Static, "https://ads.example/a.png");
        // There is no wait here: a load answered from a cached file has called back by the time
        // Load returns.
        Assert.Null(Assert.Single(got));
        Assert.True(s.Logged(LogType.Error, "failed to load texture from file"));
        Assert.False(s.Network.CacheStateManager.TryLoadSpriteFromFile(path, out var sprite));
        Assert.Null(sprite);
    }

    /// <summary>
    /// Only the path of the address counts, and the result is lower case: clip.MP4?v=3 gives .mp4,
    /// while an .mp4 that stands only in the query gives an empty string. An unlisted extension
    /// such as .exe, a path without one, and text that is no address give an empty string too, not
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/ads/clip.mp4", ".mp4")]
    [InlineData("https://cdn.example/ads/clip.MP4?v=3", ".mp4")]
    [InlineData("https://cdn.example/ads/clip.mp4?name=x.sh", ".mp4")]
    [InlineData("https://cdn.example/ads/clip?f=a/../../evil.mp4", "")]
    [InlineData("https://cdn.example/ads/clip", "")]
    [InlineData("https://cdn.example/ads/clip.exe", "")]
    [InlineData("https://cdn.example/ads/clip.webm#t=1", ".webm")]
    [InlineData("not a url", "")]
    public void a_video_keeps_only_a_known_extension_of_its_url_path(string url, string expected) =>
        Assert.Equal(expected, CacheStateManager.VideoExtension(url));

    [Fact]
    public async Task a_video_is_saved_under_a_new_name_with_its_path_extension_and_a_failed_download_is_tried_again()
    {
        await using var s = await NetworkScope.StartAsync();
        var cache = s.Network.CacheStateManager;
        // The path ends in .mp4 and the query in .sh, so the saved name shows which of the two the
        // extension was taken from.
        var url = Creative(s, "clip.mp4") + "?name=payload.sh";
        s.Server.FailWithStatus(404, ServicesServerFixture.AdNetworkService, "creative/clip.mp4");
        var results = new List<CacheResultDto>();
        s.Host.Invoke(() => cache.TrySaveVideoToCache(new CacheFileRequest(CachedFileType.Video, url, new RequestTimer(s.Common)), results.Add));
        Assert.True(s.WaitFor(() => results.Count == 1));
        Assert.Equal((false, "ProtocolError", "404"), (results[0].Success, results[0].Error.ErrorName, results[0].Error.ErrorDetails));
        // A failed download leaves no entry behind; otherwise the next request would be answered
        // from the cache instead of trying again.
        Assert.Null(cache.FindEntry(CachedFileType.Video, url));

        s.Host.Invoke(() => cache.TrySaveVideoToCache(new CacheFileRequest(CachedFileType.Video, url, new RequestTimer(s.Common)), results.Add));
        s.Host.Invoke(() => cache.TrySaveVideoToCache(new CacheFileRequest(CachedFileType.Video, url, new RequestTimer(s.Common)), results.Add));
        Assert.True(s.WaitFor(() => results.Count == 3));
        Assert.True(results[1].Success && results[2].Success);
        Assert.Equal(results[1].CachedUrl, results[2].CachedUrl);
        // The name is a GUID in lower case plus the extension, so nothing else of the address
        // reaches the file system.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}\\.mp4$", Path.GetFileName(results[1].CachedUrl));
        Assert.True(File.Exists(results[1].CachedUrl));
        // Three requests make two hits: the failed one, and one download that serves both later
        // requests.
        Assert.Equal(2, s.Hits("/ads-api-native/creatives/clip.mp4"));
    }

    [Fact]
    public async Task trimming_takes_the_oldest_unpinned_video_and_never_a_pinned_one()
    {
        await using var s = await NetworkScope.StartAsync();
        var cache = s.Network.CacheStateManager;
        var paths = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            var results = new List<CacheResultDto>();
            // The number in the query makes four separate cache entries out of one server file.
            var url = Creative(s, "clip.mp4") + "?n=" + i;
            s.Host.Invoke(() => cache.TrySaveVideoToCache(new CacheFileRequest(CachedFileType.Video, url, new RequestTimer(s.Common)), results.Add));
            Assert.True(s.WaitFor(() => results.Count == 1));
            paths.Add(results[0].CachedUrl);
            // Pinned before the next video is saved, since from then on the first one is the
            // oldest and would be the first to go.
            if (i == 0) cache.Pin(paths[0]);
            // Keeps the saves apart in time, so that their age order is clear.
            Thread.Sleep(5);
        }
        // The limit is two videos: the pinned first one stays, the two oldest of the others went.
        Assert.True(File.Exists(paths[0]));
        Assert.False(File.Exists(paths[1]));
        Assert.False(File.Exists(paths[2]));
        Assert.True(File.Exists(paths[3]));
        // A pinned video counts towards the limit: the first and the last make two, which leaves
        // no room for the third.
        Assert.Equal(2, cache.Count(CachedFileType.Video));
    }
}
