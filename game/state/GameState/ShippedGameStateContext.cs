/*
 * Builds a configs loader on the first read of ConfigsLoader and hands the same one back
 * afterwards. CreateLoader registers the packs on the settings, then builds the utils from those
 * settings and passes both to the loader, with a downloader that fetches nothing. The deprecation
 * mark only goes from false to true; no member here clears it.
 */
using KettleVane.Platform;
using Qor.Configs;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Core.Config;

namespace Zozizur.Core.State;

/// <summary>
/// The context the game state uses until start-up hands it the application's own: the configs come from the shipped
/// packs only, and the deprecation mark is kept here.
/// </summary>
public sealed class ShippedGameStateContext : IGameStateContext
{
    private sealed class NoDownloads : IConfigPackLoader<ConfigPack>
    {
        /// <summary>
        /// The promise is already resolved, so a caller waiting on the download can go on at once.
        /// </summary>
        public Promise DownloadConfigPacks(ConfigsLoaderState<ConfigPack> state, ConfigsPackProcessTask<ConfigPack> task, ConfigPack pack) =>
            Promise.Resolved();
    }

    private CookingConfigLoader<ConfigPack>? _loader;

    public IConfigsLoader ConfigsLoader => _loader ??= CreateLoader();

    public bool IsDeprecatedVersion { get; private set; }

    public void SetAsDeprecatedVersion() => IsDeprecatedVersion = true;

    private static CookingConfigLoader<ConfigPack> CreateLoader()
    {
        var settings = new ConfigsSettings<ConfigPack>(false, false, false, false, "configs.xml",
            ConfigPackFactory.GetValues(), false, TimeDelta.FromSec(180));
        ConfigPacks.RegisterConfigs(settings);
        // Lower-casing is culture-invariant, so a pack whose text is "Main" gives
        // "configs/main.zip" under any device language.
        var utils = new ConfigsUtils<ConfigPack>(settings, ConfigPackFactory.Comparer, ConfigPackFactory.ConvertToString,
            text => ConfigPackFactory.Parse(text, ConfigPack.Main), pack => "configs/" + pack.ToString().ToLowerInvariant() + ".zip", "ANDROID");
        var version = GameState.ClientVersion;
        return new CookingConfigLoader<ConfigPack>(version, CorvexContext.Instance, settings, utils, new NoDownloads(), ConfigSerialization.Parser);
    }
}
