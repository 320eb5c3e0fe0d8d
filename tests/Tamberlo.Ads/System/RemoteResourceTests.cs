/*
 * Checks how the ad system fetches its config and creatives from a local server, what it stores in
 * its cache and what it refuses. StartAsync publishes a config and starts an AdSystemScope pointed
 * at that server. The tests then add creatives or failures and step the engine with WaitFor until
 * the runtime state shows the downloads have settled. Outcomes are read from that state, the debug
 * info, the cache folder and the server's request list.
 */
using System.Text;
using KettleVane.Platform;
using KettleVane.Server.Testing;
using Tamberlo.Ads.Window;

namespace Tamberlo.AdSystem.Tests;

[Collection(EngineProcess.Name)]
public sealed class RemoteResourceTests
{
    private static byte[] Png(int w, int h) => TestPng.Make(w, h);

    /// <summary>
    /// The config is published before the scope is built, because the scope's constructor already
    /// starts the ad system. The caller owns both results and has to dispose them.
    /// </summary>
    private static async Task<(ServicesServerFixture Server, AdSystemScope Scope)> StartAsync(string remoteConfig, string? dataDir = null,
        Func<bool>? feature = null)
    {
        var server = await ServicesServerFixture.StartAsync();
        server.SetAdSystemFile("adconfig.json", Encoding.UTF8.GetBytes(remoteConfig));
        return (server, new AdSystemScope(online: true, remoteUrl: server.AdSystemBaseUrl(), dataDir: dataDir, feature: feature));
    }

    /// <summary>
    /// Has to name the folder the ad system downloads into, or the existence checks would look in
    /// the wrong place. Some callers pass a dummy name just to get the folder.
    /// </summary>
    private static string CacheFile(string name) => Path.Combine(AppPaths.PersistentDataPath, "AdSystem", "Cache", name);

    [Fact]
    public async Task a_remote_config_replaces_the_packaged_one_and_its_creatives_download_into_the_cache()
    {
        const string config = """
            {"Version":"remote-7","Interstitials":[{"Id":"r1","Image":"r1.png","AppIcon":"icon.png","Url":"https://kettlevane.example/r"}],
             "RewardedVideos":[{"Id":"v1","Video":"v1.mp4"}]}
            """;
        var (server, s) = await StartAsync(config);
        // Using declarations are disposed in reverse order, so the scope closes before the server
        // it talks to.
        await using var _ = server;
        using var __ = s;
        // The creatives are added before WaitFor steps the engine, so they are in place when the
        // downloads run.
        server.SetAdSystemFile("r1.png", Png(320, 180));
        server.SetAdSystemFile("icon.png", Png(128, 128));
        // Eleven bytes are enough here: the file has to arrive and be stored, and no test step
        // plays it.
        server.SetAdSystemFile("v1.mp4", [0, 0, 0, 24, (byte)'f', (byte)'t', (byte)'y', (byte)'p', 1, 2, 3]);

        // The three entries are r1.png, icon.png and v1.mp4. The pattern also copes with a list
        // that is still null, which simply counts as not ready.
        Assert.True(s.WaitFor(() => s.System.RuntimeStateHolder.State.RemoteResourceStateDownloadOrder is { Count: 3 } all && all.All(e => e.Ready)), s.LogText);

        var info = s.System.CollectDebugInfo();
        Assert.Equal(("remote", "remote-7", "packaged-1"), (info.ConfigType, info.ConfigVersion, info.FallbackConfigVersion));
        Assert.True(File.Exists(CacheFile("r1.png")) && File.Exists(CacheFile("v1.mp4")));
        // A finished download must stand under its final name with no temporary file beside it.
        Assert.Empty(Directory.EnumerateFiles(Path.GetDirectoryName(CacheFile("x"))!, "*.tmp"));
        Assert.True(s.System.TryShowInterstitial("level_end", true, false, null));
        // 320 is the width served above, so the picture on screen is the downloaded one and not a
        // packaged one.
        Assert.Equal(320, (int)s.Window.StaticImage!.Sprite!.Rect.Width);
        s.Close(CloseReason.Completed);
        Assert.Equal(1, s.InterstitialClosed);
    }

