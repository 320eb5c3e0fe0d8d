/*
 * Picks the event balance that fits the requested episode, then returns the kitchen copy cached
 * under that balance's id, or builds it from the normal provider's plain configs. ModifyUpgrades
 * writes the upgrade values for the current progress into the copy, both when it is built and when
 * a cached one is asked for at a different progress. The objects handed out are the cached ones,
 * so a later rewrite shows in a config a caller already holds.
 */
#nullable enable
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using EventBalanceInfo = Zozizur.Core.Config.StrikeEventConfig.EventBalanceInfo;

namespace Zozizur.Core.Controller.Kitchen;

/// <summary>
/// The kitchen of a win-streak event level: a deep copy of the event restaurant's plain kitchen with the event's own
/// levels, whose upgrades are set to what the kitchen has at the current point of the event. Copied once per event
/// balance; the upgrade values are rewritten only when the event progress changes.
/// </summary>
public sealed class StrikeKitchenConfigProvider : IKitchenConfigProvider
{
    /// <summary>What this provider needs of the win-streak event.</summary>
    public interface IStrikeEventSource
    {
        EventBalanceInfo? GetCurrentEventBalance();
        List<EventBalanceInfo> GetBalancesForEpisode(string episodeName);
        int CurrentProgress { get; }
    }

    private const int Closed = 999;

    private readonly Dictionary<string, KitchenBalance> _loadedBalances = new(StringComparer.Ordinal);
    private readonly Dictionary<string, KitchenConfig> _loadedConfigs = new(StringComparer.Ordinal);
    private readonly NormalKitchenConfigProvider _normalProvider;
    private readonly Func<IStrikeEventSource?> _event;
    private int _lastLevel = -1;

    public StrikeKitchenConfigProvider(NormalKitchenConfigProvider normalProvider, Func<IStrikeEventSource?> strikeEvent)
    {
        _normalProvider = normalProvider;
        _event = strikeEvent;
    }

    public void ReloadConfigs()
    {
        _loadedBalances.Clear();
        _loadedConfigs.Clear();
    }

    public bool TryGetConfig(string episodeName, out KitchenBalance? kitchenBalance, out KitchenConfig? kitchenConfig)
    {
        kitchenBalance = null;
        kitchenConfig = null;
        var source = _event();
        var balance = source?.GetCurrentEventBalance();
        // Also entered when there is no current balance. The first balance of the episode is used
        // if there is one; an empty list leaves the current balance, or null, in place.
        if (source is not null && balance?.EpisodeName != episodeName)
        {
            var forEpisode = source.GetBalancesForEpisode(episodeName);
            if (forEpisode.Count > 0)
                balance = forEpisode[0];
        }
        if (balance is null)
        {
            Log.TraceErrorFormat(LogTag.Configs, "StrikeKitchenConfigProvider.TryGetConfig: Current event balance for '{0}' not found", episodeName);
            return false;
        }
        // The cache key is the balance's id and not the episode name, so two balances of one
        // episode each keep their own levels.
        var id = balance.Id ?? string.Empty;
        var progress = source?.CurrentProgress ?? 0;
        if (_loadedBalances.TryGetValue(id, out kitchenBalance) && _loadedConfigs.TryGetValue(id, out kitchenConfig))
        {
            if (progress != _lastLevel)
                ModifyUpgrades(kitchenConfig, balance, progress);
            return true;
        }
        return LoadConfigs(balance, progress, out kitchenBalance, out kitchenConfig);
    }

    private bool LoadConfigs(EventBalanceInfo balance, int progress, out KitchenBalance? kitchenBalance, out KitchenConfig? kitchenConfig)
    {
        kitchenBalance = null;
        kitchenConfig = null;
        if (!_normalProvider.TryGetPlainConfig(balance.EpisodeName ?? string.Empty, out var balanceConfig, out var plainConfig))
            return false;
        // Cloned because the levels and upgrade values are overwritten below, while the normal
        // provider keeps its cached configs for its other callers. The balance config is non-null
        // once TryGetPlainConfig has returned true.
        kitchenBalance = balanceConfig!.KitchenBalance.Clone();
        kitchenConfig = plainConfig.Clone();
        if (kitchenBalance is null || kitchenConfig is null)
            return false;
        kitchenBalance.Levels = balance.Levels.Select(l => l.Level).OfType<LevelInfo>().ToList();
        ModifyUpgrades(kitchenConfig, balance, progress);
        var id = balance.Id ?? string.Empty;
        // Stored only after both clones succeeded, so a failed load leaves no entry and the next
        // call tries again.
        _loadedBalances[id] = kitchenBalance;
        _loadedConfigs[id] = kitchenConfig;
        return true;
    }

    /// <summary>Per upgrade, the level the kitchen has at this point of the event; upgrades the event level omits are closed.</summary>
    public void ModifyUpgrades(KitchenConfig config, EventBalanceInfo eventBalance, int eventLevel)
    {
        // Progress outside the event's levels, such as 10 with ten levels, leaves the earlier
        // upgrade values and _lastLevel as they were.
        if (eventLevel < 0 || eventLevel >= eventBalance.Levels.Count)
            return;
        var levelInfo = eventBalance.Levels[eventLevel];
        foreach (var upgradeInfo in config.UpgradesInfo?.Upgrades ?? [])
        {
            upgradeInfo.ShowBadge = false;
            var upgrade = levelInfo.GetUpgradeByName(upgradeInfo.Name);
            upgradeInfo.OpenLevel = upgrade is null ? Closed : 0;
            for (var i = 0; i < upgradeInfo.Levels.Count; i++)
            {
                // The index is compared with the level the kitchen has at this point. At event
                // level 5 with an upgrade level of 2, indexes 0 and 1 get 4, index 2 gets 5 and
                // higher ones get 999. Math.Max keeps the lower ones at 0 when the event level is
                // 0.
                upgradeInfo.Levels[i].RecommendationLevel = upgrade is null ? Closed
                    : i == upgrade.Level ? eventLevel
                    : i > upgrade.Level ? Closed
                    : Math.Max(0, eventLevel - 1);
            }
        }
        _lastLevel = eventLevel;
    }
}
