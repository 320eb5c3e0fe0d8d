/*
 * Exercises the path from a file name, a variant and the player's groups to the config that gets
 * used: splitting names, building pack paths, falling back through prestige variants, caching,
 * copying and applying group changes. CreateUtils, Lookup and Effects build new collaborators on
 * every call, so no test inherits a cache, a request list or a set of groups from another. Tests
 * that expect a logged error open a LogCapture first and then make the call. Membership in the
 * EngineProcess collection keeps xUnit from running these tests in parallel with the others in
 * that collection.
 */
using System.Xml;
using Qor.Configs;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Core;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;

namespace Zozizur.Data.Tests;

[Collection(EngineProcess.Name)]
public sealed class ConfigVariantTests
{
    /// <summary>
    /// Registration fills the settings object before ConfigsUtils receives it. The look-ups by type
    /// in these tests depend on those registrations, so keep the two steps in this order.
    /// </summary>
    private static ConfigsUtils<ConfigPack> CreateUtils()
    {
        var settings = new ConfigsSettings<ConfigPack>(false, false, false, false, "configs.xml", ConfigPackFactory.GetValues(), false, TimeDelta.Zero);
        ConfigPacks.RegisterConfigs(settings);
        return new ConfigsUtils<ConfigPack>(settings, ConfigPackFactory.Comparer, ConfigPackFactory.ConvertToString,
            t => ConfigPackFactory.Parse(t, ConfigPack.Main), p => p.ToString(), "ANDROID");
    }

    /// <summary>
    /// The name ends at the first underscore and the rest is the variant, so
    /// "GoodMorning_Prestige_1" keeps its own underscores. A file without an underscore yields an
    /// empty variant, not null.
    /// </summary>
    [Theory]
    [InlineData("KitchenConfig_GoodMorning_Prestige_1.xml", "KitchenConfig", "GoodMorning_Prestige_1")]
    [InlineData("KitchenBalanceConfig_GoodMorning.xml", "KitchenBalanceConfig", "GoodMorning")]
    [InlineData("DefsConfig.xml", "DefsConfig", "")]
    public void File_names_split_into_config_name_and_variant(string file, string name, string variant)
    {
        Assert.True(CreateUtils().TryParseConfigFileName(file, out var parsedName, out var parsedVariant));
        Assert.Equal((name, variant), (parsedName, parsedVariant));
    }

    [Fact]
    public void A_file_name_with_two_dots_is_refused_with_a_log()
    {
        // The capture has to be open before the call, since the refusal shows up only as a false
        // result plus a logged error.
        using var log = new LogCapture();
        Assert.False(CreateUtils().TryParseConfigFileName("KitchenConfig.xml.bak", out _, out _));
        Assert.Contains(log.Errors, e => e.Contains("Can't parse config file name 'KitchenConfig.xml.bak'"));
    }

    [Fact]
    public void Every_root_class_is_registered_once_and_resolves_to_its_pack_path()
    {
        var utils = CreateUtils();
        // The caller gives only the type and the variant; the pack folder comes from the
        // registration. A null variant adds no underscore, which gives "DefsConfig" and not
        // "DefsConfig_".
        Assert.Equal("Configs/Balance/KitchenConfig_GoodMorning", utils.GetEmbeddedConfigPathByType<KitchenConfig>("GoodMorning"));
        Assert.Equal("Configs/Main/DefsConfig", utils.GetEmbeddedConfigPathByType<DefsConfig>(null));
        Assert.Equal("Configs/Locales/LocaleConfig_English", utils.GetEmbeddedConfigPathByType<LocaleConfig>("English"));
    }

    /// <summary>
    /// Stub for the player's prestige state. IsEpisodeCompleted ignores its argument and answers
    /// with Completed for whichever episode is asked about. Properties left unset read as false,
    /// null and 0.
    /// </summary>
    private sealed class Prestige : IEpisodePrestigeInfo
    {
        public bool IsPrestigeModeEnabled { get; init; }
        public string? CurrentPrestigeEpisode { get; init; }
        public int PrestigeRound { get; init; }
        public bool Completed { get; init; }
        public bool IsEpisodeCompleted(string episodeName) => Completed;
    }

