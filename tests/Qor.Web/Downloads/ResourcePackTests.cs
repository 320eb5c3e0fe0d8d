/*
 * Runs a CdnResourcesManager against a loopback server and a temporary data folder, checking which
 * pictures reach the cache, when a pack counts as ready, which ids are refused and how a temporary
 * file gets its final name. Each test opens a WebScope over the data folder, builds a manager
 * inside it and calls Deinit before the scope closes. Downloads move on only while frames are
 * stepped, so the tests pump until a file or log line appears, or for a fixed while when nothing
 * should happen. The server outlives the scopes, which lets one test restart the engine over the
 * same cache and request log.
 */
using KettleVane.Platform;
using Qor.Utils.CdnResourcesDownloadSystem;
using Qor.Web.Tests.Support;

namespace Qor.Web.Tests.Downloads;

[Collection(EngineProcess.Name)]
public sealed class ResourcePackTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the new GUID gives each case an empty
    /// cache.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "kettlevane-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Handed to every WebScope here, which then does not own it, so this class has to dispose of
    /// it.
    /// </summary>
    private readonly LoopbackServer _server = new();
    private readonly List<(LogType Type, string Message)> _log = new();

    public void Dispose()
    {
        _server.Dispose();
        try { Directory.Delete(_dataDir, true); }
        catch (IOException) { }
    }

    private sealed class Ids(params string[] ids) : ICdnResourcesInfoProvider
    {
        public IEnumerable<string> GetResourcePackIds() => ids;
    }

    /// <summary>
    /// With these formats "pack1" and "icon" are requested as "/sales/pack1_icon.png". The tests
    /// never serve "badge", so it answers 404, and a pack must become ready without it.
    /// </summary>
    private CdnResourcesExternalSettings Settings() => new()
    {
        ResourceNames = ["icon", "background"],
        OptionalResourceNames = ["badge"],
        BaseResourcesDownloadUrlGetter = () => _server.BaseUrl + "/sales",
        ResourcesDownloadIntervalSet = new DownloadIntervalSet { FailedInterval = TimeSpan.FromSeconds(2) },
        LogCallback = (t, m) => _log.Add((t, m)),
        RemoteResourcePathFormat = "{0}/{1}_{2}.png",
        EmbeddedResourcePathFormat = "Sales/{0}",
        CachedResourcePathFormat = "{0}/Sales/Cached/{1}",
        MaxActiveWebRequestsCount = 5,
    };

    private string Cached(string file) => Path.Combine(_dataDir, "Sales", "Cached", file);

    [Fact]
    public void Small_picture_is_refused_and_fetched_again_then_the_pack_survives_an_offline_restart()
    {
        _server.Serve("/sales/pack1_icon.png", 200, Png.Make(64, 64));
        _server.Serve("/sales/pack1_background.png", 200, Png.Make(40, 300));
        using (var scope = new WebScope(_dataDir, _server))
        {
            var manager = new CdnResourcesManager(new Ids("pack1"), Settings());
            manager.RefreshResourcesDownloads();
            // The server answered 200 for this picture, so the refusal comes from its 40x300 size,
            // not from the transfer.
            Assert.True(scope.PumpUntil(() => _log.Any(l => l.Message.Contains("IsSpriteValid: texture size is suspicious") && l.Message.Contains("40x300"))));
            Assert.True(scope.PumpUntil(() => File.Exists(Cached("pack1_icon.png"))));
            Assert.False(File.Exists(Cached("pack1_background.png")));
            Assert.False(manager.IsResourcePackReady("pack1"));

            _server.Serve("/sales/pack1_background.png", 200, Png.Make(80, 60));
            // Each step adds 0.25 s of game time, so eight steps make up the 2 s FailedInterval.
            Assert.True(Pump.Until(scope.Host, () => File.Exists(Cached("pack1_background.png")), 10, 0.25f));
            Assert.True(manager.IsResourcePackReady("pack1"));
            // Refused, then fetched again: how many refused retries came first depends on how long the icon took.
            Assert.True(_server.CountOf("/sales/pack1_background.png") >= 2);
            manager.Deinit();
        }

        using (var offline = new WebScope(_dataDir, _server))
        {
            // Must follow the WebScope constructor, which sets the override to a reachable
            // network.
            Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
            // The icon alone: its one download had ended before the first run closed, while a refused background
            // retry still on its way may reach the server after this point on a busy machine.
            var iconRequests = _server.CountOf("/sales/pack1_icon.png");
            var manager = new CdnResourcesManager(new Ids("pack1"), Settings());
            var pack = manager.GetResourcePack("pack1");
            Assert.NotNull(pack);
            // A width of 80 shows that the cache holds the second picture; the refused one was 40
            // wide.
            Assert.Equal(80, (int)pack!.Resources["background"].Rect.Width);
            Assert.Equal(new[] { "background", "icon" }, pack.Resources.Keys.Order());

            File.Delete(Cached("pack1_icon.png"));
            // The same object comes back although a file behind it is gone, so the pack is held in
            // memory.
            Assert.Same(pack, manager.GetResourcePack("pack1"));
            manager.RefreshResourcesDownloads();
            Pump.For(offline.Host, 0.2, 0.5f);
            Assert.Equal(iconRequests, _server.CountOf("/sales/pack1_icon.png"));
            manager.Deinit();
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("pack.1")]
    [InlineData("pack\n")]
    public void Unsafe_or_empty_ids_are_never_ready_and_never_downloaded(string id)
    {
        using var scope = new WebScope(_dataDir, _server);
        var manager = new CdnResourcesManager(new Ids(id), Settings());
        Assert.False(manager.IsResourcePackReady(id));
        Assert.Null(manager.GetResourcePack(id));
        manager.RefreshResourcesDownloads();
        Pump.For(scope.Host, 0.2, 0.5f);
        Assert.Empty(_server.Requests);
        // The place where "../escape" would land if the id were joined to the data folder
        // unchecked.
        Assert.False(Directory.Exists(Path.Combine(_dataDir, "..", "escape")));
        manager.Deinit();
    }

    [Fact]
    public void Only_a_trailing_tmp_is_stripped_from_the_result_file()
    {
        using var scope = new WebScope(_dataDir, _server);
        var manager = new CdnResourcesManager(null, Settings());
        // The folder name also contains ".tmp", so replacing each occurrence would point the
        // result at "a.dir", which does not exist.
        var dir = Path.Combine(_dataDir, "a.tmp.dir");
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, "pic.png.tmp");
        File.WriteAllBytes(tmp, Png.Make(60, 60));
        Assert.True(manager.DownloadManager.TryParseResponse(new DownloadResult("", tmp, "u")));
        Assert.True(File.Exists(Path.Combine(dir, "pic.png")));
        manager.Deinit();
    }
}
