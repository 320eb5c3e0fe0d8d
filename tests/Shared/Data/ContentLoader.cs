/*
 * Builds loaders over the content configs with downloading stubbed out. Both public methods go
 * through the private Create, which makes the settings, registers the configs on them, and hands
 * the same settings to the utils and to the loader.
 */
using KettleVane.Platform;
using Qor.Configs;
using Qor.Events;
using Qor.Utils;
using Zozizur;
using Zozizur.Common;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using ClientVersion = Qor.Context.VersionInfo;

namespace KettleVane.Tests.Data;

/// <summary>A configs loader over the shipped content, set up as the game sets up its own.</summary>
internal static class ContentLoader
{
    /// <summary>
    /// Reports a download as done at once without fetching anything, so a loader has only the
    /// content already there.
    /// </summary>
    private sealed class NoDownloads : IConfigPackLoader<ConfigPack>
    {
        public Promise DownloadConfigPacks(ConfigsLoaderState<ConfigPack> state, ConfigsPackProcessTask<ConfigPack> task, ConfigPack pack) =>
            Promise.Resolved();
    }

    public static ConfigsLoader<ConfigPack> Create() => Create(false);

    /// <summary>
    /// The cast holds because passing true makes Create build the cooking loader.
    /// </summary>
    public static CookingConfigLoader<ConfigPack> CreateCooking() => (CookingConfigLoader<ConfigPack>)Create(true);

    private static ConfigsLoader<ConfigPack> Create(bool cooking)
    {
        var settings = new ConfigsSettings<ConfigPack>(false, false, false, false, "configs.xml",
            ConfigPackFactory.GetValues(), false, TimeDelta.FromSec(180));
        ConfigPacks.RegisterConfigs(settings);
        // Lowercasing by the invariant culture keeps the pack paths the same whatever the
        // machine's language.
        var utils = new ConfigsUtils<ConfigPack>(settings, ConfigPackFactory.Comparer, ConfigPackFactory.ConvertToString,
            text => ConfigPackFactory.Parse(text, ConfigPack.Main), pack => "configs/" + pack.ToString().ToLowerInvariant() + ".zip", "ANDROID");
        var version = new ClientVersion(1, 0, 0, 0);
        return cooking
            ? new CookingConfigLoader<ConfigPack>(version, CorvexContext.Instance, settings, utils, new NoDownloads(), ConfigSerialization.Parser)
            : new ConfigsLoader<ConfigPack>(version, CorvexContext.Instance, settings, utils, new NoDownloads(), ConfigSerialization.Parser);
    }
}