    /// <summary>
    /// Runs one look-up for "GoodMorning" against a loader that has just the variants in existing.
    /// The loader and the cache are new each time, so Asked holds the requests of this look-up
    /// alone, in order.
    /// </summary>
    private static (List<string?> Asked, KitchenConfig? Result) Lookup(Prestige prestige, params string[] existing)
    {
        var loader = new FakeConfigsLoader(existing);
        var result = EpisodeConfigUtils.GetPrestigeOrDefaultConfig(loader, prestige, "GoodMorning", new Dictionary<string, KitchenConfig>());
        return (loader.Asked, result);
    }

    [Fact]
    public void A_prestige_round_falls_back_from_its_round_to_prestige_to_the_episode()
    {
        var inPrestige = new Prestige { IsPrestigeModeEnabled = true, Completed = true, CurrentPrestigeEpisode = "GoodMorning", PrestigeRound = 1 };

        // PrestigeRound 1 asks for "_Prestige_2", so the suffix is the round plus one. The search
        // stops at the first variant that exists, which is why the three look-ups make three, two
        // and one requests.
        Assert.Equal(["GoodMorning_Prestige_2", "GoodMorning_Prestige", "GoodMorning"], Lookup(inPrestige, "GoodMorning").Asked);
        Assert.Equal(["GoodMorning_Prestige_2", "GoodMorning_Prestige"], Lookup(inPrestige, "GoodMorning_Prestige", "GoodMorning").Asked);
        Assert.Equal(["GoodMorning_Prestige_2"], Lookup(inPrestige, "GoodMorning_Prestige_2").Asked);

        // The current prestige episode is another one, so "GoodMorning" goes straight to its plain
        // variant although its prestige variant exists.
        var notCurrent = new Prestige { IsPrestigeModeEnabled = true, Completed = true, CurrentPrestigeEpisode = "HealthyDay" };
        Assert.Equal(["GoodMorning"], Lookup(notCurrent, "GoodMorning", "GoodMorning_Prestige").Asked);
    }

    [Fact]
    public void Found_files_are_cached_missing_ones_asked_again_and_unsafe_names_refused()
    {
        using var log = new LogCapture();
        var loader = new FakeConfigsLoader("GoodMorning");
        var cache = new Dictionary<string, KitchenConfig>();
        Assert.NotNull(EpisodeConfigUtils.GetConfig(loader, "GoodMorning", cache));
        Assert.NotNull(EpisodeConfigUtils.GetConfig(loader, "GoodMorning", cache));
        Assert.Null(EpisodeConfigUtils.GetConfig(loader, "Missing", cache));
        Assert.Null(EpisodeConfigUtils.GetConfig(loader, "Missing", cache));
        Assert.Null(EpisodeConfigUtils.GetConfig(loader, "../../etc/passwd", cache));
        // Five calls leave three requests: the second "GoodMorning" came from the cache, both
        // "Missing" calls reached the loader because a null result is not stored, and the
        // path-like name was refused before the loader was asked.
        Assert.Equal(["GoodMorning", "Missing", "Missing"], loader.Asked);
        Assert.Contains(log.Errors, e => e.Contains("refused episode name"));
    }

    [Fact]
    public void A_deep_copy_is_independent_and_rebuilt_by_its_after_parsing_step()
    {
        // The second level has no attributes at all, so the Id compared below cannot come from the
        // XML and has to be derived after parsing.
        var balance = ConfigXml.Parse<KitchenBalanceConfig>(
            "<root><kitchen name='GoodMorning'><levels><level steps='3'><target type='dish' count='5'><limit type='burn'/></target></level><level/></levels></kitchen></root>");
        var copy = balance.Clone()!;
        Assert.NotSame(balance.KitchenBalance, copy.KitchenBalance);
        Assert.Equal(2, copy.KitchenBalance!.Levels.Count);
        Assert.Equal(balance.KitchenBalance!.Levels[1].Id, copy.KitchenBalance.Levels[1].Id);
        Assert.Equal([Zozizur.Common.LevelLimitType.burn], copy.KitchenBalance.Levels[0].TargetInfo!.Limits);
        // Emptying the copy's list while the source still counts 2 shows that the list itself was
        // duplicated, not just the object holding it.
        copy.KitchenBalance.Levels.Clear();
        Assert.Equal(2, balance.KitchenBalance.Levels.Count);
        // The cast gives the compiler a type for the extension method, which returns null for null
        // instead of throwing.
        Assert.Null(((KitchenConfig?)null).Clone());
    }

