#nullable enable
using Zozizur.Core.Config;
using Zozizur.Common.Enum;

namespace Zozizur.Kitchen;

/// <summary>
/// What the kitchen asks of the rest of the game while a level runs: the current equipment level of a machine, the
/// active boosters and the throw-away tap count. The kitchen starter points these at the upgrade and booster managers
/// and the triple-tap setting; unset, no upgrade is known, no booster is active and two taps throw away.
/// </summary>
public static class KitchenEnvironment
{
    public static Func<string?, UpgradeLevelInfo?>? MachineUpgradeLevel { get; set; }
    public static Func<string?, int>? UpgradeLevel { get; set; }
    public static Func<BoosterType, bool>? BoosterActive { get; set; }
    public static Func<int>? TapsForThrowingAway { get; set; }
    /// <summary>The upgrade a food's config names (a provider set up without one asks for it).</summary>
    public static Func<string?, string?>? FoodUpgradeName { get; set; }
    /// <summary>Whether an upgrade is open at the level being played.</summary>
    public static Func<string?, bool>? UpgradeOpened { get; set; }

    public static bool IsUpgradeOpened(string? upgrade) => UpgradeOpened?.Invoke(upgrade) ?? false;

    public static UpgradeLevelInfo? GetMachineUpgradeLevel(string? machine) => MachineUpgradeLevel?.Invoke(machine);

    public static bool IsBoosterActive(BoosterType type) => BoosterActive?.Invoke(type) ?? false;

    public static int ThrowAwayTaps => TapsForThrowingAway?.Invoke() ?? 2;

    public static void Reset()
    {
        MachineUpgradeLevel = null;
        UpgradeLevel = null;
        BoosterActive = null;
        TapsForThrowingAway = null;
        FoodUpgradeName = null;
        UpgradeOpened = null;
    }
}
