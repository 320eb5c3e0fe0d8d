/*
 * Drives a single pack task by hand, without a loader, and checks the stage it reaches.
 * ArchiveReady or PrepareForFinish arms the task; after that each Process call does one step, and
 * the loops here stop when it returns false. The stages run from unpacking through parsing,
 * processing and loading to the finish, and a failure leaves the task in a failed status. The
 * classes registered for the pack decide which archive entries are wanted.
 */
namespace Qor.Configs.Tests.Loader;

[Collection(EngineProcess.Name)]
public class PackProcessTaskTests
{
    private const string Kitchen = "<root level=\"3\"/>";

    private static ConfigsPackProcessTask<TestPack> Task(LoaderFixture fixture, bool validate = false) =>
        new(validate, fixture.Utils, TestPack.Balance);

    /// <summary>
    /// Counts the Process calls that return true and start in the given status. The status is
    /// tested before the call, so the call that moves the task on is counted too: three files in
    /// parsing give 3 + 1 = 4.
    /// </summary>
    private static int StepsWhile(ConfigsPackProcessTask<TestPack> task, ConfigsPackProcessStatus status)
    {
        var steps = 0;
        while (task.Status == status && task.Process())
            steps++;
        return steps;
    }

    [Fact]
    public void Only_wanted_entries_of_the_archive_are_kept()
    {
        using var fixture = new LoaderFixture();
        var task = Task(fixture);
        // One of four entries survives. The name starting with a dot and underscore is dropped
        // without a message, DefsConfig belongs to the other pack, and readme.txt is reported. The
        // folder in front of KitchenConfig.xml is cut from its file name.
        task.ArchiveReady(LoaderFixture.Zip(
            ("._KitchenConfig.xml", "junk"), ("Balance/KitchenConfig.xml", Kitchen), ("DefsConfig.xml", "<root/>"), ("readme.txt", "hi")), "u");

        Assert.True(task.Process());
        Assert.Equal(ConfigsPackProcessStatus.Parsing, task.Status);
        var file = Assert.Single(task.Configs);
        Assert.Equal(("KitchenConfig.xml", "ConfigSchemas/KitchenConfig", Kitchen), (file.FileName, file.SchemaPath, file.Content));
        Assert.Contains("Can't parse config file name 'readme.txt'", fixture.Console);
        Assert.DoesNotContain(fixture.Console, l => l.Contains("._KitchenConfig.xml"));
    }

    [Fact]
    public void Each_stage_takes_one_step_per_file_and_one_to_move_on()
    {
        using var fixture = new LoaderFixture();
        var task = Task(fixture);
        task.ArchiveReady(LoaderFixture.Zip(("KitchenConfig.xml", Kitchen), ("KitchenConfig_A.xml", Kitchen), ("KitchenConfig_B.xml", Kitchen)), "url");
        // This call unpacks, so the count below starts at the first parsing step.
        task.Process();

        Assert.Equal(4, StepsWhile(task, ConfigsPackProcessStatus.Parsing));
        Assert.True(task.IsMainThreadRequired);
        // The step that requires the main thread is taken on its own, so it is not counted as part
        // of processing.
        task.Process();
        Assert.Equal(4, StepsWhile(task, ConfigsPackProcessStatus.Processing));
        Assert.Equal(4, StepsWhile(task, ConfigsPackProcessStatus.Loading));
        Assert.Equal(ConfigsPackProcessStatus.PrepareForFinish, task.Status);
        task.Process();

        Assert.True(task.IsFinished);
        Assert.False(task.IsEmbedded);
        Assert.Equal("url", task.Url);
        Assert.All(task.Configs, c => Assert.Equal(3, ((KitchenConfig)c.Info!.Config).Level));
        // The part of the file name after the underscore is the variant, and a plain name has the
        // empty one; the order is that of the archive.
        Assert.Equal(new[] { "", "A", "B" }, task.Configs.Select(c => c.Info!.Variant));
        Assert.All(task.Configs, c => Assert.Equal(fixture.DataDir, c.RootPath));
    }

