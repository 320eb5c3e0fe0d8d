/*
 * Drives whole download runs of ConfigsLoader with an in-memory pack loader, from the first
 * request to the saved files, the index and the update event. FakePackLoader answers each pack
 * from Archive or from a handler in Answers, and a pack with neither counts as missing. A run is
 * shared between a worker and main-thread steps, so it finishes only while the fixture steps
 * frames. A failed run still resolves its promise and fires its update, so the tests read
 * State.LatestSuccess to tell the two endings apart.
 */
using System.Xml;
using KettleVane.Platform;
using Qor.Utils;

namespace Qor.Configs.Tests.Loader;

[Collection(EngineProcess.Name)]
public class DownloadRunTests
{
    private const string NewKitchen = "<root level=\"7\" name=\"downloaded\"/>";
    private const string NewDefs = "<root energy=\"30\"/>";

    /// <summary>
    /// The embedded kitchen is named "embedded", so any other name must have come from a pack.
    /// Schema validation stays off unless a test asks for it.
    /// </summary>
    private static LoaderFixture Fixture(bool validate = false)
    {
        var fixture = new LoaderFixture(validate: validate);
        fixture.AddResource("Configs/Balance/KitchenConfig.xml", "<root level=\"1\" name=\"embedded\"/>");
        return fixture;
    }

    [Fact]
    public void A_good_run_saves_the_files_and_index_applies_them_and_fires_once()
    {
        using var fixture = Fixture();
        var packs = new FakePackLoader();
        packs.Archive(TestPack.Main, ("DefsConfig.xml", NewDefs));
        // The variant is a file of its own, which makes three index entries from two packs.
        packs.Archive(TestPack.Balance, ("KitchenConfig.xml", NewKitchen), ("KitchenConfig_Episode2.xml", NewKitchen));
        var loader = fixture.CreateLoader(packs);

        var promise = loader.DownloadNewestConfigs();
        // The run claims the loader at once, before any frame has passed.
        Assert.False(loader.CanStartDownloadNewConfigs);
        Assert.True(fixture.StepUntilUpdated(0));
        // Extra frames would reveal an update fired twice.
        fixture.Host.Step(5, 0.1f);

        Assert.Equal(PromiseState.Resolved, promise.CurState);
        Assert.Equal(1, fixture.Updates);
        Assert.True(loader.State.LatestSuccess);
        Assert.Equal("downloaded", loader.GetLatest<KitchenConfig>()!.Name);
        Assert.Equal(30, loader.GetLatest<DefsConfig>()!.Energy);

        var index = new XmlDocument();
        index.Load(Path.Combine(fixture.DataDir, "configs.xml"));
        var root = index.DocumentElement!;
        Assert.Equal(LoaderFixture.Version.ClientUniqueVer.ToString(), root.GetAttribute("client"));
        var crcs = root.SelectNodes("config")!.Cast<XmlElement>().ToDictionary(e => e.GetAttribute("name"), e => e.GetAttribute("crc32"));
        Assert.Equal(HashUtils.Crc32String(NewKitchen).ToString(), crcs["KitchenConfig.xml"]);
        Assert.Equal(HashUtils.Crc32String(NewDefs).ToString(), crcs["DefsConfig.xml"]);
        Assert.Equal(3, crcs.Count);
        // The index lists the packs too, in this order; a later start needs them to know which
        // packs are already downloaded.
        Assert.Equal(new[] { "Main", "Balance" }, root.SelectNodes("pack")!.Cast<XmlElement>().Select(e => e.GetAttribute("name")));
        Assert.Equal(NewKitchen, File.ReadAllText(Path.Combine(fixture.DataDir, "KitchenConfig.xml")));

        // Within the period nothing is asked again; a new loader of the same client reads the saved copies.
        Assert.Equal(PromiseState.Resolved, loader.DownloadNewestConfigs().CurState);
        Assert.Equal(2, packs.Calls);
        // The new loader has an empty cache but shares the data folder, so this value comes from
        // disk.
        Assert.Equal("downloaded", fixture.CreateLoader(packs).GetLatest<KitchenConfig>()!.Name);
    }

    [Fact]
    public void A_later_run_keeps_the_earlier_saved_entries_in_the_index()
    {
        using var fixture = Fixture();
        var packs = new FakePackLoader();
        packs.Archive(TestPack.Main, ("DefsConfig.xml", NewDefs));
        packs.Archive(TestPack.Balance, ("KitchenConfig.xml", NewKitchen));
        var loader = fixture.CreateLoader(packs);
        loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(0));

