/*
 * Routes kitchen lookups to a config provider chosen by level type. The accessors that take a
 * level or episode end in the TryGetKitchenConfig overload that takes a name and a type, which
 * succeeds only when balance and config are both present; callers rely on that when they
 * dereference the results. Init has to run first, since it registers the providers. The caches
 * live inside the providers, and this class only tells them when to reload. Failed lookups return
 * null, false or zero instead of throwing, so callers must handle those values.
 */
#nullable enable
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Kitchen;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The single place that turns a level id or an episode name into its kitchen balance (levels) and kitchen config
/// (dishes, foods, machines, upgrades). Normal and prestige levels read the episode's configs (its prestige variant
/// while it is replayed), win-streak levels a copy built from the running event. Caches are dropped after loading,
/// on every config refresh and when prestige mode switches, so a switch picks up the other variant.
/// </summary>
public sealed class KitchenController : BaseStateController, IEpisodeLevelCounts
{
    private const int Tag = VidivavEroVor.State;

    /// <summary>
    /// Empty until Init, so an earlier lookup is logged and fails, and an earlier reload does
    /// nothing.
    /// </summary>
    private readonly Dictionary<LevelHandlerType, IKitchenConfigProvider> _configProviders = [];
    private readonly Func<StrikeKitchenConfigProvider.IStrikeEventSource?> _strikeEvent;
    /// <summary>
    /// Kept so that Reset can unsubscribe the very delegate Init subscribed.
    /// </summary>
    private readonly Action<PrestigeModeChanged> _onPrestigeModeChanged;

    public KitchenController(GameState owner, Func<StrikeKitchenConfigProvider.IStrikeEventSource?>? strikeEvent = null) : base(owner)
    {
        // Without a source the strike provider still gets a callable function, one that reports no
        // running event.
        _strikeEvent = strikeEvent ?? (() => null);
        _onPrestigeModeChanged = _ => ReloadCurrentConfig();
    }

    public override void Init()
    {
        base.Init();
        // The prestige controller is passed as a function, so it is read when the provider asks
        // for it and not fixed at Init.
        var normal = new NormalKitchenConfigProvider(Owner.Context.ConfigsLoader, () => Owner.PrestigeController);
        _configProviders[LevelHandlerType.Normal] = normal;
        // Both types share one instance: the variant follows from the prestige controller, not
        // from the level type.
        _configProviders[LevelHandlerType.Prestige] = normal;
        _configProviders[LevelHandlerType.Strike] = new StrikeKitchenConfigProvider(normal, _strikeEvent);
        EventManager.Subscribe(this, _onPrestigeModeChanged);
    }

    public override void PostLoad()
    {
        base.PostLoad();
        ReloadCurrentConfig();
    }

    public override void TryRefreshConfig()
    {
        base.TryRefreshConfig();
        ReloadCurrentConfig();
    }

    public override void Reset()
    {
        base.Reset();
        // The providers stay registered after this; a later Init replaces them by key.
        EventManager.Unsubscribe(_onPrestigeModeChanged);
    }

    public void ReloadCurrentConfig()
    {
        // Walks entries, not distinct providers, so the instance shared by Normal and Prestige is
        // reloaded twice per pass. ReloadConfigs must tolerate that.
        foreach (var provider in _configProviders.Values)
            provider.ReloadConfigs();
    }

    public IKitchenConfigProvider? GetProviderByType(LevelHandlerType type)
    {
        if (_configProviders.TryGetValue(type, out var provider))
            return provider;
        Log.TraceErrorFormat(Tag, "KitchenController.GetProviderByType: cannot find provider for type '{0}'", type);
        return null;
    }

    public bool TryGetKitchenConfig(LevelId levelId, out KitchenBalance? kitchenBalance, out KitchenConfig? kitchenConfig)
    {
        // Cleared up front because an invalid level short-circuits the call that would otherwise
        // fill them.
        kitchenBalance = null;
        kitchenConfig = null;
        return LevelId.CheckLevelValid(levelId, true) &&
            TryGetKitchenConfig(levelId.RestaurantName, levelId.LevelType, out kitchenBalance, out kitchenConfig);
    }

    public bool TryGetKitchenConfig(string? restaurantName, LevelHandlerType handlerType, out KitchenBalance? kitchenBalance, out KitchenConfig? kitchenConfig)
    {
        kitchenBalance = null;
        kitchenConfig = null;
        // Looked up before the name is tested, so an unregistered type is logged even when the
        // name is empty.
        var provider = GetProviderByType(handlerType);
        if (provider is null || string.IsNullOrEmpty(restaurantName))
            return false;
        // Can return false with one output filled, for example a balance without a config. Callers
        // must go by the result, not by the outputs.
        return provider.TryGetConfig(restaurantName, out kitchenBalance, out kitchenConfig) && kitchenBalance is not null && kitchenConfig is not null;
    }

    public bool TryGetEpisodeConfig(string? episodeName, out KitchenBalance? kitchenBalance, out KitchenConfig? kitchenConfig)
    {
        kitchenBalance = null;
        kitchenConfig = null;
        if (string.IsNullOrEmpty(episodeName))
        {
            Log.TraceError(Tag, "KitchenController.TryGetEpisodeConfig: episode name is null or empty");
            return false;
        }
        // Asks as Normal even for an episode being replayed, because that provider also serves the
        // prestige variant. The win-streak copy is not consulted.
        if (TryGetKitchenConfig(episodeName, LevelHandlerType.Normal, out kitchenBalance, out kitchenConfig))
            return true;
        Log.TraceErrorFormat(Tag, "KitchenController.TryGetEpisodeConfig: can't get episode info by name {0} : episode not found", episodeName);
        // The failed call above may have left one of the two set, so both are cleared again.
        kitchenBalance = null;
        kitchenConfig = null;
        return false;
    }

