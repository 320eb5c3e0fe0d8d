/*
 * Runs ConfigsLoader with the CDN pack loader against a local HTTP server, so requests, status
 * codes, entity tags and saved files are checked together. PackLoader builds the request chain,
 * and the tests set the server's answers by path, often starting from Serve. A test then starts
 * DownloadNewestConfigs and steps frames until the update fires, passing StepUntilUpdated the
 * number of updates already seen. Results are read from the loader's state, the fixture's data
 * folder and console, and the server's request log.
 */
using System.Xml;
using KettleVane.Platform;
using Qor.CDN;
using Qor.Utils;
using Qor.Utils.Logger;
using Qor.Web;

namespace Qor.Configs.Tests.Loader;

[Collection(EngineProcess.Name)]
public class CdnConfigPackLoaderTests
{
    private const string Kitchen = "<root level=\"7\" name=\"from cdn\"/>";
    private const string Defs = "<root energy=\"40\"/>";

    /// <summary>
    /// The CDN settings are keyed by a mode; one value is enough because each test has a single
    /// base address.
    /// </summary>
    private enum Mode
    {
        Dev = 0,
    }

    /// <summary>
    /// The settings argument replaces the fixture's settings for the pack loader only;
    /// fixture.Utils is passed unchanged. With active false the loader is built with the CDN
    /// switched off.
    /// </summary>
    private static CdnConfigPackLoader<TestPack> PackLoader(LoaderFixture fixture, LoopbackCdn cdn, bool active = true, ConfigsSettings<TestPack>? settings = null)
    {
        var cdnSettings = new CdnSettings<Mode>(new Dictionary<Mode, string[]> { [Mode.Dev] = new[] { cdn.BaseUrl } }, Mode.Dev, false,
            (_, fallback) => fallback, m => m.ToString());
        var requests = new WebRequestManager(CorvexContext.Instance, (_, format, args) => Log.TraceErrorFormat(LogTag.Web, format, args),
            e => Log.TraceException(e, true));
        return new CdnConfigPackLoader<TestPack>(settings ?? fixture.Settings, fixture.Utils, new CdnRequest(new CdnUtility<Mode>(cdnSettings), requests),
            null, active);
    }

    /// <summary>
    /// Main carries DefsConfig and Balance carries KitchenConfig. Tests that need a bad answer
    /// overwrite one of these entries afterwards, before the run starts.
    /// </summary>
    private static void Serve(LoopbackCdn cdn)
    {
        cdn.Answers["configs/Main.zip"] = new LoopbackCdn.Answer(200, LoaderFixture.Zip(("DefsConfig.xml", Defs)));
        cdn.Answers["configs/Balance.zip"] = new LoopbackCdn.Answer(200, LoaderFixture.Zip(("KitchenConfig.xml", Kitchen)));
    }

    [Fact]
    public async Task A_good_run_saves_every_file_with_its_crc_fires_once_and_waits_out_the_period()
    {
        await using var cdn = LoopbackCdn.Start();
        Serve(cdn);
        using var fixture = new LoaderFixture();
        var loader = fixture.CreateLoader(PackLoader(fixture, cdn));

        loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(0));
        // Ten more frames give a wrongly repeated update the chance to show before the count is
        // checked.
        fixture.Host.Step(10, 0.1f);

        Assert.Equal(1, fixture.Updates);
        var index = new XmlDocument();
        index.Load(Path.Combine(fixture.DataDir, "configs.xml"));
        Assert.Equal(LoaderFixture.Version.ClientUniqueVer.ToString(), index.DocumentElement!.GetAttribute("client"));
        // ToDictionary throws on a repeated key, so this also checks that no file is listed twice
        // in the index.
        var crcs = index.DocumentElement.SelectNodes("config")!.Cast<XmlElement>().ToDictionary(e => e.GetAttribute("name"), e => e.GetAttribute("crc32"));
        Assert.Equal(HashUtils.Crc32String(Kitchen).ToString(), crcs["KitchenConfig.xml"]);
        Assert.Equal(HashUtils.Crc32String(Defs).ToString(), crcs["DefsConfig.xml"]);
        Assert.Equal("from cdn", loader.GetLatest<KitchenConfig>()!.Name);
        // One request for each of the two packs.
        Assert.Equal(2, cdn.RequestCount);

