/*
 * Answers questions about dishes, machines and upgrades by name, always from the viewpoint of one
 * target level. The constructor takes the configs once, and the lookups scan their lists. Names
 * link the records: an alias lists foods, a food names its machine and its upgrade, and the
 * upgrade holds levels with prices and cooking times. Unlock checks compare the target's index
 * with an upgrade's opening level, while prices and machine timings go through WalkRecommended to
 * find the upgrade level expected by then. Unknown names give null, zero, -1 or an empty list
 * instead of an exception.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Autobalance;

/// <summary>
/// The read view of one target level's configs for the level generators. Food, machine and recommended-machine
/// lookups are cached, misses included, because the generators ask for the same names many times per level; the
/// configs do not change while a level runs, so the caches are never invalidated.
/// </summary>
public sealed class BalanceConfigProvider
{
    private const int Tag = VidivavEroVor.Autobalance;

    private readonly Dictionary<string, FoodInfo?> _cachedFoodInfos;
    private readonly Dictionary<string, MachineInfo?> _cachedMachineInfos;
    private readonly Dictionary<string, UpgradeLevelInfo?> _cachedRecommendedMachineLevelInfos;
    private readonly LevelId _targetLevel;
    private readonly KitchenBalance? _kitchenBalance;
    private readonly KitchenConfig? _kitchenConfig;
    private readonly ComboInfo? _comboInfo;
    private readonly BalanceInfo? _balanceInfo;
    private readonly UpgradesInfo? _upgradesInfo;

    public BalanceConfigProvider(LevelId targetLevel, AutobalanceInfoProvider? autobalanceInfo, KitchenBalance? kitchenBalance,
        KitchenConfig? kitchenConfig, ComboInfo? comboInfo, BalanceInfo? balanceInfo, UpgradesInfo? upgradesInfo)
    {
        _cachedFoodInfos = new Dictionary<string, FoodInfo?>(StringComparer.Ordinal);
        _cachedMachineInfos = new Dictionary<string, MachineInfo?>(StringComparer.Ordinal);
        _cachedRecommendedMachineLevelInfos = new Dictionary<string, UpgradeLevelInfo?>(StringComparer.Ordinal);
        // An invalid level is only logged and construction goes on; TargetLevelInfo checks the
        // index against the level list before using it.
        if (!targetLevel.IsValid)
            Log.TraceErrorFormat(Tag, "BalanceConfigProvider.Ctor: input level '{0}' is invalid", targetLevel);
        _targetLevel = targetLevel;
        // Kitchen balance and kitchen config are needed together. If either is null, the return
        // leaves all the configs unset, the autobalance and upgrade ones too, so later lookups
        // answer as if the kitchen were empty.
        if (kitchenBalance is null)
        {
            Log.TraceErrorFormat(Tag, "BalanceConfigProvider.Ctor: Kitchen balance for level  '{0}' is null", targetLevel);
            return;
        }
        if (kitchenConfig is null)
        {
            Log.TraceErrorFormat(Tag, "BalanceConfigProvider.Ctor: Kitchen config for level  '{0}' is null", targetLevel);
            return;
        }
        AutobalanceInfo = autobalanceInfo;
        _kitchenBalance = kitchenBalance;
        _kitchenConfig = kitchenConfig;
        _comboInfo = comboInfo;
        _balanceInfo = balanceInfo;
        _upgradesInfo = upgradesInfo;
    }

    public AutobalanceInfoProvider? AutobalanceInfo { get; }
    public LevelId TargetLevel => _targetLevel;
    public List<ComboStepInfo> ComboSteps => _comboInfo?.ComboSteps ?? [];
    public BalanceInfo? BalanceInfo => _balanceInfo;
    public TimeDelta ComboCooldown => _comboInfo?.Cooldown ?? TimeDelta.Zero;
    public TimeDelta SpawnBlockTime => _kitchenBalance?.SpawnBlockTime ?? TimeDelta.Zero;

    /// <summary>
    /// The level index counts from zero, so a kitchen with 40 levels accepts 0 to 39; anything
    /// else, or a missing kitchen balance, gives null.
    /// </summary>
    public LevelInfo? TargetLevelInfo
    {
        get
        {
            var levels = _kitchenBalance?.Levels;
            var index = _targetLevel.LevelIndex;
            return levels is not null && index >= 0 && index < levels.Count ? levels[index] : null;
        }
    }

    private List<AliasInfo> Aliases => _kitchenConfig?.Aliases ?? [];
    private List<FoodInfo> Foods => _kitchenConfig?.Foods ?? [];
    private List<UpgradeInfo> Upgrades => _upgradesInfo?.Upgrades ?? [];

    /// <summary>
    /// Draws a new offset on each call, so a caller that needs one value for a whole level must
    /// keep it. A variation of 0.1 asks for a value between -0.1 and 0.1; without merged settings
    /// both bounds are zero.
    /// </summary>
    public float GetDenOrderVariation()
    {
        var v = AutobalanceInfo?.MergedInfo?.DenOrderVariation ?? 0f;
        return RandomSource.Range(-v, v);
    }

    /// <summary>
    /// Scans the list on each call and returns the first alias with that name, or null.
    /// </summary>
    public AliasInfo? GetAliasInfo(string? aliasName) => Aliases.Find(a => a.Name == aliasName);

    public bool TryGetAliasInfo(string? aliasName, out AliasInfo? aliasInfo)
    {
        aliasInfo = GetAliasInfo(aliasName);
        return aliasInfo is not null;
    }

    public FoodInfo? GetFoodInfo(string? foodName)
    {
        var key = foodName ?? string.Empty;
        if (!_cachedFoodInfos.TryGetValue(key, out var food))
            _cachedFoodInfos[key] = food = Foods.Find(f => f.Name == foodName);
        return food;
    }

    public MachineInfo? GetMachineInfo(string? machineName)
    {
        var key = machineName ?? string.Empty;
        if (!_cachedMachineInfos.TryGetValue(key, out var machine))
            _cachedMachineInfos[key] = machine = _kitchenConfig?.Machines.Find(m => m.Name == machineName);
        return machine;
    }

    /// <summary>
    /// Each failed lookup logs an error, and this result is not cached, so every method that passes
    /// an unknown upgrade name through here logs again on each call.
    /// </summary>
    public UpgradeInfo? GetUpgradeInfo(string? upgradeName)
    {
        var upgrade = Upgrades.Find(u => u.Name == upgradeName);
        if (upgrade is null)
            Log.TraceErrorFormat(Tag, "BalanceConfigProvider.GetUpgradeInfo: Can't get UpgradeInfo for name '{0}'", upgradeName);
        return upgrade;
    }

    /// <summary>
    /// -1 means the upgrade is unknown, which keeps it apart from 0, an upgrade that exists but has
    /// no levels.
    /// </summary>
    public int GetTotalUpgradeLevels(string? upgradeName) => GetUpgradeInfo(upgradeName)?.Levels?.Count ?? -1;

    /// <summary>
    /// Levels count from zero: an upgrade with three levels accepts 0 to 2. An unknown upgrade
    /// returns null without a second message, as GetUpgradeInfo has already logged it.
    /// </summary>
    public UpgradeLevelInfo? GetUpgradeLevelInfo(string? upgradeName, int upgradeLevel)
    {
        var upgrade = GetUpgradeInfo(upgradeName);
        if (upgrade is null)
            return null;
        if (upgradeLevel >= 0 && upgradeLevel < upgrade.Levels.Count)
            return upgrade.Levels[upgradeLevel];
        Log.TraceErrorFormat(Tag, "BalanceConfigProvider.GetUpgradeLevelInfo: Invalid upgrade level '{0}' for upgrade '{1}'", upgradeLevel, upgradeName);
        return null;
    }

    public static bool IsNoneParameter(string? parameter) => string.IsNullOrEmpty(parameter) || parameter == FoodInfo.NoneString;

    public List<string> GetFoodsForAlias(string? aliasName)
    {
        var foods = new List<string>();
        GetFoodsForAlias(aliasName, foods);
        return foods;
    }

    /// <summary>
    /// Adds to the caller's collection without clearing it, so the foods of several aliases can be
    /// gathered in one. An unknown alias adds nothing.
    /// </summary>
    public void GetFoodsForAlias(string? aliasName, ICollection<string> fillList)
    {
        var alias = GetAliasInfo(aliasName);
        if (alias is null)
            return;
        foreach (var food in alias.Foods)
            fillList.Add(food.Name ?? string.Empty);
    }

    /// <summary>
    /// Lists each machine once, in the order the alias's foods first need it, even when several
    /// foods share it. DenSecGenerator uses the count to work out the taps per dish, so a duplicate
    /// here would raise the tap load.
    /// </summary>
    public List<string> GetAliasMachineNames(string? aliasName)
    {
        var machines = new List<string>();
        var seenFoods = new HashSet<string>(StringComparer.Ordinal);
        foreach (var foodName in GetFoodsForAlias(aliasName))
        {
            if (!seenFoods.Add(foodName))
                continue;
            var machine = GetFoodInfo(foodName)?.Machine;
            if (machine is not null && !IsNoneParameter(machine) && !machines.Contains(machine))
                machines.Add(machine);
        }
        return machines;
    }

    public List<string> GetAllAliasesForFood(string? foodName) =>
        Aliases.Where(a => a.Foods.Exists(f => f.Name == foodName)).Select(a => a.Name ?? string.Empty).ToList();

    /// <summary>
    /// A food that names no upgrade is upgraded under its own name, so the upgrade list is searched
    /// for the food's name instead.
    /// </summary>
    public static string GetFoodUpgradeName(FoodInfo food) => IsNoneParameter(food.Upgrade) ? food.Name ?? string.Empty : food.Upgrade;

    /// <summary>
    /// Only a null or empty upgrade falls back to the machine's name; the none text accepted by
    /// IsNoneParameter is not checked here.
    /// </summary>
    public static string GetMachineUpgradeName(MachineInfo machine) => string.IsNullOrEmpty(machine.Upgrade) ? machine.Name : machine.Upgrade;

    /// <summary>
    /// Compares resolved upgrade names, so a food that names no upgrade is found by its own name.
    /// When foods share an upgrade, the first in config order is returned.
    /// </summary>
    public bool TryGetFoodForUpgrade(string? upgradeName, out FoodInfo? foodInfo)
    {
        foodInfo = Foods.Find(f => GetFoodUpgradeName(f) == upgradeName);
        return foodInfo is not null;
    }

    /// <summary>
    /// The opening level itself counts: an upgrade with OpenLevel 5 is unlocked from index 5 on. An
    /// upgrade that is not in the config counts as locked.
    /// </summary>
    public bool IsUpgradeUnlocked(string? upgradeName)
    {
        var upgrade = GetUpgradeInfo(upgradeName);
        return upgrade is not null && _targetLevel.LevelIndex >= upgrade.OpenLevel;
    }

    /// <summary>
    /// A food needs an entry in the upgrade list to be unlocked at all; without one the dishes that
    /// contain it stay out of GetLevelActiveAliasNames.
    /// </summary>
    public bool IsFoodUnlocked(string? foodName)
    {
        var food = GetFoodInfo(foodName);
        return food is not null && IsUpgradeUnlocked(GetFoodUpgradeName(food));
    }

    /// <summary>The dishes the generated level may order: those with foods, every one of them unlocked.</summary>
    public List<string> GetLevelActiveAliasNames()
    {
        var names = new List<string>();
        foreach (var alias in Aliases)
        {
            // An alias without foods would pass the loop below with nothing to fail it, so it is
            // dropped first.
            if (alias.Foods.Count == 0)
                continue;
            var unlocked = true;
            foreach (var food in alias.Foods)
            {
                if (!IsFoodUnlocked(food.Name))
                {
                    unlocked = false;
                    break;
                }
            }
            if (unlocked)
                names.Add(alias.Name ?? string.Empty);
        }
        return names;
    }

    /// <summary>
    /// An upgrade with a single level has no step beyond level 0, so two levels are the least that
    /// can be upgraded.
    /// </summary>
    public List<string> GetUpgradableUpgradeNames() => Upgrades.Where(u => u.Levels.Count >= 2).Select(u => u.Name).ToList();

    /// <summary>
    /// Matches upgrades that open exactly at this index, not those opened earlier; the density
    /// generator walks back over the indexes and needs each one's own news.
    /// </summary>
    public List<string> GetUnlockedUpgradesForLevel(int levelIndex) =>
        Upgrades.Where(u => u.Levels.Count >= 2 && u.OpenLevel == levelIndex).Select(u => u.Name).ToList();

    /// <summary>
    /// Names the upgrades that have some level recommended exactly at this index. With
    /// recommendations 3 and 7 on levels 1 and 2, the upgrade is named for 3 and 7 but not for 5.
    /// Level 0 is not examined, and a name is added once.
    /// </summary>
    public List<string> GetRecommendedUpgradesForLevel(int levelIndex)
    {
        var names = new List<string>();
        foreach (var upgrade in Upgrades)
        {
            if (upgrade.Levels.Count < 2 || names.Contains(upgrade.Name))
                continue;
            for (var i = 1; i < upgrade.Levels.Count; i++)
            {
                if (upgrade.Levels[i].RecommendationLevel == levelIndex)
                {
                    names.Add(upgrade.Name);
                    break;
                }
            }
        }
        return names;
    }

    /// <summary>
    /// Does not look at OpenLevel, so an upgrade that is still locked gives a level too; the
    /// machine lookup below does make that check.
    /// </summary>
    public UpgradeLevelInfo? GetRecommendedUpgradeLevelInfo(string? upgradeName)
    {
        var upgrade = GetUpgradeInfo(upgradeName);
        return upgrade is null ? null : WalkRecommended(upgrade);
    }

    /// <summary>
    /// Null covers an unknown machine, a missing upgrade, one that opens after the target level,
    /// and one without levels. That answer is cached as well, so the error from GetUpgradeInfo is
    /// not logged again for the same machine.
    /// </summary>
    public UpgradeLevelInfo? GetCurRecommendedMachineLevelInfo(string? machineName)
    {
        var key = machineName ?? string.Empty;
        if (_cachedRecommendedMachineLevelInfos.TryGetValue(key, out var cached))
            return cached;
        UpgradeLevelInfo? answer = null;
        var machine = GetMachineInfo(machineName);
        if (machine is not null)
        {
            var upgrade = GetUpgradeInfo(GetMachineUpgradeName(machine));
            if (upgrade is not null && upgrade.OpenLevel <= _targetLevel.LevelIndex)
                answer = WalkRecommended(upgrade);
        }
        _cachedRecommendedMachineLevelInfos[key] = answer;
        return answer;
    }

    /// <summary>
    /// The price comes from the upgrade level recommended at the target level, not from what the
    /// player has bought. A missing food or level is logged and priced at 0.
    /// </summary>
    public int GetFoodPrice(string? foodName)
    {
        var food = GetFoodInfo(foodName);
        var level = food is null ? null : GetRecommendedUpgradeLevelInfo(GetFoodUpgradeName(food));
        if (level is null)
        {
            Log.TraceErrorFormat(Tag, "BalanceConfigProvider.GetFoodPrice: Can't get upgradeLevelInfo for food  '{0}'", foodName);
            return 0;
        }
        return level.FoodPrice;
    }

    /// <summary>
    /// Sums the foods one by one, so a food listed twice is paid twice, and a food without a price
    /// level adds 0.
    /// </summary>
    public int GetAliasPrice(string? aliasName)
    {
        var alias = GetAliasInfo(aliasName);
        if (alias is null)
        {
            Log.TraceErrorFormat(Tag, "BalanceConfigProvider.GetAliasPrice: Can't get aliasInfo for alias  '{0}'", aliasName);
            return 0;
        }
        var price = 0;
        foreach (var food in alias.Foods)
            price += GetFoodPrice(food.Name);
        return price;
    }

    // The last recommended level the target level has reached: level 0, then every later level whose
    // recommendation the target has passed, skipping levels that recommend nothing.
    private UpgradeLevelInfo? WalkRecommended(UpgradeInfo upgrade)
    {
        if (upgrade.Levels.Count == 0)
            return null;
        var answer = upgrade.Levels[0];
        for (var i = 1; i < upgrade.Levels.Count; i++)
        {
            var level = upgrade.Levels[i];
            // Without this skip, -1 would pass the comparison below, as it is not above the target
            // index, and the level would be taken as reached.
            if (level.RecommendationLevel == -1)
                continue;
            // Stopping here relies on recommendations that do not fall along the list. With 2, -1
            // and 6 on levels 1 to 3 and target index 4, level 1 is taken, level 2 skipped, and
            // the walk ends at level 3 with level 1 as the answer.
            if (level.RecommendationLevel > _targetLevel.LevelIndex)
                break;
            answer = level;
        }
        return answer;
    }
}
