/*
 * Checks which copy of a config ConfigsLoader serves: the saved one, its backup or the embedded
 * resource. Each test lays out resources, saved files and the configs.xml index through the
 * fixture, then creates a loader and looks configs up by class. The index has to be on disk before
 * CreateLoader, because it is read or rejected there and not at the first lookup. No download runs
 * here; the pack loader is only handed over. The differing names and levels in the XML tell which
 * copy was used.
 */
using Qor.Utils;

namespace Qor.Configs.Tests.Loader;

[Collection(EngineProcess.Name)]
public class ConfigsLoaderTests
{
    private const string EmbeddedKitchen = "<root level=\"1\" name=\"embedded\"/>";
    private const string SavedKitchen = "<root level=\"2\" name=\"saved\"/>";

    /// <summary>
    /// The part of the file name after the underscore is the variant, so the second resource
    /// answers lookups for "Episode2". It has no name attribute, which the preprocessor test relies
    /// on.
    /// </summary>
    private static LoaderFixture WithEmbeddedKitchen(bool enableConfigs = true)
    {
        var fixture = new LoaderFixture(enableConfigs);
        fixture.AddResource("Configs/Balance/KitchenConfig.xml", EmbeddedKitchen);
        fixture.AddResource("Configs/Balance/KitchenConfig_Episode2.xml", "<root level=\"5\"/>");
        return fixture;
    }

    [Fact]
    public void Embedded_config_is_served_and_cached_per_variant()
    {
        using var fixture = WithEmbeddedKitchen();
        var loader = fixture.CreateLoader(new FakePackLoader());

        var kitchen = loader.GetLatest<KitchenConfig>();
        Assert.Equal("embedded", kitchen!.Name);
        // No variant and an empty variant share one cache entry.
        Assert.Same(kitchen, loader.GetLatest<KitchenConfig>(""));
        Assert.Equal(5, loader.GetLatest<KitchenConfig>("Episode2")!.Level);
        // A missing variant does not fall back to the plain config, and a class without a resource
        // gives null instead of throwing.
        Assert.Null(loader.GetLatest<KitchenConfig>("Missing"));
        Assert.Null(loader.GetLatest<DefsConfig>());
    }

    [Fact]
    public void Valid_saved_copy_wins_and_is_read_once()
    {
        using var fixture = WithEmbeddedKitchen();
        fixture.WriteSaved("KitchenConfig.xml", SavedKitchen);
        // A saved copy is accepted only when the index carries this client's version and the
        // checksum of the file's text.
        fixture.WriteIndex(LoaderFixture.Version.ClientUniqueVer, ("KitchenConfig.xml", HashUtils.Crc32String(SavedKitchen)));
        var loader = fixture.CreateLoader(new FakePackLoader());

        var kitchen = loader.GetLatest<KitchenConfig>();
        Assert.Equal("saved", kitchen!.Name);
        // With the file gone, a second read from disk could not give this object, so getting the
        // same instance proves that it was cached.
        File.Delete(Path.Combine(fixture.DataDir, "KitchenConfig.xml"));
        Assert.Same(kitchen, loader.GetLatest<KitchenConfig>());
        Assert.True(loader.HasConfigInSave<KitchenConfig>());

        // Dropping the cached object forces a new read. The file no longer exists, so the embedded
        // config takes over and the saved copy stops being reported.
        loader.Unload<KitchenConfig>();
        Assert.Equal("embedded", loader.GetLatest<KitchenConfig>()!.Name);
        Assert.False(loader.HasConfigInSave<KitchenConfig>());
    }

