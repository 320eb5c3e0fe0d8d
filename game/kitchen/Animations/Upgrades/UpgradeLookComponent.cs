#nullable enable
using Zozizur.Windows;
using Zozizur.Core.State;
using Zozizur.Kitchen.Food;
using Zozizur.Manager;
using Zozizur.Manager.Common;

namespace Zozizur.Kitchen;

/// <summary>
/// A kitchen component whose look follows the equipment upgrades. Lifecycle: <see cref="Init"/> reads the upgrade
/// state once when the kitchen starts (later upgrades change nothing until the next kitchen) → <see cref="PostInit"/>
/// does nothing. Without the upgrade manager each kind says what it shows.
/// </summary>
public abstract class UpgradeLookComponent : BaseKitchenComponent
{
    // The café's upgrade pictures use these looks too, outside any kitchen: there the scene's upgrade manager answers,
    // and without one no upgrade is known.
    protected UpgradeManager? Manager => Context.Upgrades ?? WindowScene.Around(this).Upgrades;

    public abstract override void Init(IKitchenScene? starter);

    public override void PostInit(IKitchenScene? starter) { }

    protected bool IsOpened(UpgradeModel? upgrade) => Manager?.IsUpgradeOpened(upgrade?.Name) ?? false;

    /// <summary>The player's level of the upgrade in this restaurant, or <paramref name="withoutManager"/>.</summary>
    protected int CurrentLevel(UpgradeModel? upgrade, int withoutManager) =>
        Manager is { } upgrades ? upgrades.GetCurrentUpgradeLevel(upgrade?.Name) : withoutManager;

    /// <summary>The entry for a level, the last one standing in for higher levels and the first for −1.</summary>
    public static int ClampIndex(int level, int count) => Math.Clamp(level, 0, Math.Max(0, count - 1));
}