        const string newerDefs = "<root energy=\"31\"/>";
        packs.Archive(TestPack.Main, ("DefsConfig.xml", newerDefs));
        // Ends the Balance task without any files, so in this run the index entry for
        // KitchenConfig can only be carried over from the first one.
        packs.Answers[TestPack.Balance] = task => task.PrepareForFinish(false, "none");
        // Lifts the period, which would otherwise swallow the second run.
        loader.ResetLastLoadTime();
        loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(1));

        var index = new XmlDocument();
        index.Load(Path.Combine(fixture.DataDir, "configs.xml"));
        var crcs = index.DocumentElement!.SelectNodes("config")!.Cast<XmlElement>().ToDictionary(e => e.GetAttribute("name"), e => e.GetAttribute("crc32"));
        Assert.Equal(HashUtils.Crc32String(newerDefs).ToString(), crcs["DefsConfig.xml"]);
        Assert.Equal(HashUtils.Crc32String(NewKitchen).ToString(), crcs["KitchenConfig.xml"]);
        // A restart sees only what is on disk, so it shows that the carried entry still matches
        // its file.
        var restarted = fixture.CreateLoader(packs);
        Assert.Equal(31, restarted.GetLatest<DefsConfig>()!.Energy);
        Assert.Equal("downloaded", restarted.GetLatest<KitchenConfig>()!.Name);
    }

    [Fact]
    public void Encrypted_saves_are_base64_on_disk_and_read_back_by_the_next_start()
    {
        using var fixture = new LoaderFixture(encrypt: true);
        var packs = new FakePackLoader();
        packs.Archive(TestPack.Balance, ("KitchenConfig.xml", NewKitchen));
        var loader = fixture.CreateLoader(packs);

        loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(0));

        var onDisk = File.ReadAllText(Path.Combine(fixture.DataDir, "KitchenConfig.xml"));
        // The file holds Base64 of the UTF-8 text, so decoding it must give back exactly what the
        // pack contained.
        Assert.Equal(NewKitchen, System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(onDisk)));
        // The index is encoded as well; "<" cannot occur in Base64.
        Assert.DoesNotContain("<root", File.ReadAllText(Path.Combine(fixture.DataDir, "configs.xml")));
        Assert.Equal("downloaded", fixture.CreateLoader(packs).GetLatest<KitchenConfig>()!.Name);
    }

    [Fact]
    public void The_period_holds_back_a_run_until_it_passes_or_is_reset()
    {
        using var fixture = Fixture();
        var packs = new FakePackLoader();
        var loader = fixture.CreateLoader(packs);

        loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(0));
        loader.DownloadNewestConfigs();
        // Two calls are one run over two packs; the second request was held back by the period and
        // asked for nothing.
        Assert.Equal(2, packs.Calls);

        // A single frame of 181 seconds is enough to pass the period.
        fixture.Host.Step(1, 181f);
        Assert.True(loader.CanStartDownloadNewConfigs);
        loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(1));
        loader.ResetLastLoadTime();
        loader.DownloadNewestConfigs();
        // Three runs of two packs make six calls. No frame is stepped after the last request, so
        // the packs are asked for inside DownloadNewestConfigs itself.
        Assert.Equal(6, packs.Calls);
    }

    [Fact]
    public void Calls_during_a_run_share_its_promise_only_while_packs_download()
    {
        using var fixture = Fixture();
        ConfigsPackProcessTask<TestPack>? pending = null;
        var packs = new FakePackLoader();
        // Keeps the Balance task open instead of answering it, which holds the run in its download
        // phase.
        packs.Answers[TestPack.Balance] = task => pending = task;
        var loader = fixture.CreateLoader(packs);

        var first = loader.DownloadNewestConfigs();
        // While a pack is still open, a further caller joins the run and gets the same promise.
        Assert.Same(first, loader.DownloadNewestConfigs());
        // Closes the last open task. No frame has run, so the files are not yet processed, but the
        // download phase is over.
        pending!.PrepareForFinish(false, "late");
        var resolvedRightAway = loader.DownloadNewestConfigs();
        // From here on a caller no longer joins the run; it gets a separate promise that is
        // already resolved, and so cannot use it to wait for the new configs.
        Assert.NotSame(first, resolvedRightAway);
        Assert.Equal(PromiseState.Resolved, resolvedRightAway.CurState);
    }

    [Fact]
    public void A_failing_pack_fails_the_whole_run_but_still_fires()
    {
        using var fixture = Fixture();
        var packs = new FakePackLoader();
        packs.Archive(TestPack.Main, ("DefsConfig.xml", NewDefs));
        // Main succeeds and only Balance fails, to show that a run is saved as a whole or not at
        // all.
        packs.Answers[TestPack.Balance] = task => task.DownloadFailed("http://cdn/Balance.zip");
        var loader = fixture.CreateLoader(packs);

        var promise = loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(0));

        // Resolved means only that the run has ended, not that it went well.
        Assert.Equal(PromiseState.Resolved, promise.CurState);
        Assert.False(loader.State.LatestSuccess);
        Assert.False(File.Exists(Path.Combine(fixture.DataDir, "DefsConfig.xml")));
        Assert.False(File.Exists(Path.Combine(fixture.DataDir, "configs.xml")));
        // Main is not marked as downloaded either, although its own archive was fine.
        Assert.Empty(loader.State.DownloadedConfigsPacks);
        Assert.Contains(fixture.Console, l => l.Contains("ConfigsLoader: processing new configs failed: Balance = DownloadFailed"));
    }

    /// <summary>
    /// One text is cut off and the other has the wrong root element; either fails the run.
    /// </summary>
    [Theory]
    [InlineData("<root energy=")]
    [InlineData("<other energy=\"1\"/>")]
    public void A_broken_file_fails_the_run(string text)
    {
        using var fixture = Fixture();
        var packs = new FakePackLoader();
        packs.Archive(TestPack.Main, ("DefsConfig.xml", text));
        var loader = fixture.CreateLoader(packs);

        loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(0));
        Assert.False(loader.State.LatestSuccess);
        // This fixture has no embedded DefsConfig, so null shows that nothing from the broken file
        // was applied.
        Assert.Null(loader.GetLatest<DefsConfig>());
    }

    [Fact]
    public void Unchanged_and_missing_packs_count_as_downloaded_without_files()
    {
        using var fixture = Fixture();
        var packs = new FakePackLoader();
        // Passing true ends the Main task as unchanged, with no files. Balance has no answer at
        // all and stands for a missing pack.
        packs.Answers[TestPack.Main] = task => task.PrepareForFinish(true, "cached");
        var loader = fixture.CreateLoader(packs);

        loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(0));
        Assert.True(loader.State.LatestSuccess);
        Assert.True(loader.IsNewestConfigsDownloaded(TestPack.Main));
        Assert.True(loader.IsNewestConfigsDownloaded(TestPack.Balance));
        // The index is written even without files, because it also records which packs are
        // downloaded.
        Assert.True(File.Exists(Path.Combine(fixture.DataDir, "configs.xml")));
    }

    [Fact]
    public void A_rejecting_pack_loader_fails_its_task()
    {
        using var fixture = Fixture();
        // This loader never finishes its task and only rejects the promise. The run has to turn
        // that rejection into a failed task, or it would wait for the pack without end.
        var loader = fixture.CreateLoader(new RejectingPackLoader());
        loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(0));
        Assert.False(loader.State.LatestSuccess);
        Assert.Contains(fixture.Console, l => l.Contains("Failed to download config pack: 'Main'"));
    }

    [Fact]
    public void An_error_escaping_the_worker_ends_the_run_as_failed_and_allows_the_next()
    {
        using var fixture = Fixture(validate: true);
        // Two schemas defining the same element cannot compile into one set; that error escapes the worker's step.
        const string schema = "<xs:schema xmlns:xs=\"http://www.w3.org/2001/XMLSchema\"><xs:element name=\"root\"/></xs:schema>";
        fixture.AddResource("ConfigSchemas/BaseSchema.xsd", schema);
        fixture.AddResource("ConfigSchemas/DefsConfig.xsd", schema);
        var packs = new FakePackLoader();
        packs.Archive(TestPack.Main, ("DefsConfig.xml", NewDefs));
        var loader = fixture.CreateLoader(packs);

        var promise = loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(0));
        // The caller's promise must be settled even on this path, or whoever waits on it would
        // hang.
        Assert.Equal(PromiseState.Resolved, promise.CurState);
        Assert.False(loader.State.LatestSuccess);

        // Takes the period out of the question, so the check would fail only if the broken run
        // still held the loader.
        loader.ResetLastLoadTime();
        Assert.True(loader.CanStartDownloadNewConfigs);
    }

    [Fact]
    public void An_index_that_cannot_be_built_ends_the_run_as_failed_once()
    {
        using var fixture = Fixture();
        // Captured by the conversion below, so flipping it later repairs the same utilities and
        // loader between two runs.
        var failPackText = true;
        // The index names packs by their text form, so a failing conversion breaks writing it.
        var utils = new ConfigsUtils<TestPack>(fixture.Settings, EqualityComparer<TestPack>.Default,
            p => failPackText ? throw new InvalidOperationException("no text") : p.ToString(), Enum.Parse<TestPack>, p => $"configs/{p}.zip", "android");
        var packs = new FakePackLoader();
        packs.Archive(TestPack.Main, ("DefsConfig.xml", NewDefs));
        // Built by hand because this loader needs the failing utilities in place of the fixture's
        // own. The fixture still counts its updates.
        var loader = new ConfigsLoader<TestPack>(LoaderFixture.Version, Qor.Utils.CorvexContext.Instance, fixture.Settings, utils, packs, fixture.Parser);

        var promise = loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(0));
        // The failure comes late, while the index is being written, so extra frames check that the
        // run is not ended a second time.
        fixture.Host.Step(5, 0.1f);
        Assert.Equal(PromiseState.Resolved, promise.CurState);
        Assert.Equal(1, fixture.Updates);
        Assert.False(loader.State.LatestSuccess);

        // The second run uses the same loader, which shows that the failed one left nothing behind
        // that blocks or spoils it.
        failPackText = false;
        loader.ResetLastLoadTime();
        loader.DownloadNewestConfigs();
        Assert.True(fixture.StepUntilUpdated(1));
        Assert.True(loader.State.LatestSuccess);
    }

    [Fact]
    public void With_configs_off_a_run_marks_every_pack_without_asking()
    {
        using var fixture = new LoaderFixture(enableConfigs: false);
        var packs = new FakePackLoader();
        var loader = fixture.CreateLoader(packs);
        // The promise is resolved on return, with no frames stepped. Packs are marked as
        // downloaded without the pack loader being called.
        Assert.Equal(PromiseState.Resolved, loader.DownloadNewestConfigs().CurState);
        Assert.Equal(0, packs.Calls);
        Assert.True(loader.IsNewestConfigsDownloaded(TestPack.Balance));
    }

    [Fact]
    public void Destroying_the_hub_stops_the_run_without_applying_or_firing()
    {
        using var fixture = Fixture();
        var packs = new FakePackLoader();
        packs.Archive(TestPack.Main, ("DefsConfig.xml", NewDefs));
        var loader = fixture.CreateLoader(packs);

        loader.DownloadNewestConfigs();
        // The run depends on this object to go on. It is destroyed after the start but before the
        // first frame, so no main-thread step has run yet.
        KettleVane.Platform.EngineObject.DestroyImmediate(Qor.Utils.CorvexContext.Instance.GameObject);
        // Here the expected result is that time runs out, so the wait is kept to one second.
        Assert.False(fixture.StepUntilUpdated(0, maxSeconds: 1));
        Assert.False(File.Exists(Path.Combine(fixture.DataDir, "configs.xml")));
    }

    [Fact]
    public void The_worker_sleeps_while_only_main_thread_steps_remain()
    {
        using var fixture = Fixture();
        var packs = new FakePackLoader();
        packs.Archive(TestPack.Main, ("DefsConfig.xml", NewDefs));
        var loader = fixture.CreateLoader(packs);

        loader.DownloadNewestConfigs();
        // No frames run now, so the worker has nothing to do until the main thread prepares the validators: it waits on
        // its signal, waking only at its idle interval, where a spinning worker would pass thousands of times.
        Assert.True(SpinWait.SpinUntil(() => loader.Processor is { WorkerPasses: > 0 }, TimeSpan.FromSeconds(60)));
        // Counting starts only after the worker has made a pass, so the time its thread takes to
        // start does not distort the result.
        var before = loader.Processor!.WorkerPasses;
        Thread.Sleep(400);
        // At most 8 passes in 400 ms means an average wait of 50 ms or more between them, which a
        // busy loop would far exceed.
        Assert.InRange(loader.Processor.WorkerPasses - before, 0, 8);
        // Stepping frames must wake the worker again and carry the run to its end; a worker that
        // slept through its signal could stall here.
        Assert.True(fixture.StepUntilUpdated(0));
        Assert.True(loader.State.LatestSuccess);
    }

    /// <summary>
    /// Leaves the task untouched and reports the failure through the returned promise alone.
    /// </summary>
    private sealed class RejectingPackLoader : IConfigPackLoader<TestPack>
    {
        public Promise DownloadConfigPacks(ConfigsLoaderState<TestPack> state, ConfigsPackProcessTask<TestPack> task, TestPack pack) =>
            Promise.Rejected(new InvalidOperationException("no base address"));
    }
}
