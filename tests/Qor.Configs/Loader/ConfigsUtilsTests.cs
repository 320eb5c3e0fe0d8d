/*
 * Checks how ConfigsUtils translates between config classes, file names with variants, resource
 * paths and schema paths. Each test takes a new fixture, whose settings already tie the test
 * configs to their packs; this matters because the utilities remember names between calls.
 */
namespace Qor.Configs.Tests.Loader;

[Collection(EngineProcess.Name)]
public class ConfigsUtilsTests
{
    /// <summary>
    /// The name ends at the first underscore, so "Episode_2" stays whole. A leading dot is dropped,
    /// the extension must be lower-case, and a further dot is refused. A refused name leaves both
    /// outputs empty.
    /// </summary>
    [Theory]
    [InlineData("KitchenConfig.xml", true, "KitchenConfig", "")]
    [InlineData("KitchenConfig_Episode_2.xml", true, "KitchenConfig", "Episode_2")]
    [InlineData(".KitchenConfig.xml", true, "KitchenConfig", "")]
    [InlineData("KitchenConfig.XML", false, "", "")]
    [InlineData("KitchenConfig.xml.bak", false, "", "")]
    [InlineData("a.b.xml", false, "", "")]
    [InlineData("readme.txt", false, "", "")]
    public void Config_file_names(string fileName, bool parses, string name, string variant)
    {
        using var fixture = new LoaderFixture();
        Assert.Equal(parses, fixture.Utils.TryParseConfigFileName(fileName, out var configName, out var configVariant));
        Assert.Equal((name, variant), (configName, configVariant));
        // The message is logged exactly when parsing fails.
        Assert.Equal(!parses, fixture.Console.Contains($"Can't parse config file name '{fileName}'"));
    }

    [Fact]
    public void Unique_names_paths_and_schemas()
    {
        using var fixture = new LoaderFixture();
        var utils = fixture.Utils;

        // Null comes first because a bare type name is unknown until a generic call has recorded
        // its class; the same lookup succeeds below.
        Assert.Null(utils.GetUniqueConfigFileNameByTypeName("KitchenConfig", ""));
        Assert.Equal("KitchenConfig.xml", utils.GetUniqueConfigFileName<KitchenConfig>(null));
        // The file name is built once and reused, and null counts as the empty variant.
        Assert.Same(utils.GetUniqueConfigFileName<KitchenConfig>(null), utils.GetUniqueConfigFileName<KitchenConfig>(""));
        Assert.Equal("KitchenConfig.xml", utils.GetUniqueConfigFileNameByTypeName("KitchenConfig", ""));
        Assert.Equal("KitchenConfig_Episode3.xml", utils.GetUniqueConfigFileName<KitchenConfig>("Episode3"));

        Assert.Equal("Configs/Balance/KitchenConfig_Episode3", utils.GetEmbeddedConfigPathByType<KitchenConfig>("Episode3"));
        Assert.Equal("Configs/Balance/KitchenConfig", utils.GetEmbeddedConfigPathByType<KitchenConfig>(""));
        // LoaderFixture is not a registered config, which gives an empty path and no exception.
        Assert.Equal("", utils.GetEmbeddedConfigPathByType<LoaderFixture>(""));
        Assert.Equal("Configs/Main/DefsConfig_B", utils.GetEmbeddedConfigPathByFileName("DefsConfig_B.xml"));

        // Variants share the schema of their class. A name that cannot be parsed yields only the
        // folder.
        Assert.Equal("ConfigSchemas/KitchenConfig", utils.GetSchemaPath("KitchenConfig_Episode3.xml"));
        Assert.Equal("ConfigSchemas/", utils.GetSchemaPath("KitchenConfig.XML"));
        Assert.Equal(TestPack.Balance, utils.TryCreateSetupByFileName("KitchenConfig_X.xml")!.Pack);
    }

    [Fact]
    public void Registering_a_class_twice_is_refused()
    {
        using var fixture = new LoaderFixture();
        // The fixture has already registered KitchenConfig, so this one call is the second
        // registration.
        Assert.Throws<ArgumentException>(() => fixture.Settings.RegisterConfig<KitchenConfig>(TestPack.Main));
    }
}
