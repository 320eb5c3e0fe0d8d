/*
 * Combines the tutorial record with the upgrade manager's state to decide whether the upgrades
 * window is due. TryShow checks only the manager and the running tutorial, then returns the window
 * call's own result.
 */
#nullable enable
using Zozizur.Core.State;
using Zozizur.Manager.Common;

namespace Zozizur.Windows.Popups;

/// <summary>The kitchen upgrades, when a recommended one is affordable and the player has had the first-upgrade lesson.</summary>
public sealed class RecommendedUpgradePopupHandler : PopupHandler
{
    public const string FirstUpgradeTutorial = "FirstUpgrade";
    private static readonly string[] TutorialRestaurants = ["GoodMorning", "PancakeRestaurant"];

    public override int EventTypeFlags => 1;
    public override int Severity => 10000;
    public override int Priority => 100;

    private UpgradeManager? Manager => Scene.Upgrades;

    /// <summary>
    /// The lesson counts if it was shown in any listed restaurant, so a player who had it only in
    /// PancakeRestaurant qualifies. Upgrades are looked at last, once the lesson is confirmed.
    /// </summary>
    public override bool ShouldShow =>
        Manager is { } upgrades && Scene.Tutorials is { } tutorials
        && Array.Exists(TutorialRestaurants, r => tutorials.IsShownTutorial(FirstUpgradeTutorial, r))
        && upgrades.HasAnyPurchasableRecommendedUpgrades();

    public override bool TryShow() => Manager is { } upgrades && !TutorialActive && upgrades.ShowUpgradesWindow(false);
}
