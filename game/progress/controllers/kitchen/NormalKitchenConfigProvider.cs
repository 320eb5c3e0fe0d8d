#nullable enable
using Qor.Utils.Logger;
using Qor.Configs;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.Kitchen;

/// <summary>
/// An episode's own kitchen, or its prestige variant while the episode is replayed in prestige mode. In prestige
/// every equipment upgrade is open from the first level: that is written into a copy kept under its own key, never
/// into the configs loader's shared object, which every other reader (and the game after prestige) still sees.
/// </summary>
public sealed class NormalKitchenConfigProvider(IConfigsLoader? configs, Func<IEpisodePrestigeInfo?> prestige) : IKitchenConfigProvider
{
    private readonly Dictionary<string, KitchenBalanceConfig> _loadedBalanceConfigs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, KitchenConfig> _loadedConfigs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, KitchenConfig> _openedPrestigeConfigs = new(StringComparer.Ordinal);

    public void ReloadConfigs()
    {
        _loadedBalanceConfigs.Clear();
        _loadedConfigs.Clear();
        _openedPrestigeConfigs.Clear();
    }

    public bool TryGetConfig(string episodeName, out KitchenBalance? kitchenBalance, out KitchenConfig? kitchenConfig)
    {
        kitchenBalance = GetKitchenBalance(episodeName);
        kitchenConfig = GetKitchenConfig(episodeName);
        if (kitchenConfig is not null && EpisodeConfigUtils.IsPrestigeEpisode(prestige(), episodeName))
            kitchenConfig = OpenedForPrestige(episodeName, kitchenConfig);
        return kitchenBalance is not null && kitchenConfig is not null;
    }

    /// <summary>The plain episode configs, never a prestige variant (the win-streak kitchens copy these).</summary>
    internal bool TryGetPlainConfig(string episodeName, out KitchenBalanceConfig? balanceConfig, out KitchenConfig? kitchenConfig)
    {
        balanceConfig = EpisodeConfigUtils.GetConfig(configs, episodeName, _loadedBalanceConfigs);
        if (balanceConfig?.KitchenBalance is null)
            LogMissingBalance(episodeName);
        kitchenConfig = EpisodeConfigUtils.GetConfig(configs, episodeName, _loadedConfigs);
        if (kitchenConfig is null)
            LogMissingConfig(episodeName);
        return balanceConfig?.KitchenBalance is not null && kitchenConfig is not null;
    }

    private KitchenBalance? GetKitchenBalance(string episodeName)
    {
        var balance = EpisodeConfigUtils.GetPrestigeOrDefaultConfig(configs, prestige(), episodeName, _loadedBalanceConfigs)?.KitchenBalance;
        if (balance is null)
            LogMissingBalance(episodeName);
        return balance;
    }

    private KitchenConfig? GetKitchenConfig(string episodeName)
    {
        var config = EpisodeConfigUtils.GetPrestigeOrDefaultConfig(configs, prestige(), episodeName, _loadedConfigs);
        if (config is null)
            LogMissingConfig(episodeName);
        return config;
    }

    private KitchenConfig OpenedForPrestige(string episodeName, KitchenConfig shared)
    {
        if (_openedPrestigeConfigs.TryGetValue(episodeName, out var opened))
            return opened;
        var copy = shared.Clone();
        if (copy is null)
            return shared;
        foreach (var upgrade in copy.UpgradesInfo?.Upgrades ?? [])
            upgrade.OpenLevel = 0;
        _openedPrestigeConfigs[episodeName] = copy;
        return copy;
    }

    private static void LogMissingBalance(string episodeName) =>
        Log.TraceErrorFormat(LogTag.Configs, "NormalKitchenConfigProvider.GetKitchenBalance: Loading embedded KitchenBalance for '{0}' failed!", episodeName);

    private static void LogMissingConfig(string episodeName) =>
        Log.TraceErrorFormat(LogTag.Configs, "NormalKitchenConfigProvider.GetKitchenConfig: Loading embedded KitchenConfig for '{0}' failed!", episodeName);
}