    /// <summary>
    /// The names try parent folders, an absolute path, a subfolder and a percent-encoded form. In
    /// the backslash case the C# literal yields two backslashes each time, which the JSON parser
    /// then reduces to one.
    /// </summary>
    [Theory]
    [InlineData("../../save.json")]
    [InlineData("..\\\\..\\\\save.json")]
    [InlineData("/tmp/evil.png")]
    [InlineData("sub/evil.png")]
    [InlineData("..")]
    [InlineData("%2e%2e%2fsave.json")]
    public async Task creative_names_that_leave_the_cache_touch_no_file_and_are_never_requested(string name)
    {
        var data = Path.Combine(Path.GetTempPath(), "kv-adsystem-data-" + Guid.NewGuid().ToString("N"));
        // The cache lies two folders below the data folder, so "../../save.json" resolved from it
        // would land exactly on the save file written here.
        Directory.CreateDirectory(Path.Combine(data, "AdSystem", "Cache"));
        var save = Path.Combine(data, "save.json");
        File.WriteAllText(save, "precious");
        var config = $$"""{"Interstitials":[{"Id":"x","Image":"{{name}}","Video":"{{name}}","AppIcon":"{{name}}"}],"RewardedVideos":[{"Id":"y","Video":"{{name}}"}]}""";
        var (server, s) = await StartAsync(config, data);
        await using var _ = server;
        // The block ends the scope before the save file is read and the data folder deleted.
        using (s)
        {
            // Without this wait the empty resource state below would prove nothing, since no
            // remote config would have been read. The 30 steps that follow give a wrongly accepted
            // name time to start a download.
            Assert.True(s.WaitFor(() => s.System.RuntimeStateHolder.State.IsRemoteConfigLoaded), s.LogText);
            s.Host.Step(30);
            Assert.Empty(s.System.RuntimeStateHolder.State.RemoteResourceState);
            Assert.False(s.System.IsInterstitialReady());
            Assert.False(s.System.TryShowRewardedVideo("r", true, false, null, null));
        }
        Assert.Equal("precious", File.ReadAllText(save));
        // Distinct allows the config to be asked for more than once. What matters is that no other
        // file name ever reached the server.
        Assert.Equal(["adconfig.json"], server.AdSystemRequests().Select(r => r.File).Distinct());
        Directory.Delete(data, true);
    }