    /// <summary>
    /// The cases are well-formed XML with other values, cut-off XML and a wrong root element. The
    /// index holds the checksum of SavedKitchen, which none of these texts match.
    /// </summary>
    [Theory]
    [InlineData("<root level=\"9\" name=\"tampered\"/>")]
    [InlineData("<root level=")]
    [InlineData("<other/>")]
    public void Corrupt_saved_copy_falls_back_to_the_embedded_config(string savedText)
    {
        using var fixture = WithEmbeddedKitchen();
        fixture.WriteSaved("KitchenConfig.xml", savedText);
        fixture.WriteIndex(LoaderFixture.Version.ClientUniqueVer, ("KitchenConfig.xml", HashUtils.Crc32String(SavedKitchen)));
        var loader = fixture.CreateLoader(new FakePackLoader());

        Assert.Equal("embedded", loader.GetLatest<KitchenConfig>()!.Name);
        Assert.False(loader.HasConfigInSave<KitchenConfig>());
        // The rejected file is removed, so a later start does not meet it again. There is no
        // backup here to restore it from.
        Assert.False(File.Exists(Path.Combine(fixture.DataDir, "KitchenConfig.xml")));
    }

    [Fact]
    public void Saved_copy_failing_its_crc_is_restored_from_its_backup()
    {
        using var fixture = WithEmbeddedKitchen();
        fixture.WriteSaved("KitchenConfig.xml", "<root level=\"9\"/>");
        // The backup has the ".bac" suffix and must match the same index checksum as the main
        // file. Its text is served and also written back over the damaged file.
        fixture.WriteSaved("KitchenConfig.xml.bac", SavedKitchen);
        fixture.WriteIndex(LoaderFixture.Version.ClientUniqueVer, ("KitchenConfig.xml", HashUtils.Crc32String(SavedKitchen)));
        var loader = fixture.CreateLoader(new FakePackLoader());

        Assert.Equal("saved", loader.GetLatest<KitchenConfig>()!.Name);
        Assert.Equal(SavedKitchen, File.ReadAllText(Path.Combine(fixture.DataDir, "KitchenConfig.xml")));
    }

    /// <summary>
    /// In order: an index for another client version, a config entry without a name, a pack entry
    /// without a name, and cut-off XML. One bad entry spoils the whole index, so the well-formed
    /// KitchenConfig.xml entry beside it is not used either.
    /// </summary>
    [Theory]
    [InlineData("<root client=\"1\"><config name=\"KitchenConfig.xml\" crc32=\"0\"/></root>")]
    [InlineData("<root client=\"{0}\"><config crc32=\"0\"/><config name=\"KitchenConfig.xml\" crc32=\"0\"/></root>")]
    [InlineData("<root client=\"{0}\"><config name=\"KitchenConfig.xml\" crc32=\"0\"/><pack/></root>")]
    [InlineData("<root client=\"{0}\"><config name=\"KitchenConfig.xml\"")]
    public void Unusable_index_is_deleted_and_no_saved_copy_is_used(string index)
    {
        using var fixture = WithEmbeddedKitchen();
        fixture.WriteSaved("KitchenConfig.xml", SavedKitchen);
        fixture.WriteSaved("configs.xml", index.Replace("{0}", LoaderFixture.Version.ClientUniqueVer.ToString()));
        var loader = fixture.CreateLoader(new FakePackLoader());

        // Checked before any lookup, which shows that creating the loader already deletes the
        // index.
        Assert.False(File.Exists(Path.Combine(fixture.DataDir, "configs.xml")));
        Assert.Empty(loader.State.SavedEntries);
        Assert.Equal("embedded", loader.GetLatest<KitchenConfig>()!.Name);
    }

    [Fact]
    public void Index_is_neither_read_nor_deleted_while_configs_are_off()
    {
        using var fixture = WithEmbeddedKitchen(enableConfigs: false);
        fixture.WriteSaved("KitchenConfig.xml", SavedKitchen);
        // The checksum 0 does not belong to the saved text, but nothing looks at it while configs
        // are off; the file stays and the embedded config is served.
        fixture.WriteIndex(LoaderFixture.Version.ClientUniqueVer, ("KitchenConfig.xml", 0));
        var loader = fixture.CreateLoader(new FakePackLoader());

        Assert.True(File.Exists(Path.Combine(fixture.DataDir, "configs.xml")));
        Assert.Equal("embedded", loader.GetLatest<KitchenConfig>()!.Name);
    }

