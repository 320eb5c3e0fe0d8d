/*
 * Runs CrossPromoSystem with real HTTP downloads and a real cache folder. InitializeAsync prepares
 * the folders, the engine host and the server; a test then scripts the server's answers, calls
 * Start and lets Run drive frames until a condition holds. Results are read from the system, the
 * server's request list and the files on disk. The answers must be scripted before Start, since
 * the system asks for its config soon after.
 */
using System.Text;
using KettleVane.Platform;
using KettleVane.Server.Testing;
using Qor.Utils.CdnResourcesDownloadSystem;
using Tamberlo.CrossPromo;

namespace Tamberlo.Ads.Tests.CrossPromo;

/// <summary>The cross-promotion against a services server that serves what a test scripts, in a data folder of the test's own.</summary>
[Collection(EngineProcess.Name)]
public sealed class RemoteCrossPromoTests : IAsyncLifetime
{
    private const string Good = """{"PromoId":"tide","PromoProject":"com.kettlevane.tide","Platforms":["Android"],"PromoType":"Click","Duration":"1","Reward":"{}"}""";

    /// <summary>
    /// A fresh GUID per instance keeps runs apart. The data folder sits one level down so that a
    /// file written above it still lands in a folder the test can inspect and delete.
    /// </summary>
    private readonly string _outer = Path.Combine(Path.GetTempPath(), "kv-crosspromo-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _logs = [];
    private readonly List<(LogType Type, string Text)> _lines = [];

    private void Record(LogType type, string text)
    {
        _lines.Add((type, text));
        _logs.Add(text);
    }
    private HeadlessHost _host = null!;
    private ServicesServerFixture _server = null!;
    private string? _saved;

    private string DataDir => Path.Combine(_outer, "data");

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(DataDir);
        // What a traversal would reach first: the game's save beside the cache and one folder above the data.
        File.WriteAllText(Path.Combine(DataDir, "save.json"), "inside");
        File.WriteAllText(Path.Combine(_outer, "save.json"), "outside");
        _host = new HeadlessHost(DataDir);
        EngineConsole.WriteToStandardError = false;
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        _server = await ServicesServerFixture.StartAsync();
    }

    public async Task DisposeAsync()
    {
        Application.InternetReachabilityOverride = null;
        _host.Dispose();
        await _server.DisposeAsync();
        // A folder that can't be removed just now, such as one with a file still open, is left in
        // the temp directory and doesn't fail the test.
        try { Directory.Delete(_outer, true); }
        catch (IOException) { }
    }

    private CrossPromoSystem Start()
    {
        // Waits of a fifth of a second, not minutes, so a refused file is asked again within the test.
        var quick = new DownloadIntervalSet { FailedInterval = TimeSpan.FromSeconds(0.2), SuccessInterval = TimeSpan.FromSeconds(0.2), NoInternetInterval = TimeSpan.FromSeconds(0.2) };
        var settings = new CrossPromoExternalSettings(Record, () => true, () => _server.CrossPromoBaseUrl(), json => _saved = json, () => DateTime.UtcNow,
            () => 50, _ => false, quick, quick, (_, _) => { }, [], [], null, 4);
        var system = new CrossPromoSystem(settings);
        system.Init();
        return system;
    }