    [Fact]
    public async Task bad_downloads_are_refused_deleted_and_never_stand_under_their_name()
    {
        // Each entry fails in its own way: an image 99 pixels wide, text in place of an image, an
        // answer without a length, a file the server lacks, an empty name and an empty video.
        const string config = """
            {"Interstitials":[{"Id":"a","Image":"small.png"},{"Id":"b","Image":"text.png"},{"Id":"c","Image":"nolength.png"},{"Id":"d","Image":"missing.png"}],
             "RewardedVideos":[{"Id":"e","Video":""},{"Id":"f","Video":"empty.mp4"}]}
            """;
        var (server, s) = await StartAsync(config);
        await using var _ = server;
        using var __ = s;
        server.SetAdSystemFile("small.png", Png(99, 300));
        server.SetAdSystemFile("text.png", Encoding.UTF8.GetBytes("<html>not an image</html>"));
        server.SetAdSystemFile("nolength.png", Png(200, 200));
        server.SendAdSystemFileWithoutLength("nolength.png");
        server.SetAdSystemFile("empty.mp4", []);

        var state = s.System.RuntimeStateHolder.State;
        // Six names are configured but the empty one gets no entry, which leaves five. Waiting for
        // a positive timer on each means all five were tried before the errors are read.
        Assert.True(s.WaitFor(() => state.RemoteResourceStateDownloadOrder.Count == 5 && state.RemoteResourceStateDownloadOrder.All(e => e.DownloadTimer > 0f)),
            s.LogText);

        Assert.DoesNotContain("", state.RemoteResourceState.Keys);
        Assert.All(state.RemoteResourceStateDownloadOrder, e => Assert.False(e.Ready));
        // Only temporary files may remain. A refused download under its real name could later be
        // taken for a valid one.
        Assert.DoesNotContain(Directory.EnumerateFiles(Path.GetDirectoryName(CacheFile("x"))!), f => !f.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Equal("Response: 404 (network error: False, http error: True)", state.RemoteResourceState["missing.png"].LatestError);
        Assert.Equal("Invalid downloaded file", state.RemoteResourceState["nolength.png"].LatestError);
        // ToDictionary throws on a repeated key, so the file names in this config have to stay
        // different.
        var resources = s.System.CollectDebugInfo().AdUnits.SelectMany(u => u.Resources).ToDictionary(r => r.FileName);
        // IsDownloaded is nullable, and the cast makes the test expect a definite false, not an
        // unknown null.
        Assert.Equal((false, (bool?)false, "Response: 404 (network error: False, http error: True)"),
            (resources["missing.png"].IsEmbedded, resources["missing.png"].IsDownloaded, resources["missing.png"].RequestState));
        Assert.True(s.Logged(LogType.Error, "'Content-Length' is not present"));
        Assert.True(s.Logged(LogType.Error, "texture size is suspicious"));
        // Image-only ads pass the readiness test by design; the show itself finds no picture and opens nothing.
        Assert.False(s.System.TryShowInterstitial("level_end", true, false, null));
        Assert.False(s.IsWindowOpen);
    }

    [Fact]
    public async Task the_etag_revalidates_the_cached_config_across_restarts_and_app_icons_are_not_fetched_again()
    {
        const string config = """{"Version":"etag-1","Interstitials":[{"Id":"a","Image":"a.png","AppIcon":"icon.png"}]}""";
        // Both runs share this folder and the server, so whatever the second run knows about the
        // first comes from disk.
        var data = Path.Combine(Path.GetTempPath(), "kv-adsystem-data-" + Guid.NewGuid().ToString("N"));
        var server = await ServicesServerFixture.StartAsync();
        await using var _ = server;
        server.SetAdSystemFile("adconfig.json", Encoding.UTF8.GetBytes(config));
        server.SetAdSystemFile("a.png", Png(200, 120));
        server.SetAdSystemFile("icon.png", Png(128, 128));
        for (var run = 0; run < 2; run++)
        {
            // Disposed at the end of each pass, which makes the second pass a real restart.
            using var s = new AdSystemScope(online: true, remoteUrl: server.AdSystemBaseUrl(), dataDir: data);
            var state = s.System.RuntimeStateHolder.State;
            Assert.True(s.WaitFor(() => state.RemoteResourceStateDownloadOrder is { Count: 2 } all && all.All(e => e.Ready)), s.LogText);
            Assert.Equal("etag-1", s.System.CollectDebugInfo().ConfigVersion);
        }
        var requests = server.AdSystemRequests();
        var asked = requests.Where(r => r.File == "adconfig.json").Select(r => r.IfNoneMatch).ToArray();
        Assert.Equal(2, asked.Length);
        Assert.True(string.IsNullOrEmpty(asked[0]));
        // The second request must send back the tag of the stored config: the SHA-1 of its bytes
        // in lower-case hex, inside quotes. The first request had nothing stored, so its header is
        // empty.
        Assert.Equal("\"" + Convert.ToHexStringLower(global::System.Security.Cryptography.SHA1.HashData(Encoding.UTF8.GetBytes(config))) + "\"", asked[1]);
        // One request over two runs shows that the restart used the cached copy.
        Assert.Equal(1, requests.Count(r => r.File == "icon.png"));
        Assert.Equal(1, requests.Count(r => r.File == "a.png"));
        Directory.Delete(data, true);
    }

    /// <summary>
    /// 404 and 403 are treated as "there is no remote config", which waits the full 3600 seconds. A
    /// 500 is a real failure and is tried again after 900.
    /// </summary>
    [Theory]
    [InlineData(404, 3600f)]
    [InlineData(403, 3600f)]
    [InlineData(500, 900f)]
    public async Task a_missing_remote_config_waits_the_success_interval_and_other_failures_the_failure_interval(int status, float wait)
    {
        var (server, s) = await StartAsync("{}");
        await using var _ = server;
        using var __ = s;
        // Replaces the "{}" published by StartAsync and has to come before WaitFor, which steps
        // the engine and lets the answer in.
        server.SetAdSystemStatus("adconfig.json", status);
        var state = s.System.RuntimeStateHolder.State;
        // A timer above 100 shows that the answer was handled and a new wait has begun.
        Assert.True(s.WaitFor(() => state.DownloadRemoteConfigTimer > 100f), s.LogText);
        // The timer is already counting down, so up to one second may be gone: 3599 to 3600 for a
        // 404.
        Assert.InRange(state.DownloadRemoteConfigTimer, wait - 1f, wait);
        Assert.False(state.IsRemoteConfigLoaded);
        Assert.Equal("local", s.System.CollectDebugInfo().ConfigType);
    }

    [Fact]
    public void load_interstitial_asks_for_the_remote_config_only_with_the_feature_on_and_the_internet_reachable()
    {
        // The address needs no server behind it, because only the creation of a request is
        // checked. This scope is closed before the next one starts, as both change the same
        // process-wide settings.
        using (var off = new AdSystemScope(online: true, remoteUrl: "http://127.0.0.1:9", feature: () => false))
        {
            off.System.LoadInterstitial();
            Assert.Null(off.System.RuntimeStateHolder.State.RemoteConfigRequest);
        }
        using var offline = new AdSystemScope(online: false, remoteUrl: "http://127.0.0.1:9");
        offline.System.LoadInterstitial();
        Assert.Null(offline.System.RuntimeStateHolder.State.RemoteConfigRequest);
        // The same system is used again, so the request that now appears is due to the internet
        // coming back and nothing else.
        offline.Reachable = true;
        offline.System.LoadInterstitial();
        Assert.NotNull(offline.System.RuntimeStateHolder.State.RemoteConfigRequest);
    }
}