    [Fact]
    public void Outdatable_reports_an_embedded_stand_in_until_its_pack_is_downloaded()
    {
        using var fixture = WithEmbeddedKitchen();
        // The index lists only Main as downloaded. Both configs come from resources, yet
        // KitchenConfig is reported as outdated because Balance is not listed, while DefsConfig in
        // Main is not.
        fixture.WriteSaved("configs.xml", $"<root client=\"{LoaderFixture.Version.ClientUniqueVer}\"><pack name=\"Main\"/></root>");
        fixture.AddResource("Configs/Main/DefsConfig.xml", "<root energy=\"3\"/>");
        var loader = fixture.CreateLoader(new FakePackLoader());

        Assert.Equal("embedded", loader.GetOutdatable<KitchenConfig>(out var kitchenOutdated)!.Name);
        Assert.True(kitchenOutdated);
        Assert.Equal(3, loader.GetOutdatable<DefsConfig>(out var defsOutdated)!.Energy);
        Assert.False(defsOutdated);
    }

    /// <summary>
    /// Lookups by text depend on names that GetUniqueConfigFilename records for a class. Until that
    /// call, HasConfig answers false even though the resource exists.
    /// </summary>
    [Fact]
    public void Has_config_knows_names_only_after_a_lookup_by_class()
    {
        using var fixture = WithEmbeddedKitchen();
        fixture.WriteSaved("DefsConfig.xml", "<root energy=\"1\"/>");
        var loader = fixture.CreateLoader(new FakePackLoader());

        Assert.False(loader.HasConfig("KitchenConfig"));
        _ = loader.GetUniqueConfigFilename<KitchenConfig>();
        Assert.True(loader.HasConfig("KitchenConfig"));
        Assert.False(loader.HasConfig("KitchenConfig", "Nope"));
        _ = loader.GetUniqueConfigFilename<DefsConfig>();
        // DefsConfig.xml was written without an index entry, so for this check the file on disk is
        // enough.
        Assert.True(loader.HasConfigInSave("DefsConfig"));
    }

    [Fact]
    public void Embedded_config_failing_to_read_is_served_but_not_cached_and_errors_give_null()
    {
        using var fixture = WithEmbeddedKitchen();
        // PlainConfig reacts to two attributes: with "bad" the read fails but the object is still
        // returned, with "throw" the read raises an error.
        fixture.AddResource("Configs/Main/PlainConfig.xml", "<root value=\"v\" bad=\"1\"/>");
        var loader = fixture.CreateLoader(new FakePackLoader());

        Assert.Equal("v", loader.GetEmbedded<PlainConfig>()!.Value);
        // A config whose read failed is parsed anew on each call. That is also why the replaced
        // resource below takes effect at once.
        Assert.NotSame(loader.GetEmbedded<PlainConfig>(), loader.GetEmbedded<PlainConfig>());

        fixture.AddResource("Configs/Main/PlainConfig.xml", "<root value=\"v\" throw=\"1\"/>");
        Assert.Null(loader.GetEmbedded<PlainConfig>());
        Assert.Contains(fixture.Console, line => line.Contains("Failed to parse config: 'PlainConfig.xml'"));
    }

    [Fact]
    public void Preprocessor_sees_the_root_before_reading()
    {
        using var fixture = WithEmbeddedKitchen();
        var loader = fixture.CreateLoader(new FakePackLoader());
        // Set before the first lookup, since later lookups may be answered from the cache. The
        // Episode2 resource has no name of its own, so the expected name can only come from here.
        loader.SetConfigPreprocessor((root, name, variant) =>
        {
            root.SetAttribute("name", $"{name}/{variant}");
            return true;
        });
        Assert.Equal("KitchenConfig/Episode2", loader.GetLatest<KitchenConfig>("Episode2")!.Name);
    }
}