    /// <summary>
    /// Drives the system by hand, since nothing moves without frames, and sleeps briefly so the
    /// transfers get time. The condition is checked before the first frame. Running out of time
    /// returns silently, so callers must assert the outcome themselves. Pass start as false to let
    /// downloads proceed without filling the promotion slot.
    /// </summary>
    private void Run(CrossPromoSystem system, Func<bool> until, double seconds = 60, bool start = true)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline && !until())
        {
            system.Tick();
            if (start) system.RequestPromoStart();
            _host.Step();
            Thread.Sleep(20);
        }
    }

    private void Serve(string config) => _server.SetCrossPromoFile("crosspromoconfig.json", Encoding.UTF8.GetBytes(config));

    private void ServePictures(string id)
    {
        _server.SetCrossPromoFile(id + "_window.png", TestPng.Make(320, 200));
        _server.SetCrossPromoFile(id + "_button.png", TestPng.Make(120, 120));
    }

    /// <summary>
    /// Lists paths relative to _outer in sorted order, so two snapshots can be compared as arrays;
    /// before a run they are data/save.json and save.json. The separator at the end of the prefix
    /// keeps a sibling such as CacheOld from passing as part of the cache.
    /// </summary>
    private string[] FilesOutsideCache() => Directory.EnumerateFiles(_outer, "*", SearchOption.AllDirectories)
        .Where(f => !f.StartsWith(Path.Combine(DataDir, "CrossPromo", "Cache") + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        .Select(f => Path.GetRelativePath(_outer, f)).Order().ToArray();

    [Fact]
    public void hostile_promotions_touch_nothing_outside_the_cache_and_the_good_one_still_runs()
    {
        // The entries fail in different ways: ids with path parts, pictures that can't be
        // accepted, missing fields and a null element. The good one comes last, so it is reached
        // only if none of the others stops the processing of the list.
        Serve($$"""
            {"Promos":[
              {"PromoId":"../../save","Platforms":["Android"],"PromoType":"Click"},
              {"PromoId":"..","Platforms":["Android"],"PromoType":"Click"},
              {"PromoId":"sub/../../save","Platforms":["Android"],"PromoType":"Click"},
              {"PromoId":"junk","Platforms":["Android"],"PromoType":"Click"},
              {"PromoId":"nolength","Platforms":["Android"],"PromoType":"Click"},
              {"PromoId":"toolong","Platforms":["Android"],"PromoType":"Click"},
              {"Platforms":["Android"]},
              {"PromoId":"bare"},
              null,
              {{Good}}]}
            """);
        ServePictures("tide");
        _server.SetCrossPromoFile("junk_window.png", Encoding.UTF8.GetBytes("<html>not a picture</html>"));
        // The button is a valid picture, so the window alone must keep junk from being usable.
        _server.SetCrossPromoFile("junk_button.png", TestPng.Make(120, 120));
        ServePictures("nolength");
        _server.SendCrossPromoFileWithoutLength("nolength_window.png");
        ServePictures("toolong");
        _server.SendCrossPromoFileWithHugeLength("toolong_window.png");
        // Taken before Start, so any file the system adds outside the cache shows up as a
        // difference.
        var before = FilesOutsideCache();

        // Waits for two things: tide has its pictures, and the bad junk window has been asked for
        // twice, which covers the retry after the short failure wait.
        var system = Start();
        // No start until the remote promotions are in, or the packaged one would take the slot for its two days.
        Run(system, () => system.GetPublicPromoInfo("tide") is { Sprites: not null } && _server.CrossPromoRequests().Count(f => f == "junk_window.png") >= 2,
            start: false);
        system.RequestPromoStart();

        Assert.Equal("tide", system.CurrentPromoId);
        Assert.True(_server.CrossPromoRequests().Count(f => f == "junk_window.png") >= 2, "a refused picture is asked again");
        // Looks at the request side as well: an id with path parts must not even lead to a
        // download.
        Assert.DoesNotContain(_server.CrossPromoRequests(), f => f.Contains("save", StringComparison.Ordinal));
        Assert.Equal("inside", File.ReadAllText(Path.Combine(DataDir, "save.json")));
        Assert.Equal("outside", File.ReadAllText(Path.Combine(_outer, "save.json")));
        Assert.Equal(before, FilesOutsideCache());
        var cache = Path.Combine(DataDir, "CrossPromo", "Cache");
        Assert.False(File.Exists(Path.Combine(cache, "junk_window.png")));
        Assert.False(File.Exists(Path.Combine(cache, "nolength_window.png")));
        Assert.False(File.Exists(Path.Combine(cache, "toolong_window.png")));
        Assert.Contains("toolong_window.png", _server.CrossPromoRequests());
        // The pattern is false both when junk is unknown and when it is known without sprites, and
        // either is acceptable.
        Assert.False(system.GetPublicPromoInfo("junk") is { Sprites: not null });
        system.Destroy();
    }

    /// <summary>
    /// Each row sets either a status or a body. The bodies fail at different depths: not JSON at
    /// all, an unknown promotion type, and a string where the list belongs.
    /// </summary>
    [Theory]
    [InlineData(500, null)]
    [InlineData(404, null)]
    [InlineData(403, null)]
    [InlineData(null, "<html>maintenance</html>")]
    [InlineData(null, """{"Promos":[{"PromoId":"tide","PromoType":"Banner"}]}""")]
    [InlineData(null, """{"Promos":"everything"}""")]
    public void a_failed_or_unreadable_remote_config_keeps_the_packaged_promotion_and_is_not_remembered(int? status, string? body)
    {
        if (status is { } s) _server.SetCrossPromoStatus("crosspromoconfig.json", s);
        else Serve(body!);

        var system = Start();
        // Waiting for a second config request gives the first answer time to be handled before the
        // state is checked.
        Run(system, () => _server.CrossPromoRequests().Count(f => f == "crosspromoconfig.json") >= 2);

        Assert.True(_server.CrossPromoRequests().Count(f => f == "crosspromoconfig.json") >= 2, "a failure is asked again after the failure wait");
        Run(system, () => system.HasCurrentPromo);
        Assert.Equal("bunvoyage", system.CurrentPromoId);
        Assert.True(string.IsNullOrEmpty(system.State.LastConfigJsonText));
        // A remembered config would be saved as a string that opens with a brace, so this fragment
        // would appear in the JSON. With no save at all the check passes on an empty string.
        Assert.DoesNotContain("LastConfigJsonText\":\"{", _saved ?? "", StringComparison.Ordinal);
        system.Destroy();
    }
}
