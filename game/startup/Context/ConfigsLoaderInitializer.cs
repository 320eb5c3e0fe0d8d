/*
 * Assembles the configs loader from the current build configuration. CreateLoader is the full
 * path: it makes the settings once, then passes that same instance to the utils, the pack loader
 * and the loader, so all three work from the same registered configs.
 */
#nullable enable
using Qor.CDN;
using Qor.Configs;
using Qor.Core.ConfigSerializer;
using Qor.Utils;
using Qor.Web;
using Zozizur.Common;
using Zozizur.Core.Common;
using Zozizur.Utils;
using ClientVersion = Qor.Context.VersionInfo;

namespace Zozizur.Context;

public static class ConfigsLoaderInitializer
{
    public const bool EnableDetailedSummary = false;

    /// <summary>Downloads only with a CDN to fetch from; otherwise the shipped packs serve.</summary>
    public static ConfigsSettings<ConfigPack> CreateSettings()
    {
        var current = Configs.Current;
        // The first argument needs both conditions: a mode other than Embedded without a CDN base
        // still gives false, and so does Embedded with one.
        var settings = new ConfigsSettings<ConfigPack>(current.ConfigsMode != ConfigsMode.Embedded && CdnAddresses.HasBase,
            current.EnableEncryptConfigs, current.EnableConfigsRuntimeValidate, EnableDetailedSummary, NetUtils.ConfigsFilename,
            ConfigPackFactory.GetValues(), false, TimeDelta.FromSec(180));
        // Registration comes before the return, so no caller receives settings without the packs'
        // configs.
        ConfigPacks.RegisterConfigs(settings);
        return settings;
    }

    /// <summary>
    /// Called without settings, it builds a fresh instance; pass the loader's own to keep the two
    /// on one object.
    /// </summary>
    public static ConfigsUtils<ConfigPack> CreateUtils(ConfigsSettings<ConfigPack>? settings = null) =>
        new(settings ?? CreateSettings(), ConfigPackFactory.Comparer, ConfigPackFactory.ConvertToString,
            text => ConfigPackFactory.Parse(text, ConfigPack.Main), NetUtils.GetLegacyConfigsPackLink, NetUtils.RuntimePlatformPrefix);

    public static IConfigPackLoader<ConfigPack> CreatePackLoader(ConfigsSettings<ConfigPack> settings, ConfigsUtils<ConfigPack> utils,
        CdnRequest cdnRequest) =>
        new CdnConfigPackLoader<ConfigPack>(settings, utils, cdnRequest, null, CdnAddresses.HasBase);

    public static CookingConfigLoader<ConfigPack> CreateLoader(ClientVersion version, CorvexContext hub, CdnRequest cdnRequest,
        CustomXmlParser parser)
    {
        var settings = CreateSettings();
        var utils = CreateUtils(settings);
        return new CookingConfigLoader<ConfigPack>(version, hub, settings, utils, CreatePackLoader(settings, utils, cdnRequest), parser);
    }
}