    [Fact]
    public void Bytes_that_are_no_archive_fail_unpacking()
    {
        using var fixture = new LoaderFixture();
        var task = Task(fixture);
        task.ArchiveReady(new byte[] { 1, 2, 3 }, "u");
        task.Process();
        Assert.Equal(ConfigsPackProcessStatus.UnpackFailed, task.Status);
        Assert.True(task.IsFailed);
        Assert.False(task.Process());
    }

    [Theory]
    [InlineData("<root")]
    [InlineData("<!DOCTYPE root [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><root name=\"&e;\"/>")]
    public void A_file_that_is_not_well_formed_or_brings_a_dtd_stops_at_parsing(string text)
    {
        using var fixture = new LoaderFixture();
        var task = Task(fixture);
        task.ArchiveReady(LoaderFixture.Zip(("KitchenConfig.xml", text)), "u");
        // The first call unpacks and the second parses the only file, which is not kept once it
        // has failed.
        task.Process();
        task.Process();
        Assert.Equal(ConfigsPackProcessStatus.ParsingFailed, task.Status);
        Assert.Empty(task.Configs);
    }

    [Fact]
    public void An_archive_without_wanted_entries_offers_nothing()
    {
        using var fixture = new LoaderFixture();
        var task = Task(fixture);
        task.ArchiveReady(LoaderFixture.Zip(("DefsConfig.xml", "<root/>")), "u");
        // A false return ends the loop as well, so a task that fails can't hang the test.
        while (!task.IsFinished && task.Process())
        {
        }
        Assert.True(task.IsEmbedded);

        // No archive is involved here: after PrepareForFinish with true, a single step finishes
        // the task, and it does not count as embedded, unlike the empty result above.
        var cached = Task(fixture);
        cached.PrepareForFinish(true, "c");
        cached.Process();
        Assert.True(cached.IsFinished);
        Assert.False(cached.IsEmbedded);
    }

    [Theory]
    [InlineData(false, ConfigsPackProcessStatus.Finished)]
    [InlineData(true, ConfigsPackProcessStatus.LoadingFailed)]
    public void A_config_reporting_a_failed_read_fails_only_with_validation_on(bool validate, ConfigsPackProcessStatus expected)
    {
        using var fixture = new LoaderFixture();
        // Main is the pack PlainConfig is registered for. The bad attribute makes its Load return
        // false without throwing; that result is passed over with validation off and stops the
        // task in loading with it on.
        var task = new ConfigsPackProcessTask<TestPack>(validate, fixture.Utils, TestPack.Main);
        task.ArchiveReady(LoaderFixture.Zip(("PlainConfig.xml", "<root value=\"v\" bad=\"1\"/>")), "u");
        while (!task.IsFinished && task.Process())
        {
        }
        Assert.Equal(expected, task.Status);
    }

    [Theory]
    [InlineData("<root level=\"2\"/>", ConfigsPackProcessStatus.Finished)]
    [InlineData("<root level=\"0\"/>", ConfigsPackProcessStatus.LoadingFailed)]
    public void A_mapped_config_is_loaded_through_its_own_load(string text, ConfigsPackProcessStatus expected)
    {
        using var fixture = new LoaderFixture();
        // The fixture does not register CheckedConfig, so this must come before the archive is
        // unpacked, or the entry would not be wanted. A level of 0 reads well as an int but fails
        // the class's own Level > 0, which shows that the task goes through Load and not through
        // the parser alone.
        fixture.Settings.RegisterConfig<CheckedConfig>(TestPack.Main);
        var task = new ConfigsPackProcessTask<TestPack>(true, fixture.Utils, TestPack.Main);
        task.ArchiveReady(LoaderFixture.Zip(("CheckedConfig.xml", text)), "u");
        while (!task.IsFinished && task.Process())
        {
        }
        Assert.Equal(expected, task.Status);
    }
}