        // About 173 seconds pass in all: 1 before, 170 here and 2 after the call. That is still
        // inside the period, so the second call must add neither a request nor an update.
        fixture.Host.Step(1, 170f);
        loader.DownloadNewestConfigs();
        fixture.Host.Step(20, 0.1f);
        Assert.Equal(2, cdn.RequestCount);
        Assert.Equal(1, fixture.Updates);
    }

    [Fact]
    public async Task A_pack_answering_500_logs_writes_nothing_and_still_fires()
    {
        await using var cdn = LoopbackCdn.Start();
        Serve(cdn);
        // Only Balance fails. Main still arrives intact, so the missing DefsConfig.xml below shows
        // that one failed pack keeps the good pack's files from being saved too.
        cdn.Answers["configs/Balance.zip"] = new LoopbackCdn.Answer(500);
        using var fixture = new LoaderFixture();
        var loader = fixture.CreateLoader(PackLoader(fixture, cdn));

        loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(0));

        Assert.Contains(fixture.Console, l => l.Contains("ConfigsLoader: Downloading configs pack error: 500 (Mode: 'CorvexWebRequest'", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(fixture.DataDir, "configs.xml")));
        Assert.False(File.Exists(Path.Combine(fixture.DataDir, "DefsConfig.xml")));
        Assert.False(loader.State.LatestSuccess);
    }

    /// <summary>
    /// Both statuses mean that the pack is not offered: the run succeeds and Main is marked as
    /// downloaded, yet no file appears and no error is logged.
    /// </summary>
    [Theory]
    [InlineData(403)]
    [InlineData(404)]
    public async Task A_pack_that_is_not_offered_counts_as_downloaded_without_an_error(int status)
    {
        await using var cdn = LoopbackCdn.Start();
        Serve(cdn);
        cdn.Answers["configs/Main.zip"] = new LoopbackCdn.Answer(status);
        using var fixture = new LoaderFixture();
        var loader = fixture.CreateLoader(PackLoader(fixture, cdn));

        loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(0));

        Assert.True(loader.State.LatestSuccess);
        Assert.True(loader.IsNewestConfigsDownloaded(TestPack.Main));
        Assert.False(File.Exists(Path.Combine(fixture.DataDir, "DefsConfig.xml")));
        Assert.DoesNotContain(fixture.Console, l => l.Contains("Downloading configs pack error"));
    }

    [Fact]
    public async Task With_entity_tags_on_an_unchanged_pack_is_kept_without_a_body()
    {
        await using var cdn = LoopbackCdn.Start();
        // The last argument is the entity tag sent with the pack. Balance has no answer here, and
        // since the run must still succeed, an unset path has to count as a pack not offered.
        cdn.Answers["configs/Main.zip"] = new LoopbackCdn.Answer(200, LoaderFixture.Zip(("DefsConfig.xml", Defs)), "\"v1\"");
        using var fixture = new LoaderFixture();
        // These settings turn entity tags on for the pack loader.
        var settings = new ConfigsSettings<TestPack>(true, false, false, false, "configs.xml", new[] { TestPack.Main, TestPack.Balance }, true,
            TimeDelta.Zero);
        var loader = fixture.CreateLoader(PackLoader(fixture, cdn, settings: settings));

        loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(0));
        // With the saved file gone, a second run that received and saved a body would bring it
        // back, so its absence at the end proves that none was used.
        File.Delete(Path.Combine(fixture.DataDir, "DefsConfig.xml"));
        // Without the reset the second call would fall inside the period and send nothing.
        loader.ResetLastLoadTime();
        loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(1));

        // The first request has no tag to offer; the second repeats the one the server gave.
        Assert.Equal(new string?[] { null, "\"v1\"" }, cdn.Requests.Where(r => r.Path == "configs/Main.zip").Select(r => r.IfNoneMatch));
        Assert.True(loader.State.LatestSuccess);
        Assert.False(File.Exists(Path.Combine(fixture.DataDir, "DefsConfig.xml")));
    }

    [Fact]
    public async Task An_unchanged_answer_after_a_failed_run_is_asked_again_in_full_next_time()
    {
        await using var cdn = LoopbackCdn.Start();
        cdn.Answers["configs/Main.zip"] = new LoopbackCdn.Answer(200, LoaderFixture.Zip(("DefsConfig.xml", Defs)), "\"v1\"");
        // Fails the first run, so Main's files are not saved although its answer and tag arrived.
        cdn.Answers["configs/Balance.zip"] = new LoopbackCdn.Answer(500);
        using var fixture = new LoaderFixture();
        var settings = new ConfigsSettings<TestPack>(true, false, false, false, "configs.xml", new[] { TestPack.Main, TestPack.Balance }, true,
            TimeDelta.Zero);
        var loader = fixture.CreateLoader(PackLoader(fixture, cdn, settings: settings));

        for (var run = 0; run < 3; run++)
        {
            // From the second run on Balance is no longer an error but a pack not offered, leaving
            // Main's tag as the only thing that can hold the run back.
            if (run == 1)
                cdn.Answers.TryRemove("configs/Balance.zip", out _);
            // Each run follows the last at once, so the period has to be lifted every time.
            loader.ResetLastLoadTime();
            loader.DownloadNewestConfigs();
            Assert.True(fixture.StepUntilUpdated(run));
        }

        // The first run failed, so the second run's 304 could not be used; the third asks without the tag.
        Assert.Equal(new string?[] { null, "\"v1\"", null }, cdn.Requests.Where(r => r.Path == "configs/Main.zip").Select(r => r.IfNoneMatch));
        Assert.True(loader.State.LatestSuccess);
        Assert.Equal(40, loader.GetLatest<DefsConfig>()!.Energy);
    }

    [Fact]
    public async Task With_the_cdn_off_nothing_is_asked_and_the_run_still_ends()
    {
        await using var cdn = LoopbackCdn.Start();
        using var fixture = new LoaderFixture();
        // An inactive CDN is not a failure: the run ends through the usual update and reports
        // success without a single request.
        var loader = fixture.CreateLoader(PackLoader(fixture, cdn, active: false));

        loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(0));
        Assert.Equal(0, cdn.RequestCount);
        Assert.True(loader.State.LatestSuccess);
    }
}