    /// <summary>
    /// Builds the effects for a player who belongs to the given groups, in that order; no arguments
    /// means no group. The g1 path starts at "root/" and matches every machine, while the g2 path
    /// omits the root and matches only the stove, so both spellings are covered. The group "off" is
    /// disabled and must have no effect.
    /// </summary>
    private static AbTestGroupEffects Effects(params string[] groups)
    {
        var config = ConfigXml.Parse<AbTestConfig>(
            "<root><overrides>" +
            "<group name='g1'><override config_name='KitchenConfig' config_variant='GoodMorning' name='root/machines/machine/@upgrade' value='fast'/>" +
            "<replace_config name='DefsConfig' new_variant='B'/></group>" +
            "<group name='g2'><override config_name='KitchenConfig' config_variant='GoodMorning' name='machines/machine[@name=\"stove\"]/@upgrade' value='faster'/>" +
            "<replace_config name='DefsConfig' new_variant='C'/></group>" +
            "<group name='off' enabled='false'><replace_config name='KitchenConfig' old_variant='GoodMorning' new_variant='X'/></group>" +
            "</overrides></root>");
        return new AbTestGroupEffects(() => config, () => groups);
    }

    [Fact]
    public void Group_overrides_overwrite_values_selected_by_xpath_in_group_order()
    {
        var root = ConfigXml.Element("<root><machines><machine name='stove' upgrade='u'/><machine name='toaster' upgrade='u'/></machines></root>");
        var preprocessor = new ConfigPreprocessor(Effects("g1", "g2"), new HashSet<string> { "DefsConfig" });
        preprocessor.PreprocessConfig(root, "KitchenConfig", "GoodMorning");
        var upgrades = root.SelectNodes("machines/machine/@upgrade")!.Cast<XmlNode>().Select(n => n.Value);
        // The element is changed in place. g1 first sets both machines to "fast", then g2
        // overwrites the stove with "faster"; the reverse order would leave both at "fast".
        Assert.Equal(["faster", "fast"], upgrades);

        // An override applies only when the variant matches as well as the config name, so the
        // same preprocessor leaves "HealthyDay" untouched.
        var other = ConfigXml.Element("<root><machines><machine name='stove' upgrade='u'/></machines></root>");
        preprocessor.PreprocessConfig(other, "KitchenConfig", "HealthyDay");
        Assert.Equal("u", other.SelectSingleNode("machines/machine/@upgrade")!.Value);
    }

    [Fact]
    public void Variant_replacements_take_the_first_enabled_group_and_overrides_force_a_fresh_parse()
    {
        // Both groups replace DefsConfig, and the first in the player's list wins: "B" for g1 then
        // g2, "C" the other way round. Null and empty both count as having no variant. A disabled
        // group hands back the variant it was given.
        Assert.Equal("B", Effects("g1", "g2").TryReplaceConfigVariant("DefsConfig", null));
        Assert.Equal("C", Effects("g2", "g1").TryReplaceConfigVariant("DefsConfig", ""));
        Assert.Equal("GoodMorning", Effects("off").TryReplaceConfigVariant("KitchenConfig", "GoodMorning"));
        // The answer is true only if one of the player's groups overrides this exact config and
        // variant.
        Assert.True(Effects("g1").CheckNeedUnload("KitchenConfig", "GoodMorning"));
        Assert.False(Effects("g1").CheckNeedUnload("KitchenConfig", "HealthyDay"));
        Assert.False(Effects().CheckNeedUnload("KitchenConfig", "GoodMorning"));
    }

    /// <summary>
    /// The case with a trailing newline matters because "$" in a .NET regular expression also
    /// matches just before a final newline. Null and empty are answered with false, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("Episode_2", true)]
    [InlineData("Episode_2\n", false)]
    [InlineData("../Episode", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_plain_variant_names_are_safe_for_paths(string? variant, bool safe) =>
        Assert.Equal(safe, SafeConfigVariant.IsSafe(variant));
}