    /// <summary>
    /// Zero stands for an unknown episode as well as for one without levels.
    /// </summary>
    public int GetLevelsAmount(string? episodeName) =>
        TryGetEpisodeConfig(episodeName, out var balance, out _) ? balance!.Levels.Count : 0;

    public LevelInfo? GetLevelInfoById(LevelId levelId)
    {
        if (!levelId.IsValid || !TryGetKitchenConfig(levelId.RestaurantName, levelId.LevelType, out var balance, out _))
            return null;
        // The index counts from zero: with 40 levels, 39 gives the last one and 40 gives null.
        return levelId.LevelIndex < balance!.Levels.Count ? balance.Levels[levelId.LevelIndex] : null;
    }

    /// <summary>
    /// The operation is the public accessor's name, so the log shows which call received the bad
    /// level. A valid level whose config is missing returns null without a message from here.
    /// </summary>
    private KitchenConfig? ConfigOf(LevelId levelId, string operation)
    {
        if (!LevelId.CheckLevelValid(levelId, true))
        {
            Log.TraceErrorFormat(Tag, "KitchenController.{0}: level '{1}' is invalid", operation, levelId);
            return null;
        }
        return TryGetKitchenConfig(levelId.RestaurantName, levelId.LevelType, out _, out var config) ? config : null;
    }

    public List<AliasInfo>? GetAliasInfos(LevelId levelId) => ConfigOf(levelId, nameof(GetAliasInfos))?.Aliases;

    public UpgradesInfo? GetUpgradesInfo(LevelId levelId) => ConfigOf(levelId, nameof(GetUpgradesInfo))?.UpgradesInfo;

    /// <summary>
    /// An upgrade with a single level has nothing to move up to, so counts of 0 and 1 are dropped
    /// and 2 or more kept. The result is a new list, or null when there is no config or no upgrade
    /// list.
    /// </summary>
    public List<UpgradeInfo>? GetUpgradableUpgrades(LevelId levelId) =>
        GetUpgradesInfo(levelId)?.Upgrades?.Where(u => u.Levels.Count >= 2).ToList();

    public List<FoodInfo>? GetFoodInfos(LevelId levelId)
    {
        if (!levelId.IsValid)
        {
            Log.TraceError(Tag, "KitchenController.GetFoodInfos: can't get food infos: input is invalid");
            return null;
        }
        // This is the config's own list, not a copy, so treat it as read-only.
        return TryGetKitchenConfig(levelId.RestaurantName, levelId.LevelType, out _, out var config) ? config!.Foods : null;
    }

    public FoodInfo? GetFoodInfo(string? foodName, LevelId levelId)
    {
        if (string.IsNullOrEmpty(foodName) || !levelId.IsValid)
        {
            Log.TraceErrorFormat(Tag, "KitchenController.GetFoodInfo: can't get food info for food name {0} for level {1}: input is invalid", foodName, levelId);
            return null;
        }
        // Names match exactly, including case, and the first match wins. A missing config also
        // ends up as "food not found", since the null list gives a null food.
        var food = GetFoodInfos(levelId)?.Find(f => f.Name == foodName);
        if (food is null)
            Log.TraceErrorFormat(Tag, "KitchenController.GetFoodInfo: can't get food info by name {0} : food not found", foodName);
        return food;
    }

    public List<MachineInfo>? GetMachinesInfo(LevelId levelId) => ConfigOf(levelId, nameof(GetMachinesInfo))?.Machines;

    public MachineInfo? GetMachineInfo(string? machineName, LevelId levelId)
    {
        // Runs before the name check, so an invalid level is logged twice: once in ConfigOf and
        // once below.
        var machines = GetMachinesInfo(levelId);
        if (machines is null || string.IsNullOrEmpty(machineName))
        {
            Log.TraceErrorFormat(Tag, "KitchenController.GetMachineInfo: can't get machine '{0}' for level {1}", machineName, levelId);
            return null;
        }
        // Matching is decided by MachineInfo.Equals given a string, so a change there changes this
        // lookup. A name that matches no machine returns null without a log entry.
        return machines.Find(m => m.Equals(machineName));
    }

    /// <summary>
    /// False also covers an invalid level or a missing config, so it does not prove that the config
    /// switched the check off.
    /// </summary>
    public bool IsNeedToCheckAddonsInOrder(LevelId levelId)
    {
        if (!levelId.IsValid)
        {
            Log.TraceErrorFormat(Tag, "KitchenController.IsNeedToCheckAddonsInOrder: can't get order infos by levelId \"{0}\" input is invalid", levelId);
            return false;
        }
        return TryGetKitchenConfig(levelId.RestaurantName, levelId.LevelType, out _, out var config) && config!.CheckAddonsInOrder;
    }

    /// <summary>
    /// An unknown food, an invalid level and a missing config all count as not an addon; comparing
    /// with true folds the null case into false.
    /// </summary>
    public bool IsAddonFood(LevelId levelId, string? foodName) =>
        levelId.IsValid && TryGetKitchenConfig(levelId.RestaurantName, levelId.LevelType, out _, out var config) &&
        config!.Foods.Find(f => f.Name == foodName)?.IsAddon == true;
}
